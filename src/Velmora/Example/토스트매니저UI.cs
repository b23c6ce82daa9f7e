using Velmora.UI;

namespace Velmora.Example;

/// <summary>The example's toast service: its texts are a project's, so every toast key answers none.</summary>
public class 토스트매니저UI : UI_Toast_Manager
{
    public static new 토스트매니저UI? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }

    public override string? GetLczKey_BtnContinuousAlarm_Func() => null;

    public override string? GetLczKey_AdsFail_Func() => null;

    public override string? GetLczKey_SameLangTypeSelected_Func() => null;
}
