using System.Numerics;
using Engine;
using Velmora;
using Velmora.CurveSystem;
using Velmora.Infinite;
using Velmora.PoolingSystem;

/// <summary>
/// A pooled reward icon flying to the HUD with its share of a reward: a coin, a gem or a star. The reward was
/// credited when it was granted (<see cref="ZTUIManager.GrantReward"/>); landing only punches the HUD icon,
/// and the icon goes back to its pool.
/// </summary>
public class UI_CurveItems : Component, IPooler
{
    public enum CurveItemType
    {
        Coin = 0,
        Gem = 1,
        Star = 2,
    }

    public CurvedClass? curvedClass;
    public Infinite value;
    public GameObject?[] itemModels = [];
    public int _coinModelIndex = 0;
    public int _gemModelIndex = 1;
    public int _starModelIndex = 2;
    public CurveItemType _curveItemType;

    public void InitializedByPoolingSystem() => Init_Func();

    /// <summary>Builds the flight on this icon once (its time and push stay with the icon) and hides it.</summary>
    public void Init_Func()
    {
        curvedClass = CurveSystem_Manager.NewFlight(Transform, OnArrive_Func);
        GameObject.SetActive(false);
    }

    /// <summary>Shows the icon of the type at a screen point (lower-left origin) carrying <paramref name="_value"/>.</summary>
    public void Activate_Func(CurveItemType type, Vector2 startPos, Infinite _value)
    {
        _curveItemType = type;
        value = _value;
        GameObject.SetActive(true);
        ScreenPos_C.SetWorldPos_Func(Transform, startPos, 0f);
        var shown = type switch
        {
            CurveItemType.Coin => _coinModelIndex,
            CurveItemType.Gem => _gemModelIndex,
            _ => _starModelIndex,
        };
        for (var i = 0; i < itemModels.Length; i++) itemModels[i]?.SetActive(i == shown);
    }

    /// <summary>Punches the HUD icon it flew to, then goes back to the pool empty and hidden.</summary>
    public void OnArrive_Func()
    {
        ZTUIManager.OnRewardIconLanded(_curveItemType);
        PoolingSystem_Manager.Instance?.Despawn_Func(PoolingKey.UI_CurveItems, this);
        value = default;
        GameObject.SetActive(false);
    }
}
