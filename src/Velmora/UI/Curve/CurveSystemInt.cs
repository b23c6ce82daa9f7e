namespace Velmora.CurveSystem;

/// <summary>Flights carrying whole numbers.</summary>
public class CurveSystemInt : CurveSystem_Class<int>
{
    public override int GetJustOneValue_Func() => 1;

    public override bool IsEqualOrBig_Func(int left, int right) => right >= left;

    /// <summary>Divided in floating point, truncated toward zero.</summary>
    public override int GetDivide_Func(int left, int right) => Velmora_Library.ToInt((float)left / right);

    public override int GetSubtract_Func(int left, int right) => left - right;
}
