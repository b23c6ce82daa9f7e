/*
 * Opens the popups one after another in a PromptsScene, lets the headless host run some frames,
 * then has PopupWindowShots draw the same scene in a window and save a PNG. The only automatic
 * check counts colours, so it catches a blank picture, while layout and wording are left to
 * whoever looks at the files. Popups are hidden between shots so that one does not cover the next.
 */
using Engine;
using Engine.UI;
using TestSupport;

namespace Game.Tests.UI;

/// <summary>
/// Every popup drawn in the window over the shop, in English and in Japanese, the language list open, and
/// the machine hint over an area. The pictures go to $ARTIFACTS_DIR (a temporary folder when unset).
/// </summary>
public sealed class PopupScreenshotTests
{
    /// <summary>
    /// The frames run on the headless host before the window opens, and the window then draws a few
    /// more of its own. Callers raise the count where something needs longer to settle, such as 40
    /// for the hint's fade and gauge.
    /// </summary>
    private static void Show(PromptsScene s, string name, Action open, int frames = 8)
    {
        open();
        s.Host.RunFrames(frames);
        var path = PopupWindowShots.Shoot(s.Shop, name);
        var image = PngImage.Load(path);
        // Nine different colours are the least that passes, so a frame holding just a cleared
        // background fails.
        Assert.True(image.CountColours() > 8, name + " shows next to nothing");
    }

    private static void HideAll(PromptsScene s)
    {
        // Popups holds every screen as the base UI_Script, so the filter keeps those that are
        // UI_Popup_Script. The two frames let the hiding take effect before the next one opens.
        foreach (var p in s.Popups.OfType<UI_Popup_Script>()) if (p.IsShown) p.Deactivate_Func();
        s.Host.RunFrames(2);
    }

    [WindowTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Japanese, "ja")]
    public void Each_popup_in_the_window(SystemLanguage language, string code)
    {
        // The count goes into the saved data of a first run, so this start loads it as a returning
        // player's would and the daily popup is drawn partway through its rewards.
        using var s = new PromptsScene(save: d => d.userCommonData.dailyRewardCount = 2);
        UserSystem_Manager.common.SetLanguage_Func(language, true, false);

        Show(s, $"popup-daily-{code}.png", () => ZTUIManager.ShowHideDailyReawrdPopup(true));
        HideAll(s);
        UserSystem_Manager.userCommon.SetEventInstagramUrl(true);
        // The flag has just been changed behind the popup's back, so its texts are refreshed
        // before it is shown.
        s.Ui._eventPopup!.RefreshAllTexts();
        Show(s, $"popup-event-{code}.png", () => ZTUIManager.ShowHideEventPopup(true), 12);
        HideAll(s);
        Show(s, $"popup-settings-{code}.png", () => ZTUIManager.ShowHideSettingPopup(true));
        HideAll(s);
        Show(s, $"popup-quit-{code}.png", () => ZTUIManager.ShowHideGameQuitPopup(true));
        HideAll(s);
        Show(s, $"popup-review-{code}.png", () => ZTUIManager.ShowHideReviewPopup(true));
        HideAll(s);
        Show(s, $"popup-update-{code}.png", () => ZTUIManager.ShowHideUpdatePopup(true));
        HideAll(s);
        // The link card comes up when a link cannot be launched, so the opener is told to fail
        // first.
        s.Links.Answer = LinkLaunchState.Failed;
        Show(s, $"popup-link-card-{code}.png", () => UI_LinkCard.OpenUrl("https://cornerdiner.example/videos"));
        HideAll(s);
        Show(s, $"popup-review-card-{code}.png", () => s.Scene.Application.RequestStoreReview());
        HideAll(s);
        Show(s, $"popup-machine-hint-{code}.png", () =>
        {
            ZTUIManager.ShowHideMachineInfoPopup(true, MachineType.MainCounter, UI_MachineInfoPopup.MachineInfoType.UpgradeEmployee);
            ZTUIManager.RefreshMachineInfoAmount(new Velmora.Infinite.Infinite(150), new Velmora.Infinite.Infinite(60));
        }, 40);
    }

    [WindowFact]
    public void The_intro_and_the_language_list_open()
    {
        using var s = new PromptsScene();
        Show(s, "popup-intro.png", () => s.Ui._introPopup!.Activate_Func(), 30);
        s.Ui._introPopup!.Deactivate_Func();
        Show(s, "popup-settings-languages.png", () =>
        {
            ZTUIManager.ShowHideSettingPopup(true);
            // The settings popup gets two frames of its own before its list is opened; Show then
            // runs its usual frames with the list already down.
            s.Host.RunFrames(2);
            s.Ui._settingPopup!._dropdownOptions!.Show();
        });
    }
}
