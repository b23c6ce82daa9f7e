/// <summary>
/// The box opening: a box plays its animation and shows the prize. The back key ("GachaPopup") is refused
/// until the box has opened.
/// </summary>
public partial class UI_GachaPopup : UI_Popup_Script
{
    public enum GachaType
    {
        Normal = 0,
        Rare = 1,
        Epic = 2,
    }

    public enum AnimationType
    {
        None = 0,
        Idle = 1,
        BoxAnim = 2,
    }

    public GachaType _gachaType;
    public bool _isAnimationFinished;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.GachaPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.GachaPopup;

    public override bool IsBackKeyAccepted => _isAnimationFinished;

    public virtual void Activate_Func(GachaType type)
    {
        _gachaType = type;
        _isAnimationFinished = true;
        Activate_Func();
    }
}
