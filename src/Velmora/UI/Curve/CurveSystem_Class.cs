using System.Collections;
using System.Numerics;
using Engine;
using Velmora.DataStructure;
using Velmora.FrameWork;

namespace Velmora.CurveSystem;

/// <summary>
/// Item flights: an amount split into several flights that leave one after another, each moving its object
/// along a quadratic Bezier curve through a random control point near its start, toward an arrival point.
/// Flight records (time, push) are drawn once at start-up into a ring of <see cref="RandNum"/> and reused in
/// turn, so a flight only draws its control-point angle. Positions are world positions, and for UI elements
/// their screen points (lower-left origin, y up; see <see cref="ScreenPos_C"/>). A flight whose object is
/// destroyed ends without calling back.
/// </summary>
public abstract class CurveSystem_Class<ValueType> : Component, ICurveSystem, GameSystem_Manager.IInitializer
{
    [NotCloned] protected Transform? curvePivotTrf;
    [NotCloned] protected Transform? curvePointTrf;
    public float curveTime_min = 1f;
    public float curveTime_max = 2f;
    public float pushPower_min = 5f;
    public float pushPower_max = 10f;
    [NotCloned] protected CirculateQueue<CurveData>? circulateQueue;

    public float CurveTime_min => curveTime_min;

    public float CurveTime_max => curveTime_max;

    public float PushPower_min => pushPower_min;

    public float PushPower_max => pushPower_max;

    /// <summary>The size of the ring of flight records.</summary>
    public virtual int RandNum => 10;

    /// <summary>The next record of the ring (the cursor moves first: the first call gives the second record).</summary>
    public virtual CurveData GetCurveData_Func()
    {
        if (circulateQueue is null || circulateQueue.GetItemNum == 0) return GetDataByManager_Func();
        return circulateQueue.Dequeue_Func();
    }

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        circulateQueue = new CirculateQueue<CurveData>();
        for (var i = 0; i < RandNum; i++) circulateQueue.Enqueue_Func(GetDataByManager_Func());
        var pivot = Scene.CreateObject("CurvePivot", Transform);
        pivot.Transform.Position = Vector3.Zero;
        curvePivotTrf = pivot.Transform;
        var point = Scene.CreateObject("CurvePoint", curvePivotTrf);
        point.Transform.Position = Vector3.Zero;
        curvePointTrf = point.Transform;
    }

    /// <summary>The amount one.</summary>
    public abstract ValueType GetJustOneValue_Func();

    /// <summary>Whether <paramref name="right"/> ≥ <paramref name="left"/>.</summary>
    public abstract bool IsEqualOrBig_Func(int left, ValueType right);

    public abstract ValueType GetDivide_Func(ValueType left, int right);

    public abstract ValueType GetSubtract_Func(ValueType left, ValueType right);

    /// <summary>
    /// Splits <paramref name="quantity"/> into flights to <paramref name="arrivePos"/>: an amount of at least
    /// <paramref name="curveNum"/> leaves as curveNum − 1 flights of amount ÷ curveNum, <paramref name="interval"/>
    /// seconds apart, then one flight with the rest; a smaller amount leaves as one flight at once.
    /// <paramref name="del"/> makes each part's flight (the caller spawns and prepares the flying object there;
    /// none skips that part). Runs on the framework's routine host; the first flight leaves inside this call.
    /// </summary>
    public Routine OnCurve_Func(ValueType quantity, int curveNum, Vector2 arrivePos, Func<ValueType, CurvedClass?> del, float interval) =>
        Coroutine_C.StartCoroutine_Func(Split_Cor(quantity, Math.Max(1, curveNum), arrivePos, del, interval));

    /// <summary>Flies one object toward <paramref name="arrivePos"/> (a routine on this component).</summary>
    public Routine OnCurve_Func(CurvedClass curvedClass, Vector2 arrivePos)
    {
        var trf = curvedClass.CurvedTrf;
        if (!trf.GameObject.IsAlive || !IsActiveAndEnabled) return Routine.Finished;
        var start = ScreenPos_C.GetWorldPos_Func(trf);
        if (curvePivotTrf is not null) curvePivotTrf.Position = new Vector3(start.X, start.Y, 0f);
        var z = trf.LocalRotation;
        var range = curvedClass.CurveDirectionAngleRange;
        var control = GetCurvePos_Func(curvedClass.CurveData.PushPower, z - range, z + range);
        return StartRoutine(Flight_Cor(trf, control, arrivePos, curvedClass.CurveData.CurveTime, curvedClass.IsLookAtOnCurved,
            curvedClass.IsKeepCurving, curvedClass.ArriveCurveDel));
    }

    /// <summary>
    /// A random control point: <paramref name="pushPower"/> from the point object's position in a uniform
    /// random direction between the two angles (degrees clockwise from up).
    /// </summary>
    public Vector2 GetCurvePos_Func(float pushPower, float curveAngle_Min, float curveAngle_Max)
    {
        var a = Random_C.Random_Func(curveAngle_Min, curveAngle_Max);
        var centre = curvePointTrf?.Position2D ?? Vector2.Zero;
        return Math_C.GetCircumferencePos_Func(centre, pushPower, a);
    }

    public CurveData GetDataByManager_Func()
    {
        var time = GetDefaultCurvingTime_Func();
        var push = GetDefaultPushPower_Func();
        return new CurveData(time, push);
    }

    public float GetDefaultCurvingTime_Func() => Random_C.Random_Func(curveTime_min, curveTime_max);

    public float GetDefaultPushPower_Func() => Random_C.Random_Func(pushPower_min, pushPower_max);

    private IEnumerator Split_Cor(ValueType quantity, int curveNum, Vector2 arrivePos, Func<ValueType, CurvedClass?> del, float interval)
    {
        var each = GetJustOneValue_Func();
        int n;
        if (IsEqualOrBig_Func(curveNum, quantity))
        {
            each = GetDivide_Func(quantity, curveNum);
            n = curveNum - 1;
        }
        else
        {
            n = 0;
        }
        while (n > 0)
        {
            quantity = GetSubtract_Func(quantity, each);
            Fly(del(each), arrivePos);
            yield return Coroutine_C.GetWaitForSeconds_Cor(interval);
            n--;
        }
        Fly(del(quantity), arrivePos);
    }

    private void Fly(CurvedClass? curved, Vector2 arrivePos)
    {
        if (curved is not null && IsAlive) OnCurve_Func(curved, arrivePos);
    }

    private IEnumerator Flight_Cor(Transform trf, Vector2 control, Vector2 arrivePos, float curvingTime, bool isLookAt, bool isKeep, Action? arrive)
    {
        if (!trf.GameObject.IsAlive) yield break;
        var start = ScreenPos_C.GetWorldPos_Func(trf);
        var startTime = Time.TimeF;
        while (true)
        {
            var elapsed = Time.TimeF - startTime;
            if (!isKeep && elapsed >= curvingTime) break;
            if (!trf.GameObject.IsAlive) yield break;
            var t = curvingTime > 0f ? elapsed / curvingTime : 1f;
            var point = Math_C.GetBezier_Func(start, control, arrivePos, t);
            if (isLookAt) Velmora_Library.LookAt_Func(trf, point);
            ScreenPos_C.SetWorldPos_Func(trf, point, 0f);
            yield return null;
        }
        if (!trf.GameObject.IsAlive) yield break;
        arrive?.Invoke();
    }
}
