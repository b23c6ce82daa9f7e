/*
 * Checks the event popup, whose links pay gems when the player comes back from them. A press opens
 * the link, and the payment follows when the application regains focus while the popup is still
 * shown. Each link has its own taken flag, so it pays once, and a press no longer counts after the
 * popup was closed. Where no browser opens, a link card is shown and leaving it counts as the
 * return. LeaveAndReturn plays the loss and return of focus for the tests.
 */
using Engine;

namespace Game.Tests.UI;

public class EventPopupTests
{
    /// <summary>
    /// Read at each use and not stored, so the table is asked only while a scene is open.
    /// </summary>
    private static int RewardGems => DataBase_Manager.Instance.GetDefineInt_Func("Default_EventReward_GemCount");

    /// <summary>
    /// The frames after each change let the game take in the loss of focus before the return
    /// arrives.
    /// </summary>
    private static void LeaveAndReturn(PromptsScene s)
    {
        s.Scene.Application.RaiseFocus(false);
        s.Host.RunFrames(2);
        s.Scene.Application.RaiseFocus(true);
        s.Host.RunFrames(2);
    }

    [Fact]
    public void A_link_pays_once_on_the_return_while_the_popup_is_shown()
    {
        using var s = new PromptsScene();
        var popup = s.Ui._eventPopup!;
        var before = s.Gems;
        ZTUIManager.ShowHideEventPopup(true);
        popup.OnClickedInstagram();
        Assert.Equal(["https://cornerdiner.example/photos"], s.Links.Opened);
        // The press alone opens the link and pays nothing yet.
        Assert.Equal(before, s.Gems);

        LeaveAndReturn(s);
        var paid = before + new Velmora.Infinite.Infinite(RewardGems);
        Assert.Equal(paid, s.Gems);
        Assert.True(s.Common.GetEventInstagramUrl());
        Assert.True(popup._instaBlockObj!.ActiveSelf);
        Assert.False(popup._youtubeBlockObj!.ActiveSelf);
        // Flag and gems must both be in the store: gems without the flag would let the link pay
        // again after a restart, and the flag without the gems would lose them.
        Assert.True(s.StoredCommon<bool>("isGetEventInstagramURL"));
        Assert.Equal(paid.ToString(), s.StoredGems);

        // Once per link: the same link again, or another return without a press, pays nothing.
        LeaveAndReturn(s);
        popup.OnClickedInstagram();
        LeaveAndReturn(s);
        Assert.Equal(paid, s.Gems);

        // The taken link does not block the others, and the third one stays open because it was
        // never pressed.
        popup.OnClickedYoutube();
        LeaveAndReturn(s);
        Assert.Equal(paid + new Velmora.Infinite.Infinite(RewardGems), s.Gems);
        Assert.True(s.Common.GetEventYoutubeUrl());
        Assert.False(s.Common.GetEventRecommandUrl());
    }

    [Fact]
    public void A_link_pressed_before_the_popup_closed_or_reopened_pays_nothing()
    {
        using var s = new PromptsScene();
        var popup = s.Ui._eventPopup!;
        var before = s.Gems;
        ZTUIManager.ShowHideEventPopup(true);
        popup.OnClickedYoutube();
        ZTUIManager.ShowHideEventPopup(false);
        // The return comes while the popup is closed, so the press made before is not paid.
        LeaveAndReturn(s);
        Assert.Equal(before, s.Gems);

        // Reopened without a press: the old press is forgotten.
        ZTUIManager.ShowHideEventPopup(true);
        LeaveAndReturn(s);
        Assert.Equal(before, s.Gems);
        Assert.False(s.Common.GetEventYoutubeUrl());
    }

    [Fact]
    public void Opening_the_popup_clears_the_badge_for_good_and_saves_it()
    {
        using var s = new PromptsScene();
        Assert.True(s.Common.GetShowEventNoti());
        ZTUIManager.ShowHideEventPopup(true);
        Assert.True(s.Ui._eventPopup!.IsShown);
        Assert.False(s.Common.GetShowEventNoti());
        Assert.False(s.StoredCommon<bool>("isShowEventNoti"));
    }

    [Fact]
    public void A_link_that_reaches_no_browser_shows_its_card_and_leaving_the_card_is_the_return()
    {
        using var s = new PromptsScene();
        // Makes the link service answer that the launch failed, which leads to the card instead of
        // a browser.
        s.Links.Answer = LinkLaunchState.Failed;
        var popup = s.Ui._eventPopup!;
        var before = s.Gems;
        ZTUIManager.ShowHideEventPopup(true);
        popup.OnClickedRcommandGame();
        s.Host.RunFrames(2);
        Assert.True(s.LinkCard.IsShown);
        Assert.Equal("https://cornerdiner.example/next-game/android", s.LinkCard._urlText!.Text);
        Assert.Equal("Back to the game", s.LinkCard._backBtnText!.Text);
        Assert.Equal(before, s.Gems);

        // No change of focus is raised here; the back button alone settles the press and pays.
        s.LinkCard.OnClickBackBtn();
        Assert.False(s.LinkCard.IsShown);
        Assert.True(s.Common.GetEventRecommandUrl());
        Assert.Equal(before + new Velmora.Infinite.Infinite(RewardGems), s.Gems);
    }

    [Fact]
    public void A_start_with_saved_taken_links_shows_their_covers_and_texts_follow_the_language()
    {
        // The flag is in the save before the start, so the cover has to come from loading and not
        // from a payment.
        using var s = new PromptsScene(save: d => d.userCommonData.isGetEventYoutubeURL = true);
        var popup = s.Ui._eventPopup!;
        Assert.Empty(s.Shop.Logs.Errors);
        Assert.True(popup._youtubeBlockObj!.ActiveSelf);
        Assert.False(popup._instaBlockObj!.ActiveSelf);
        Assert.Equal("Events", popup._noticeTitle!.Text);
        Assert.Equal(RewardGems.ToString(System.Globalization.CultureInfo.InvariantCulture), popup._recoomandRewardText!.Text);
        // The title must change at the switch itself, with no opening of the popup in between.
        UserSystem_Manager.common.SetLanguage_Func(SystemLanguage.Korean, true, false);
        Assert.Equal("이벤트", popup._noticeTitle.Text);
    }

    [Fact]
    public void The_content_is_laid_out_from_the_top_after_a_tenth_of_a_second()
    {
        using var s = new PromptsScene();
        var popup = s.Ui._eventPopup!;
        ZTUIManager.ShowHideEventPopup(true);
        // Runs past the delay of a tenth of a second; the positions are not set before that.
        s.Host.RunSeconds(0.2);
        var p = popup._paddingY;
        var text = popup._noticeDescRect!.Height;
        var a = popup._youtubeBlockObjRect!.Height;
        var b = popup._instaBlockObjRect!.Height;
        var c = popup._recommandBlockRect!.Height;
        // Positions are block centres, negative downwards from the top. With a padding of 10 and a
        // text height of 100 the centre is at -60.
        Assert.Equal(-(p + text / 2f), popup._noticeDescRect.AnchoredPosition.Y, 3);
        // Twice the text's offset is its height with a padding above and below; a further padding
        // and half the next block lead to that block's centre. With padding 10, text 100 and a
        // block of 40 this is -120 - 30 = -150.
        var first = -2f * (p + text / 2f) - (p + a / 2f);
        Assert.Equal(first, popup._youtubeBlockObjRect.AnchoredPosition.Y, 3);
        Assert.Equal(first - (a / 2f + p + b / 2f), popup._instaBlockObjRect.AnchoredPosition.Y, 3);
        // Four heights and seven paddings: a text of 100, three blocks of 40 and a padding of 10
        // give 290.
        Assert.Equal(text + a + b + c + 7f * p, popup._contentScrollView!.Content!.SizeDelta.Y, 3);
    }
}
