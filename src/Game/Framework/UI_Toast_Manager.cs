/// <summary>
/// The game's toast service, with its own <see cref="Instance"/> set at layer 0. The failed-ad toast says
/// "Lo_Toast_AdsFail"; the repeat button's hold hint and the language already chosen have no text key yet,
/// so those toasts come up empty; the localization table already holds rows a later build can return here.
/// </summary>
public class UI_Toast_Manager : Velmora.UI.UI_Toast_Manager
{
    public static new UI_Toast_Manager? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }

    public override string? GetLczKey_BtnContinuousAlarm_Func() => null;

    public override string? GetLczKey_AdsFail_Func() => "Lo_Toast_AdsFail";

    public override string? GetLczKey_SameLangTypeSelected_Func() => null;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }
}
