/// <summary>The quit prompt the back key opens when no popup is shown; a second back press hides it.</summary>
public partial class UI_GameQuitPopup : UI_Popup_Script
{
    public const string BACKKEY_NAME = "GameQuitPopup";

    public override string? BackKeyId => BACKKEY_NAME;

    /// <summary>Later: the prompt hides.</summary>
    public virtual void OnClickCancelBtn() => Deactivate_Func();

    /// <summary>OK: the game ends.</summary>
    public virtual void OnClickConfirmBtn() { }
}
