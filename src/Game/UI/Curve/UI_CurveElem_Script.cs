/*
 * Init_Func builds the flight once and hides the icon, Activate_Func places and shows it, and the
 * flight's end calls OnArrive_Func, which returns it to the pool and hides it again.
 */
using System.Numerics;
using Engine;
using Velmora;
using Velmora.CurveSystem;
using Velmora.PoolingSystem;

/// <summary>A pooled flying element that carries nothing: it lands and goes back to its pool.</summary>
public class UI_CurveElem_Script : Component, IPooler
{
    public CurvedClass? curvedClass;
    public int value;

    public void InitializedByPoolingSystem() => Init_Func();

    public void Init_Func()
    {
        curvedClass = CurveSystem_Manager.NewFlight(Transform, OnArrive_Func);
        GameObject.SetActive(false);
    }

    public void Activate_Func(Vector2 startPos, int _value)
    {
        // Showing and placing is as far as this goes: the flight in curvedClass is not started
        // here.
        value = _value;
        GameObject.SetActive(true);
        ScreenPos_C.SetWorldPos_Func(Transform, startPos, 0f);
    }

    public void OnArrive_Func()
    {
        PoolingSystem_Manager.Instance?.Despawn_Func(PoolingKey.UI_CurveElem_Script, this);
        GameObject.SetActive(false);
    }
}
