using System.Numerics;
using Engine;
using Velmora.CurveSystem;
using Velmora.Infinite;

/// <summary>
/// Reward flights of money amounts: an amount flies as ten pooled icons leaving 0.05 s apart toward a HUD
/// icon, each carrying its share. The flights only show a reward already credited (<see cref="ZTUIManager.GrantReward"/>).
/// </summary>
public class CurveSystem_Manager : Velmora.CurveSystem.CurveSystemInfinite
{
    public const int CurveNum = 10;
    public const float CurveInterval = 0.05f;

    public static CurveSystem_Manager? Instance { get; private set; }

    public override void Init_Func(int _layer)
    {
        base.Init_Func(_layer);
        if (_layer == 0) Instance = this;
    }

    /// <summary>
    /// Flies <paramref name="_value"/> of an item from <paramref name="_startPos"/> to <paramref name="_arrivePos"/>
    /// (screen points, lower-left origin). Without the flight pool nothing flies.
    /// </summary>
    public void OnCurveItems_Func(UI_CurveItems.CurveItemType itemType, Vector2 _startPos, Infinite _value, Vector2 _arrivePos)
    {
        OnCurve_Func(_value, CurveNum, _arrivePos, part =>
        {
            if (PoolingSystem_Manager.Instance is not { } pools || !pools.IsGeneratedPool(PoolingKey.UI_CurveItems))
                return null;
            var item = pools.Spawn_Func<UI_CurveItems>(PoolingKey.UI_CurveItems);
            item.Activate_Func(itemType, _startPos, part);
            return item.curvedClass;
        }, CurveInterval);
    }

    /// <summary>
    /// The flight of one pooled icon: its time and push drawn by the curve manager when there is one, else a
    /// fixed 1 s flight.
    /// </summary>
    public static CurvedClass NewFlight(Transform icon, Action arrive) =>
        Instance is { } curves ? new CurvedClass(icon, arrive, curves) : new CurvedClass(icon, arrive, new CurveData(1f, 5f));

    /// <summary>Whether the amount makes at least one whole share of <paramref name="_left"/> flights.</summary>
    public override bool IsEqualOrBig_Func(int _left, Infinite _right) => _right / _left >= 1;
}
