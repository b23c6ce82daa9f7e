/*
 * Works the popups by tapping the screen position of their buttons through PromptsScene.Press, so
 * hit testing and routing are tested along with the handlers. The tests open a popup, give it 0.4
 * seconds to settle, press, and then read the popup's state, the gems or the recorded links. A
 * button is found either as the parent of its caption label or by its btnGroupType.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The popups worked with the pointer, as a player does: presses on their buttons through the UI's routing.</summary>
public class PopupPressTests
{
    private static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// Relies on the caption being a direct child of its button. A wrapper put between them would
    /// become the press target instead.
    /// </summary>
    private static RectTransform ButtonOf(Label caption) => caption.RectTransform.ParentRect!;

    [Fact]
    public void A_press_on_todays_card_claims_it_and_the_close_button_hides_the_popup()
    {
        using var s = new PromptsScene();
        var popup = s.Ui._dailyRewardPopup!;
        var gems = s.Gems;
        ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.DailyReward);
        s.Host.RunSeconds(0.4);
        // The second card is not today's, so pressing it must pay nothing. It is tried before the
        // claim, while today's reward is still open.
        s.Press(Rect(popup._uiBtns[1]!));
        Assert.Equal(gems, s.Gems);
        s.Press(Rect(popup._uiBtns[0]!));
        Assert.True(s.Common.IsGetDailyReawrd());
        Assert.True(s.Gems > gems);
        s.Press(Rect(PopupButton(popup, ZTUIManager.UIButtonGroupType.Close)));
        Assert.False(popup.IsShown);
        Assert.Empty(ZTUIManager.OpenGroups);
    }

    [Fact]
    public void The_update_prompt_the_version_check_shows_hides_with_its_later_button()
    {
        using var s = new PromptsScene();
        // The scripted web client answers the version check with this text, which has to count as
        // newer than the running game for the prompt to appear.
        s.Web.Answer = TextWebResult.Success;
        s.Web.AnswerText = "9.0.0";
        var check = Velmora.Coroutine_C.StartCoroutine_Func(s.Ui.CheckUpdateVersion());
        s.Host.RunSeconds(0.4);
        Assert.True(check.IsDone);
        var update = s.Ui._updatePopup!;
        Assert.True(update.IsShown);
        s.Press(ButtonOf(update._confirmBtnText!));
        Assert.Equal(["https://cornerdiner.example/store/android"], s.Links.Opened);
        // Opening the store page leaves the prompt up; it takes the later button to hide it.
        Assert.True(update.IsShown);
        s.Press(ButtonOf(update._nextTimeBtnText!));
        Assert.False(update.IsShown);
        Assert.Empty(ZTUIManager.OpenGroups);
    }

    [Fact]
    public void Review_ok_shows_the_review_card_and_any_press_closes_it()
    {
        using var s = new PromptsScene();
        ZTUIManager.ShowHideReviewPopup(true);
        s.Host.RunSeconds(0.4);
        s.Press(ButtonOf(s.Ui._reviewPopup!._confirmBtnText!));
        Assert.False(s.Ui._reviewPopup.IsShown);
        Assert.True(s.ReviewCard.IsShown);
        s.Host.RunSeconds(0.4);
        // A point near the screen's corner, not on a button, shows that the card closes wherever
        // the press lands.
        s.Host.Input.Tap(new System.Numerics.Vector2(20f, 20f));
        s.Host.RunFrames(3);
        Assert.False(s.ReviewCard.IsShown);
    }

    [Fact]
    public void Escape_then_the_quit_button_ends_the_game()
    {
        using var s = new PromptsScene();
        s.PressBack();
        var quit = s.Ui._gameQuitPopup!;
        Assert.True(quit.IsShown);
        s.Host.RunSeconds(0.4);
        s.Press(ButtonOf(quit._confirmBtnText!));
        // Quitting is requested about a second after the press, so the wait has to run past that
        // delay.
        s.Host.RunSeconds(1.2);
        Assert.True(s.Scene.Application.IsQuitRequested);
    }

    [Fact]
    public void A_link_press_in_the_event_popup_reaches_the_opener()
    {
        using var s = new PromptsScene();
        ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.EventPopup);
        s.Host.RunSeconds(0.4);
        s.Press(s.Ui._eventPopup!._youtubeBlockObjRect!);
        Assert.Equal(["https://cornerdiner.example/videos"], s.Links.Opened);
        Assert.Equal(UI_EventPopup.RewardEventType.Youtube, s.Ui._eventPopup._eventType);
    }

    /// <summary>
    /// Inactive buttons are searched too, and the first match wins. First throws when the popup has
    /// no button of that group, which fails the test at the lookup.
    /// </summary>
    private static UI_Button_Script PopupButton(UI_Popup_Script popup, ZTUIManager.UIButtonGroupType group)
    {
        var buttons = new List<UI_Button_Script>();
        popup.GameObject.GetComponentsInChildren(buttons, true);
        return buttons.First(b => b.btnGroupType == group);
    }
}
