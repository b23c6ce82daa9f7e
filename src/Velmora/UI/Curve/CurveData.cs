namespace Velmora.CurveSystem;

/// <summary>How one flight goes: the seconds it takes and how far from its start its control point lies.</summary>
[Serializable]
public struct CurveData
{
    public float curvingTime;
    public float pushPower;

    public CurveData(float curvingTime, float pushPower)
    {
        this.curvingTime = curvingTime;
        this.pushPower = pushPower;
    }

    public readonly float CurveTime => curvingTime;

    public readonly float PushPower => pushPower;
}
