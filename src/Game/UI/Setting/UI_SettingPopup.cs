using Engine;
using Engine.UI;
using Velmora;
using Velmora.FrameWork;

/// <summary>
/// The settings: the language, the three volumes (music, effects, UI; applied at once, saved with the next
/// throttled save), the game's version and the legal links. Back key "SettingPopup".
/// </summary>
public partial class UI_SettingPopup : UI_Popup_Script
{
    public const string VersionPrefix = "Ver ";
    public const string LocaleCountDefineKey = "Default_Locale_Count";
    public const string LocaleTypeKey = "Lo_Locale_Type";
    public const string PrivacyUrlDefineKey = "Default_Setting_PrivacyURL";

    /// <summary>The languages of the list, in its order (the label is each one's own name, in its own script).</summary>
    public static readonly SystemLanguage[] LocaleEntries =
    [
        SystemLanguage.Korean, SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.ChineseSimplified,
        SystemLanguage.ChineseTraditional, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Portuguese,
        SystemLanguage.Spanish, SystemLanguage.Russian, SystemLanguage.Vietnamese, SystemLanguage.Thai,
        SystemLanguage.Indonesian, SystemLanguage.Italian,
    ];

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.SettingPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.Setting;

    public Slider? _bgmVolSlider;
    public Slider? _sfxVolSlider;
    public Slider? _uiVolSlider;
    public Label? _localeText;
    public Label? _privacyText;
    public Label? _madeInText;
    public Label? _versionText;
    public Label? _termsOfUseText;
    public Label? _contactUsText;
    public Dropdown? _dropdownOptions;
    public List<string> _localeOptionList = [];
    public List<SystemLanguage> _localeTypes = [];

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0)
        {
            UserSystem_Manager.common.Subscribe_LangTypeChanged_Func(CallDel_LangTypeChanged, true);
            InitOptionList();
        }
        else if (layer == 2)
        {
            SetVersion();
            SetFirstLocale();
        }
    }

    protected override void OnDestroy()
    {
        UserSystem_Manager.common.Unsubscribe_LangTypeChanged_Func(CallDel_LangTypeChanged);
        base.OnDestroy();
    }

    private void CallDel_LangTypeChanged(SystemLanguage language) => RefreshAllTexts();

    /// <summary>The language list: the first "Default_Locale_Count" entries (past the fourteenth the last repeats), shown in the dropdown.</summary>
    public void InitOptionList()
    {
        _localeOptionList.Clear();
        _localeTypes.Clear();
        var database = DataBase_Manager.Instance;
        var count = database is not null && database.GetDefine.TryGetData_Func(LocaleCountDefineKey, out var row) && row is not null ? row.intValue : LocaleEntries.Length;
        LocalizeData? names = null;
        if (database is not null && database.GetLocalize.TryGetData_Func(LocaleTypeKey, out var n)) names = n;
        for (var i = 0; i < count; i++)
        {
            var language = LocaleEntries[Math.Min(i, LocaleEntries.Length - 1)];
            _localeTypes.Add(language);
            _localeOptionList.Add(names?.GetLczStr_Func(language) ?? language.ToString());
        }
        if (_dropdownOptions is not { } dropdown) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(_localeOptionList);
        dropdown.OnValueChanged.RemoveListener(SetDropDown);
        dropdown.OnValueChanged.AddListener(SetDropDown);
    }

    /// <summary>"Ver " and the game's own version.</summary>
    public void SetVersion()
    {
        if (_versionText is not null) _versionText.Text = VersionPrefix + Scene.Application.Version;
    }

    /// <summary>The dropdown shows the saved language (the first entry when it is not in the list) and that language is applied.</summary>
    public void SetFirstLocale()
    {
        var saved = UserSystem_Manager.common.GetLanguageType_Func();
        var option = Math.Max(0, _localeTypes.IndexOf(saved));
        _dropdownOptions?.SetValueWithoutNotify(option);
        SetDropDown(option);
    }

    /// <summary>The language of an entry becomes the user's, told to every text and saved with the next throttled save.</summary>
    public void SetDropDown(int option)
    {
        if (option < 0 || option >= _localeTypes.Count) return;
        UserSystem_Manager.common.SetLanguage_Func(_localeTypes[option], true, true);
    }

    /// <summary>The sliders take the saved volumes, and the tracks play at them.</summary>
    public void InitSettingValues()
    {
        if (!UserSystem_Manager.HasInstance || UserSystem_Manager.Instance.userData is null) return;
        var common = UserSystem_Manager.userCommon;
        Apply(_bgmVolSlider, AudioTrack.Music, common.GetBGMVolume());
        Apply(_sfxVolSlider, AudioTrack.Effects, common.GetSFXVolume());
        Apply(_uiVolSlider, AudioTrack.UI, common.GetUIVolume());
    }

    private void Apply(Slider? slider, AudioTrack track, float volume)
    {
        slider?.SetValueWithoutNotify(volume);
        AudioSystem.Of(Scene).SetTrackVolume(track, volume);
    }

    public void OnChangeBGMVolSlider() => OnVolume(_bgmVolSlider, AudioTrack.Music, UserSystem_Manager.userCommon.SetBGMVolume);

    public void OnChangeSFXVolSlider() => OnVolume(_sfxVolSlider, AudioTrack.Effects, UserSystem_Manager.userCommon.SetSFXVolume);

    public void OnChangeUIVolSlider() => OnVolume(_uiVolSlider, AudioTrack.UI, UserSystem_Manager.userCommon.SetUIVolume);

    /// <summary>A slider moved: the track plays at the new volume at once; the volume is saved with the next throttled save.</summary>
    private void OnVolume(Slider? slider, AudioTrack track, Action<float> store)
    {
        if (slider is null || !UserSystem_Manager.HasInstance) return;
        var volume = Math.Clamp(slider.Value, 0f, 1f);
        store(volume);
        AudioSystem.Of(Scene).SetTrackVolume(track, volume);
        SaveSystem_Manager.Instance?.Save_Func(false);
    }

    public void OnClickPrivacyBtn() => OpenPrivacyUrl();

    public void OnClickTermOfUsBtn() => OpenPrivacyUrl();

    public void OnClickContactUsBtn() => OpenPrivacyUrl();

    /// <summary>The three legal links all lead to the one page of the define "Default_Setting_PrivacyURL".</summary>
    private static void OpenPrivacyUrl() => UI_LinkCard.OpenDefineUrl(PrivacyUrlDefineKey);

    /// <summary>The popup's texts in the user's language.</summary>
    public void RefreshAllTexts()
    {
        SetLocalized(_localeText, "Lo_Setting_Locale");
        SetLocalized(_privacyText, "Lo_Setting_Privacy");
        SetLocalized(_madeInText, "Lo_Setting_MadeIn");
        SetLocalized(_termsOfUseText, "Lo_Setting_TermsOfUse");
        SetLocalized(_contactUsText, "Lo_Setting_ContactUs");
    }

    internal static void SetLocalized(Label? label, string key)
    {
        if (label is not null) label.Text = LocalizeSystem_Manager.Instance?.GetLcz_Func(key, SystemLanguage.Unknown) ?? "";
    }
}
