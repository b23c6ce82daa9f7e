/*
 * Presses the daily, event and settings buttons of the HUD and then the Close button of each
 * popup, checking the popup's state after both presses. HudButton and CloseOf search the live
 * object tree by button group, so the test does not depend on object names.
 */
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The HUD's daily, event and settings buttons open their popups, pressed as a player does.</summary>
public class HudPromptButtonTests
{
    /// <summary>
    /// Buttons inside a popup can belong to the same group, so they are left out; Single then
    /// demands exactly one on the HUD.
    /// </summary>
    private static UI_Button_Script HudButton(PromptsScene s, ZTUIManager.UIButtonGroupType group)
    {
        var buttons = new List<UI_Button_Script>();
        foreach (var root in s.Scene.Roots) root.GetComponentsInChildren(buttons, false);
        return buttons.Single(b => b.btnGroupType == group && b.GetComponentInParent<UI_Popup_Script>() is null);
    }

    private static UI_Button_Script CloseOf(UI_Popup_Script popup)
    {
        var buttons = new List<UI_Button_Script>();
        popup.GameObject.GetComponentsInChildren(buttons, true);
        return buttons.First(b => b.btnGroupType == ZTUIManager.UIButtonGroupType.Close);
    }

    [Fact]
    public void The_daily_event_and_settings_buttons_open_their_popups_and_each_close_hides_it()
    {
        // These buttons are shown on the HUD once the first stage is cleared.
        using var s = new PromptsScene(save: d => d.inGameData.firstStageCleared = true);
        foreach (var (group, popup) in new (ZTUIManager.UIButtonGroupType, UI_Popup_Script)[]
        {
            (ZTUIManager.UIButtonGroupType.DailyReward, s.Ui._dailyRewardPopup!),
            (ZTUIManager.UIButtonGroupType.EventPopup, s.Ui._eventPopup!),
            (ZTUIManager.UIButtonGroupType.Setting, s.Ui._settingPopup!),
        })
        {
            s.Press(HudButton(s, group).GetComponent<RectTransform>()!);
            // Gives the popup time to open before its Close button is pressed.
            s.Host.RunSeconds(0.4);
            Assert.True(popup.IsShown, group + " did not open");
            s.Press(CloseOf(popup).GetComponent<RectTransform>()!);
            Assert.False(popup.IsShown, group + " did not close");
        }
        Assert.False(s.Common.GetShowEventNoti());
        Assert.Empty(ZTUIManager.OpenGroups);
    }
}
