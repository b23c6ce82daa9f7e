using Engine;

namespace Velmora.CurveSystem;

/// <summary>
/// One flight, built by the caller for each flying object: the object, what to call when it lands, and its
/// time and push. Every flight ends at its arrival point, does not turn, and draws its control point from
/// the whole circle.
/// </summary>
public class CurvedClass
{
    protected Transform curvedTrf;
    protected Action? arriveCurveDel;
    protected bool isLookAtOnCurved;
    protected bool isKeepCurving;
    protected float curveDirectionAngleRange = 180f;
    protected CurveData curveData;

    /// <summary>Takes the next record of the system's ring.</summary>
    public CurvedClass(Transform curvedTrf, Action? arriveCurveDel, ICurveSystem curveSystem)
        : this(curvedTrf, arriveCurveDel, curveSystem.GetCurveData_Func()) { }

    public CurvedClass(Transform curvedTrf, Action? arriveCurveDel, CurveData curveData)
    {
        this.curvedTrf = curvedTrf;
        this.arriveCurveDel = arriveCurveDel;
        this.curveData = curveData;
    }

    public CurvedClass(Component curved, Action? arriveCurveDel, ICurveSystem curveSystem) : this(curved.Transform, arriveCurveDel, curveSystem) { }

    public void SetCurveData_Func(CurveData data) => curveData = data;

    public Transform CurvedTrf => curvedTrf;

    public Action? ArriveCurveDel => arriveCurveDel;

    public bool IsLookAtOnCurved => isLookAtOnCurved;

    public bool IsKeepCurving => isKeepCurving;

    public float CurveDirectionAngleRange => curveDirectionAngleRange;

    public CurveData CurveData => curveData;
}
