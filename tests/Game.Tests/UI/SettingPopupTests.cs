/*
 * Drives the setting popup of a running game through its own controls and methods, then reads the
 * result from where it must arrive: the user's language, the audio tracks, the stored save or the
 * opened links. Each test builds its own PromptsScene, some with a save altered before the game
 * starts.
 */
using Engine;

namespace Game.Tests.UI;

public class SettingPopupTests
{
    [Fact]
    public void The_language_list_names_each_language_in_its_own_script_and_picks_that_language()
    {
        using var s = new PromptsScene();
        var popup = s.Ui._settingPopup!;
        Assert.Equal(14, popup._localeTypes.Count);
        Assert.Equal(["한국어", "English", "日本語", "简体中文", "繁體中文", "Deutsch", "Français", "Português", "Español", "Русский", "Tiếng Việt", "ไทย", "Bahasa Indonesia", "Italiano"], popup._localeOptionList);
        Assert.Equal(popup._localeOptionList, popup._dropdownOptions!.Options);
        // Index 1 is English, the second entry of the list above.
        Assert.Equal(1, popup._dropdownOptions.Value);

        // Setting the value alone must switch the language: index 7, counted from 0, is Português.
        popup._dropdownOptions.Value = 7;
        Assert.Equal(SystemLanguage.Portuguese, UserSystem_Manager.common.GetLanguageType_Func());
        popup._dropdownOptions.Value = 8;
        Assert.Equal(SystemLanguage.Spanish, UserSystem_Manager.common.GetLanguageType_Func());
        Assert.Equal("Idioma", popup._localeText!.Text);
        Assert.Equal("Términos de uso", popup._termsOfUseText!.Text);
        Assert.Equal("Contacto", popup._contactUsText!.Text);
        Assert.Equal("Ver " + s.Scene.Application.Version, popup._versionText!.Text);
    }

    /// <summary>
    /// The last number is an index into LocaleEntries. A count of 3 ends at index 2; a count of 16
    /// exceeds the 14 entries, so the list still has 16 and ends with entry 13 again.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(16, 16, 13)]
    public void The_define_count_cuts_the_list_or_repeats_its_last_entry(int count, int entries, int last)
    {
        using var s = new PromptsScene();
        var row = DataBase_Manager.Instance.GetDefineData_Func("Default_Locale_Count");
        // The row belongs to the shared DataBase_Manager, so its value is kept and put back in the
        // finally even when an assert fails.
        var kept = row.intValue;
        try
        {
            row.intValue = count;
            var popup = s.Ui._settingPopup!;
            popup.InitOptionList();
            Assert.Equal(entries, popup._localeTypes.Count);
            Assert.Equal(UI_SettingPopup.LocaleEntries[last], popup._localeTypes[^1]);
            Assert.Equal(entries, popup._dropdownOptions!.Options.Count);
        }
        finally
        {
            row.intValue = kept;
        }
    }

    [Fact]
    public void A_saved_language_outside_the_list_shows_the_first_entry_and_switches_to_it()
    {
        using var s = new PromptsScene(save: d => d.langTypeID = (int)SystemLanguage.Arabic);
        var popup = s.Ui._settingPopup!;
        // Arabic is not among the entries, so the list falls back to index 0 and the user's
        // language becomes Korean with it.
        popup.SetFirstLocale();
        Assert.Equal(0, popup._dropdownOptions!.Value);
        Assert.Equal(SystemLanguage.Korean, UserSystem_Manager.common.GetLanguageType_Func());
    }

    [Fact]
    public void A_slider_sets_its_track_at_once_and_the_volume_reaches_storage_with_the_throttled_save()
    {
        using var s = new PromptsScene(save: d => d.userCommonData.sfxVolume = 0.4f);
        var popup = s.Ui._settingPopup!;
        var audio = AudioSystem.Of(s.Scene);
        ZTUIManager.PerformInitSettingVolumes();
        Assert.Equal(0.4f, popup._sfxVolSlider!.Value, 3);
        Assert.Equal(0.4f, audio.GetTrackVolume(AudioTrack.Effects), 3);
        Assert.Equal(1f, audio.GetTrackVolume(AudioTrack.Music), 3);

        // Saving first puts the old music volume of 1 in storage, so the check before the wait can
        // tell a delayed save from an immediate one.
        UserSystem_Manager.Instance.SaveAllData();
        popup._bgmVolSlider!.Value = 0.25f;
        popup._uiVolSlider!.Value = 0f;
        Assert.Equal(0.25f, audio.GetTrackVolume(AudioTrack.Music), 3);
        Assert.Equal(0f, audio.GetTrackVolume(AudioTrack.UI), 3);
        Assert.Equal(0.25f, s.Common.GetBGMVolume(), 3);
        Assert.Equal(1f, s.StoredCommon<float>("bgmVolume"), 3);
        // Half a second beyond the save interval, so the throttled save has come due.
        s.Host.RunSeconds(SaveSystem_Manager.Instance!.GetSaveInterval() + 0.5);
        Assert.Equal(0.25f, s.StoredCommon<float>("bgmVolume"), 3);
        Assert.Equal(0f, s.StoredCommon<float>("uiVolume"), 3);
    }

    [Fact]
    public void The_three_legal_links_open_the_privacy_page()
    {
        using var s = new PromptsScene();
        var popup = s.Ui._settingPopup!;
        popup.OnClickPrivacyBtn();
        popup.OnClickTermOfUsBtn();
        popup.OnClickContactUsBtn();
        Assert.Equal(Enumerable.Repeat("https://cornerdiner.example/privacy", 3), s.Links.Opened);
    }
}
