using Engine;
using Engine.UI;

/// <summary>
/// The shop: the three costume boxes on a scrolling tiled background. Shown with its back key "ShopPopup";
/// the normal-box button's rectangle is the tutorial's spotlight target. While a box opens, the box buttons
/// take no press.
/// </summary>
public partial class UI_ShopPopup : UI_Popup_Script
{
    public Velmora.UI.UI_Tiling_Script? _tilingScript;
    public RectTransform? _normalBoxBtnRectTrf;
    public UI_ShopNormalBoxButton? _normalBoxAdBtn;
    public Label?[] _randomBoxTitles = new Label?[3];
    public ScrollRect? _ShopScrollRect;

    /// <summary>The three box buttons (normal, rare, epic) and the odds buttons, off while a box opens.</summary>
    public List<Velmora.UI.UI_BaseButton_Script> _boxButtons = [];

    /// <summary>The gem price labels of the rare and epic boxes, with the define that holds each price.</summary>
    public List<(Label Text, string DefineKey)> _gemPriceTexts = [];

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.ShopPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.ShopPopup;

    /// <summary>The shop stays while a box bought in it opens.</summary>
    public override bool IsBackKeyAccepted => !ZTUIManager.IsGachaOpening;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) StartTiling(_tilingScript);
        if (layer == 2)
        {
            SubscribeLanguageChanges(CallDel_LangChanged);
            _normalBoxAdBtn?.InitCountGauge();
            InitRandomBoxTitles();
            RefreshNormalBoxAdTitle();
            foreach (var (text, key) in _gemPriceTexts)
                text.Text = DataBase_Manager.Instance.GetDefineInt_Func(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
            groupObj?.SetActive(false);
        }
    }

    public void InitRandomBoxTitles()
    {
        string[] keys = ["Lo_Shop_NormalBox", "Lo_Shop_RareBox", "Lo_Shop_EpicBox"];
        for (var i = 0; i < keys.Length && i < _randomBoxTitles.Length; i++)
        {
            if (_randomBoxTitles[i] is { } title) UIWidgets.FitOneLine(title, ZTUIManager.Lcz(keys[i]), TitleFontSize);
        }
    }

    /// <summary>The box titles' size; a longer title (another language) shrinks to stay on its line.</summary>
    public const float TitleFontSize = 50f;


    public void CallDel_LangChanged(Engine.SystemLanguage language)
    {
        _ = language;
        InitRandomBoxTitles();
        RefreshNormalBoxAdTitle();
    }

    /// <summary>The popup's tiled background scrolls from start-up on.</summary>
    internal static void StartTiling(Velmora.UI.UI_Tiling_Script? tiling)
    {
        tiling?.Init_Func();
        tiling?.Activate_Func(null);
    }

    public RectTransform? GetNormalBoxBtnRectTrf() => _normalBoxBtnRectTrf;

    /// <summary>The scroll content back at its top (anchored y 0, x kept).</summary>
    public void PerfromScrollToTop()
    {
        if (_ShopScrollRect?.Content is { } content) content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0f);
    }

    /// <summary>The normal box's run before its popup opens (the box gauge); ends with <paramref name="endAction"/>.</summary>
    public virtual void StartGachaNormalBoxSequence(Action endAction)
    {
        if (_normalBoxAdBtn is { } gauge) gauge.IncreaseGachaGauge(endAction);
        else if (ZTUIManager.GrantGachaPrize(UI_GachaPopup.GachaType.Normal)) endAction();
        else ZTUIManager.EndGachaOpening();
    }

    public virtual void RefreshNormalBoxAdTitle() => _normalBoxAdBtn?.RefreshAdBtnText();

    /// <summary>The box buttons take presses (false while a box opens).</summary>
    public void SetBoxButtonsInteractable(bool interactable)
    {
        foreach (var button in _boxButtons)
        {
            if (button.btnClass is { } b) b.Interactable = interactable;
        }
    }
}
