using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora;

/// <summary>
/// The link events: three one-time gem rewards for visiting outside links (the video channel, the photo
/// page, a recommended game). A link pays when the player comes back to the game after opening it from
/// this popup, while the popup is still shown. Back key "EventPopup".
/// </summary>
public partial class UI_EventPopup : UI_Popup_Script
{
    public enum RewardEventType
    {
        None = 0,
        Youtube = 1,
        Insta = 2,
        Recommand = 3,
    }

    public const string RewardDefineKey = "Default_EventReward_GemCount";
    public const string YoutubeUrlDefineKey = "Default_EventYoutube_URL";
    public const string InstaUrlDefineKey = "Default_EventInsta_URL";
    public const string RecommandUrlDefineKey = "Default_EventRecommand_AndroidURL";

    /// <summary>How long after showing the content is laid out (its texts have their sizes by then).</summary>
    public const float AlignDelay = 0.1f;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.EventPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.EventPopup;

    public Label? _noticeTitle;
    public Label? _noticeDesc;
    public RectTransform? _noticeDescRect;
    public ScrollRect? _contentScrollView;

    public Label? _youtubeTitle;
    public Label? _youtubeLinkDesc;
    public Label? _youtubeRewardText;
    public GameObject? _youtubeBlockObj;
    public RectTransform? _youtubeBlockObjRect;

    public Label? _instaTitle;
    public Label? _instaLinkDesc;
    public Label? _instaRewardText;
    public GameObject? _instaBlockObj;
    public RectTransform? _instaBlockObjRect;

    public Label? _recommandTitle;
    public Label? _recommandGameDesc;
    public Label? _recoomandRewardText;
    public GameObject? _recommandBlockObj;
    public RectTransform? _recommandBlockRect;

    /// <summary>The link opened last from the shown popup; None once it paid, and whenever the popup shows or hides.</summary>
    public RewardEventType _eventType;
    public bool _isOnEventPopup;
    public int _rewardGemCount;
    public float _textHeight;
    public float _youtubeBtnHeight;
    public float _instaBtnHeight;
    public float _recommandBtnHeight;
    public float _paddingY = 10f;

    [NotCloned] private Application? _hookedApplication;
    [NotCloned] private Routine? _alignCor;

    protected override void Awake()
    {
        base.Awake();
        _hookedApplication = Scene.Application;
        _hookedApplication.FocusChanged += CallDel_FocusChanged;
    }

    protected override void OnDestroy()
    {
        if (_hookedApplication is not null) _hookedApplication.FocusChanged -= CallDel_FocusChanged;
        _hookedApplication = null;
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.common.Unsubscribe_LangTypeChanged_Func(CallDel_LangTypeChanged);
        base.OnDestroy();
    }

    /// <summary>
    /// Layer 0 only subscribes to language changes: the saved taken flags the texts show are read from
    /// layer 2 on, once the save has loaded.
    /// </summary>
    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) UserSystem_Manager.common.Subscribe_LangTypeChanged_Func(CallDel_LangTypeChanged, false);
        else if (layer == 2) RefreshAllTexts();
    }

    private void CallDel_LangTypeChanged(SystemLanguage language)
    {
        if (UserSystem_Manager.Instance.userData is not null) RefreshAllTexts();
    }

    /// <summary>Titles, descriptions and rewards in the user's language; a link already paid shows its taken cover.</summary>
    public void RefreshAllTexts()
    {
        var database = DataBase_Manager.Instance;
        _rewardGemCount = database is not null && database.GetDefine.TryGetData_Func(RewardDefineKey, out var row) && row is not null ? row.intValue : 0;
        UI_SettingPopup.SetLocalized(_noticeTitle, "Lo_Event_Title");
        UI_SettingPopup.SetLocalized(_noticeDesc, "Lo_Merivandell_Service");
        var reward = _rewardGemCount.ToString(CultureInfo.InvariantCulture);
        var common = UserSystem_Manager.userCommon;
        RefreshBlock(_youtubeTitle, "Lo_Event_YoutubeTitle", _youtubeLinkDesc, "Lo_Event_YoutubeDesc", _youtubeRewardText, reward, _youtubeBlockObj, common.GetEventYoutubeUrl());
        RefreshBlock(_instaTitle, "Lo_Event_InstaTitle", _instaLinkDesc, "Lo_Event_InstaDesc", _instaRewardText, reward, _instaBlockObj, common.GetEventInstagramUrl());
        RefreshBlock(_recommandTitle, "Lo_Event_RecommandTitle", _recommandGameDesc, "Lo_Event_RecommandDesc", _recoomandRewardText, reward, _recommandBlockObj, common.GetEventRecommandUrl());
        _eventType = RewardEventType.None;
    }

    private static void RefreshBlock(Label? title, string titleKey, Label? desc, string descKey, Label? rewardText, string reward, GameObject? block, bool isTaken)
    {
        UI_SettingPopup.SetLocalized(title, titleKey);
        UI_SettingPopup.SetLocalized(desc, descKey);
        if (rewardText is not null) rewardText.Text = reward;
        block?.SetActive(isTaken);
    }

    public override void Activate_Func()
    {
        _isOnEventPopup = true;
        _eventType = RewardEventType.None;
        base.Activate_Func();
        _alignCor?.Stop();
        _alignCor = Coroutine_C.Invoke_Func(RefreshUIAlign, AlignDelay);
    }

    public override void Deactivate_Func()
    {
        _isOnEventPopup = false;
        _eventType = RewardEventType.None;
        base.Deactivate_Func();
    }

    /// <summary>Lays the notice and the three blocks out from the top, each <see cref="_paddingY"/> apart, and sizes the scroll content to them.</summary>
    public void RefreshUIAlign()
    {
        _alignCor = null;
        if (!IsAlive) return;
        var contentHeight = CalculateGridLayoutHeight();
        var p = _paddingY;
        var text = _textHeight;
        SetY(_noticeDescRect, -(p + text / 2f));
        var first = -2f * (p + text / 2f) - (p + _youtubeBtnHeight / 2f);
        SetY(_youtubeBlockObjRect, first);
        var second = first - (_youtubeBtnHeight / 2f + p + _instaBtnHeight / 2f);
        SetY(_instaBlockObjRect, second);
        var third = second - (_instaBtnHeight / 2f + p + _recommandBtnHeight / 2f);
        SetY(_recommandBlockRect, third);
        RefreshScrollViewContentSize(contentHeight);
    }

    /// <summary>The heights of the notice text and the three blocks, and the content's: all four plus seven paddings.</summary>
    public float CalculateGridLayoutHeight()
    {
        _textHeight = _noticeDescRect?.Height ?? 0f;
        _youtubeBtnHeight = _youtubeBlockObjRect?.Height ?? 0f;
        _instaBtnHeight = _instaBlockObjRect?.Height ?? 0f;
        _recommandBtnHeight = _recommandBlockRect?.Height ?? 0f;
        return _textHeight + _youtubeBtnHeight + _instaBtnHeight + _recommandBtnHeight + 7f * _paddingY;
    }

    public void RefreshScrollViewContentSize() => RefreshScrollViewContentSize(CalculateGridLayoutHeight());

    private void RefreshScrollViewContentSize(float contentHeight)
    {
        if (_contentScrollView?.Content is not { } content) return;
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.Transform.LocalPosition = Vector3.Zero;
        content.AnchoredPosition = Vector2.Zero;
    }

    private static void SetY(RectTransform? rect, float y)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    public void OnClickedYoutube() => OpenLink(RewardEventType.Youtube, YoutubeUrlDefineKey);

    public void OnClickedInstagram() => OpenLink(RewardEventType.Insta, InstaUrlDefineKey);

    public void OnClickedRcommandGame() => OpenLink(RewardEventType.Recommand, RecommandUrlDefineKey);

    private void OpenLink(RewardEventType type, string defineKey)
    {
        _eventType = type;
        UI_LinkCard.OpenDefineUrl(defineKey);
    }

    /// <summary>Leaving for the browser and coming back: the return pays the link opened last.</summary>
    private void CallDel_FocusChanged(bool hasFocus)
    {
        if (hasFocus) OnReturnToGame();
    }

    /// <summary>
    /// The player came back from a link (the window regained focus, or the in-window link card was left):
    /// while the popup is shown, the link opened last pays once.
    /// </summary>
    public void OnReturnToGame()
    {
        if (!_isOnEventPopup || !UserSystem_Manager.HasInstance || UserSystem_Manager.Instance.userData is null) return;
        var type = _eventType;
        _eventType = RewardEventType.None;
        switch (type)
        {
            case RewardEventType.Youtube: RewardYoutubeEvent(); break;
            case RewardEventType.Insta: RewardInstagramEvent(); break;
            case RewardEventType.Recommand: RewardRecommandEvent(); break;
        }
    }

    public void RewardYoutubeEvent() => Reward(UserSystem_Manager.userCommon.GetEventYoutubeUrl, UserSystem_Manager.userCommon.SetEventYoutubeUrl, _youtubeBlockObj);

    public void RewardInstagramEvent() => Reward(UserSystem_Manager.userCommon.GetEventInstagramUrl, UserSystem_Manager.userCommon.SetEventInstagramUrl, _instaBlockObj);

    public void RewardRecommandEvent() => Reward(UserSystem_Manager.userCommon.GetEventRecommandUrl, UserSystem_Manager.userCommon.SetEventRecommandUrl, _recommandBlockObj);

    /// <summary>A link not paid yet: its taken cover shows, and its gems are granted: credited and saved at once with its flag, then flown to the counter.</summary>
    private void Reward(Func<bool> isTaken, Action<bool> setTaken, GameObject? block)
    {
        if (isTaken()) return;
        block?.SetActive(true);
        setTaken(true);
        ZTSoundManager.Instance?.StartBounsSfx();
        var from = block?.Transform ?? Transform;
        ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Gem, new Velmora.Infinite.Infinite(_rewardGemCount), ScreenPos_C.GetWorldPos_Func(from), Scene);
    }
}
