using Engine;
using Engine.UI;
using Velmora;

/// <summary>
/// The widget of one ad-buff slot: a button (or a HUD badge) with a look for "usable" (<see cref="_activateObj"/>)
/// and one for "running" (<see cref="_deactivateObj"/>), and an optional label of the remaining time ("mm:ss").
/// Whether its cool-down counts down is read from the saved running flag of its type, so a restart never
/// shows a running cool-down as ready.
/// </summary>
public class UI_AdBuffElem_Script : Component
{
    public AdBuffType adBuffType;
    public Label? remainTimeTmp;
    public GameObject? _activateObj;
    public GameObject? _deactivateObj;
    public Button? btn;
    private bool _isOnCountdown;
    private bool _hooked;

    protected override void Awake() => Hook();

    private void Hook()
    {
        if (_hooked || btn is null) return;
        _hooked = true;
        btn.OnClick.AddListener(CallBtn_Func);
    }

    public void Init_Func()
    {
        Hook();
        Deactivate_Func(true);
    }

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactivate_Func(bool isInit) => GameObject.SetActive(false);

    public void SetState_Func(ZTAdBuffSystem_Manager.AdState state)
    {
        var running = state == ZTAdBuffSystem_Manager.AdState.Active;
        _activateObj?.SetActive(!running);
        _deactivateObj?.SetActive(running);
    }

    /// <summary>Shows the running look (the stage map and the hiring panel use it for a running cool-down).</summary>
    public void PerformSetDeactivateBtnImgOn()
    {
        _activateObj?.SetActive(false);
        _deactivateObj?.SetActive(true);
    }

    /// <summary>The remaining time as minutes and seconds ("04:59"), when the widget has a label for it.</summary>
    public void SetRemainTime_Func(DateTime remaining)
    {
        if (remainTimeTmp is null) return;
        remainTimeTmp.Text = Velmora_Library.ToString_MS_Func(remaining);
    }

    public void CallBtn_Func() => ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(adBuffType);

    public AdBuffType GetADBufftype() => adBuffType;

    /// <summary>Whether the type's cool-down runs: the saved running flag once the user state exists.</summary>
    public bool IsOnCountdown() =>
        UserSystem_Manager.HasInstance && UserSystem_Manager.Instance.userData is not null
            ? ZTAdBuffSystem_Manager.IsRunning(adBuffType)
            : _isOnCountdown;

    public void SetIsOnCountdown(bool isOnCountdown) => _isOnCountdown = isOnCountdown;
}
