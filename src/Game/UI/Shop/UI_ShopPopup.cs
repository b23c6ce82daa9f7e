using Engine;
using Engine.UI;

/// <summary>
/// The shop: the three costume boxes. Shown with its back key "ShopPopup"; the normal-box button's rectangle
/// is the tutorial's spotlight target.
/// </summary>
public partial class UI_ShopPopup : UI_Popup_Script
{
    public RectTransform? _normalBoxBtnRectTrf;
    public ScrollRect? _ShopScrollRect;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.ShopPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.ShopPopup;

    public RectTransform? GetNormalBoxBtnRectTrf() => _normalBoxBtnRectTrf;

    /// <summary>The scroll content back at its top (anchored y 0, x kept).</summary>
    public void PerfromScrollToTop()
    {
        if (_ShopScrollRect?.Content is { } content) content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0f);
    }

    /// <summary>The normal box's run before its popup opens (the box gauge); ends with <paramref name="endAction"/>.</summary>
    public virtual void StartGachaNormalBoxSequence(Action endAction) => endAction();

    public virtual void RefreshNormalBoxAdTitle() { }
}
