/*
 * Covers the quit, review, update and intro prompts by calling ZTUIManager and the popups' own
 * handlers, without pointer presses on buttons. Escape is sent through PromptsScene.PressBack and
 * closes open popups newest first, falling back to the quit prompt when none is left. Delays are
 * tested by stopping just short of the moment and then stepping just past it. The intro test
 * builds the composition itself, because it has to look at the state before the first frame.
 */
using Engine;

namespace Game.Tests.UI;

public class PromptTests
{
    /// <summary>
    /// Has no DateTimeKind, so it can be paired with a zero offset on any machine. A Local kind
    /// would throw wherever the local zone is not at UTC.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    [Fact]
    public void Quit_ok_stamps_every_stage_saves_and_ends_the_game_a_second_later()
    {
        // Device and network clocks start at the same instant, so the stamp has one expected value
        // whichever of them it is taken from.
        using var s = new PromptsScene(device: new DateTimeOffset(Noon, TimeSpan.Zero), network: Noon, save: d => d.inGameData.firstStageCleared = true);
        var popup = s.Ui._gameQuitPopup!;
        ZTUIManager.ShowHideGameQuitPopup(true);
        Assert.Equal("Quit the game?", popup._gameQuitDesc!.Text);
        Assert.Equal("Quit", popup._confirmBtnText!.Text);
        Assert.Equal("Keep playing", popup._cancelBtnText!.Text);
        popup.OnClickConfirmBtn();
        // Read from the store with no frame run since the press, so stamping and saving must both
        // happen inside the OK handler and not during the delay before quitting.
        var stamp = (long)s.Stored["stageDataList"]![0]!["offlineStartTime"]!["tick"]!;
        Assert.Equal(Noon.Ticks, stamp, TimeSpan.FromSeconds(2).Ticks);
        Assert.False(s.Scene.Application.IsQuitRequested);
        // 0.9 seconds fall short of the one-second delay, and the further 0.2 bring the total to
        // 1.1, just past it.
        s.Host.RunSeconds(0.9);
        Assert.False(s.Scene.Application.IsQuitRequested);
        s.Host.RunSeconds(0.2);
        Assert.True(s.Scene.Application.IsQuitRequested);
        // The prompt must also have given up its back key subscription, or Escape could still
        // reach it while the game ends.
        Assert.Equal(0, s.BackKey.GetSubscriberNum);
    }

    [Fact]
    public void Escape_closes_the_newest_popup_and_with_none_open_asks_before_quitting()
    {
        using var s = new PromptsScene();
        ZTUIManager.ShowHideSettingPopup(true);
        // Opened second, so the first Escape has to take this one and leave the settings up.
        ZTUIManager.ShowHideDailyReawrdPopup(true);
        s.PressBack();
        Assert.False(s.Ui._dailyRewardPopup!.IsShown);
        Assert.True(s.Ui._settingPopup!.IsShown);
        s.PressBack();
        Assert.False(s.Ui._settingPopup.IsShown);
        Assert.False(s.Ui._gameQuitPopup!.IsShown);

        s.PressBack();
        Assert.True(s.Ui._gameQuitPopup.IsShown);
        // A second Escape counts as a refusal: it hides the prompt and must not confirm it.
        s.PressBack();
        Assert.False(s.Ui._gameQuitPopup.IsShown);
        Assert.False(s.Scene.Application.IsQuitRequested);

        // Later hides it too, and quitting needs its OK.
        s.PressBack();
        s.Ui._gameQuitPopup.OnClickCancelBtn();
        Assert.False(s.Ui._gameQuitPopup.IsShown);
        Assert.False(s.Scene.Application.IsQuitRequested);
    }

    [Fact]
    public void The_review_and_update_prompts_shown_together_close_one_by_one()
    {
        using var s = new PromptsScene();
        ZTUIManager.ShowHideReviewPopup(true);
        ZTUIManager.ShowHideUpdatePopup(true);
        Assert.Equal("Update available", s.Ui._updatePopup!._updateTitle!.Text);
        Assert.Equal("Enjoying Corner Diner?", s.Ui._reviewPopup!._reviewTitle!.Text);
        s.PressBack();
        Assert.False(s.Ui._updatePopup.IsShown);
        Assert.True(s.Ui._reviewPopup.IsShown);
        s.PressBack();
        Assert.False(s.Ui._reviewPopup.IsShown);
        // The press that closed the last popup must not also bring up the quit prompt.
        Assert.False(s.Ui._gameQuitPopup!.IsShown);

        // The same pair in the opposite order shows that closing follows the order of opening, not
        // a fixed rank between the two.
        ZTUIManager.ShowHideUpdatePopup(true);
        ZTUIManager.ShowHideReviewPopup(true);
        s.PressBack();
        Assert.False(s.Ui._reviewPopup.IsShown);
        Assert.True(s.Ui._updatePopup.IsShown);
        s.PressBack();
        Assert.False(s.Ui._updatePopup.IsShown);
    }

    [Fact]
    public void Update_ok_opens_the_store_page_and_stays_and_review_ok_shows_the_review_card()
    {
        using var s = new PromptsScene();
        ZTUIManager.ShowHideUpdatePopup(true);
        ZTUIManager.PerformMoveToStoreForUpdate();
        Assert.Equal(["https://cornerdiner.example/store/android"], s.Links.Opened);
        Assert.True(s.Ui._updatePopup!.IsShown);

        ZTUIManager.ShowHideReviewPopup(true);
        ZTUIManager.ClickedGameReviewBtn();
        Assert.False(s.Ui._reviewPopup!.IsShown);
        Assert.True(s.ReviewCard.IsShown);
        Assert.Equal("Enjoying Corner Diner?", s.ReviewCard._titleText!.Text);
        s.ReviewCard.OnClickAnywhere();
        Assert.False(s.ReviewCard.IsShown);
        // The update prompt was open before the review flow began and has to survive it, including
        // the press that closed the card.
        Assert.True(s.Ui._updatePopup.IsShown);
    }

    [Fact]
    public void The_intro_hides_three_seconds_after_start_up_when_the_music_starts()
    {
        // The factory is static and has to be set before the composition is built, so that
        // start-up gets the scripted clock. Left at its default, that clock reports no answer.
        Velmora.TimeSystem_Manager.NetworkTimeSourceFactory = static () => new ScriptedNetworkTime();
        using var host = new HeadlessHost(null, ContentStore.FindDefault(GameOptions.Engine));
        host.Scene.Application.SystemLanguage = SystemLanguage.English;
        GameComposition.Build(host.Scene);
        var intro = ZTUIManager.Instance!._introPopup!;
        // The start-up layers ran with the composition, before the first frame.
        Assert.True(intro.IsShown);
        Assert.True(intro._tilingScript!.IsScrolling);
        // 2.9 seconds and then 3.1 in total bracket the three-second mark.
        host.RunSeconds(2.9);
        Assert.True(intro.IsShown);
        // The pattern is also false for a null source, so this holds whether or not the music
        // source exists yet.
        Assert.False(ZTSoundManager.Instance!._bgmSource is { IsPlaying: true });
        host.RunSeconds(0.2);
        Assert.False(intro.IsShown);
        Assert.True(ZTSoundManager.Instance._bgmSource is { IsPlaying: true, Track: AudioTrack.Music });
        Assert.False(intro._tilingScript.IsScrolling);
    }
}
