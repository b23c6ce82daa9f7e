using Velmora.UI;

/// <summary>
/// The game's generic button: a press plays the button click sound once and does what its group does
/// (<see cref="ZTUIManager.OnClickedButton"/>). Stage-map nodes and daily-reward days carry an index.
/// </summary>
public class UI_Button_Script : UI_BaseButton_Script
{
    public ZTUIManager.UIButtonGroupType btnGroupType;
    public ZTUIManager.UIButtonSubType btnSubType;
    public int _btnIndex;

    public void SetBtnIndex(int index) => _btnIndex = index;

    /// <summary>Bound to the engine button's click.</summary>
    public void OnClickButton()
    {
        if (UI_BaseButton_Manager.TryTakeClickSound_Func()) ZTSoundManager.Instance?.StartButtonClickedSfx();
        ZTUIManager.OnClickedButton(this);
    }
}
