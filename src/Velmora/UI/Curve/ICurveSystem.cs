namespace Velmora.CurveSystem;

/// <summary>A source of flight records.</summary>
public interface ICurveSystem
{
    CurveData GetCurveData_Func();
}
