using Velmora.BackKeySystem;

/// <summary>
/// The game's back key (Escape): the newest shown popup hides; with none shown the quit prompt opens. While one
/// of the tutorial's spotlights asks for a press, the back key does nothing, so no popup closes under it.
/// </summary>
public partial class ZTBackKeyManager : BackKey_Manager
{
    public static new ZTBackKeyManager? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        if (layer == 0) Instance = this;
        base.Init_Func(layer);
    }

    public override void OnExitApp_Func() => ZTUIManager.ShowHideGameQuitPopup(true);

    protected override void Update()
    {
        if (!Scene.Input.BackPressed || ZTTutorialManager.IsBlockingInput()) return;
        OnBack_Func();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (BackKey_Manager.Instance == this) BackKey_Manager.Instance = null;
    }
}
