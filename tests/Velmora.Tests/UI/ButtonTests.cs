/*
 * Checks the framework button on top of the engine button: its press and release tweens, click
 * sounds, repeat while held and set-up. Input goes through the simulated pointer where the whole
 * path matters, while direct calls to OnPointerClick_Func isolate the framework's part. Set-up
 * needs two frames after creation, so tests step the scene before they interact. The pressed
 * button and the click-sound claim are static, shared by all buttons.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Tests.Services;
using Velmora.UI;

namespace Velmora.Tests.UI;

public class ButtonTests
{
    /// <summary>A button whose project routing plays its own click sound through the shared claim, as game buttons do.</summary>
    public sealed class RoutedButton : UI_BaseButton_Script
    {
        public int routedSounds;
        public int clicks;
        public int hooks;

        public void OnClickButton()
        {
            clicks++;
            // The claim succeeds for the first taker only, so winning it here keeps the
            // framework's own click silent for this click.
            if (UI_BaseButton_Manager.TryTakeClickSound_Func()) routedSounds++;
        }

        public override void OnPointClick_Func() => hooks++;
    }

    private static RoutedButton Make(KitScene s, bool frameworkFirst = false)
    {
        RoutedButton b;
        if (frameworkFirst)
        {
            // The pressable component before the engine button: it hears the click first.
            var img = UIFactory.CreateImage("Btn", s.Root, Color.Blue, new Vector2(300, 120));
            b = img.GameObject.AddComponent<RoutedButton>();
            // Built by hand, the button lacks the references its own code needs, so the engine
            // button and the punch target are assigned before the first frame.
            b.btnClass = img.GameObject.AddComponent<Button>();
            b.punchTrfArr = [img.Transform];
        }
        else
        {
            b = UIKit_C.CreateButton<RoutedButton>(s.Root, "Btn", Color.Blue, new Vector2(300, 120), "OK");
        }
        b.btnClass!.OnClick.AddListener(b.OnClickButton);
        // Two frames let the delayed set-up finish, so callers get a button that already reacts.
        s.Step(2);
        return b;
    }

    [Fact]
    public void The_tweens_are_built_one_frame_after_start_and_a_press_shrinks_a_release_springs_and_a_click_punches()
    {
        using var s = new KitScene();
        var b = UIKit_C.CreateButton<RoutedButton>(s.Root, "Btn", Color.Blue, new Vector2(300, 120));
        s.Step();
        Assert.False(b.IsSetUp);
        s.Step();
        Assert.True(b.IsSetUp);

        var at = KitScene.CentreOf(b);
        s.Press(at);
        s.Seconds(0.2);
        Assert.Equal(0.9f, b.Transform.LocalScale.X, 3);
        Assert.Same(b, UI_BaseButton_Manager.currentBaseBtn);
        s.Release();
        s.Step();
        // One frame after release the spring is under way; the exact value depends on the curve,
        // so only leaving 0.9 is checked.
        Assert.NotEqual(0.9f, b.Transform.LocalScale.X);
        s.Seconds(0.5);
        Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        Assert.Equal(1, b.hooks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_sounds_once_with_the_routing_sound_whichever_handler_hears_it_first(bool frameworkFirst)
    {
        using var s = new KitScene();
        var b = Make(s, frameworkFirst);
        var at = KitScene.CentreOf(b);
        for (var i = 0; i < 3; i++)
        {
            s.Tap(at);
            // The pause between taps lets the sound claim of one click lapse before the next, so
            // three taps must give three sounds.
            s.Step(3);
        }
        Assert.Equal(3, b.clicks);
        Assert.Equal(3, b.routedSounds);
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void A_button_without_a_sound_of_its_routing_plays_the_framework_click_once_per_click()
    {
        using var s = new KitScene();
        var b = UIKit_C.CreateButton<UI_BaseButton_Script>(s.Root, "Plain", Color.Blue, new Vector2(300, 120));
        s.Step(2);
        s.Tap(KitScene.CentreOf(b));
        Assert.Equal(1, s.Clicks);
        // Two clicks of one frame are one click sound.
        b.OnPointerClick_Func(false);
        b.OnPointerClick_Func(true);
        s.Step();
        // One sound from the tap and one shared by the two direct calls.
        Assert.Equal(2, s.Clicks);
        // A sound type of -1 silences the button, so the count stays at 2.
        b.sfxType = -1;
        b.OnPointerClick_Func(false);
        s.Step();
        Assert.Equal(2, s.Clicks);
    }

    [Fact]
    public void A_code_click_fires_the_engine_event_once_and_a_user_click_does_not_fire_it_again()
    {
        using var s = new KitScene();
        var b = Make(s);
        // True marks a click made by code, which has to raise the engine event itself. False means
        // the engine button has already raised it, so only the hook runs.
        b.OnPointerClick_Func(true);
        Assert.Equal(1, b.clicks);
        b.OnPointerClick_Func(false);
        Assert.Equal(1, b.clicks);
        s.Tap(KitScene.CentreOf(b));
        Assert.Equal(2, b.clicks);
        // The hook runs for each of the three clicks, while the listener hears only the code click
        // and the tap.
        Assert.Equal(3, b.hooks);
    }

    [Fact]
    public void A_held_repeat_button_repeats_its_click_faster_and_faster_and_stops_on_release()
    {
        using var s = new KitScene();
        var b = Make(s);
        b.isContinuousBtn = true;
        var times = new List<double>();
        b.btnClass!.OnClick.AddListener(() => times.Add(s.Scene.Time.Time));
        var start = s.Scene.Time.Time;
        s.Host.Input.PressPointer(KitScene.CentreOf(b));
        s.Seconds(1.0);
        // Times are taken relative to the press, so the first entry is the delay before repeating
        // begins, about a quarter of a second.
        var held = times.Select(t => t - start).ToList();
        Assert.Equal(4, held.Count);
        Assert.InRange(held[0], 0.24, 0.28);
        var gaps = held.Zip(held.Skip(1), (x, y) => y - x).ToList();
        // Four repeats give three gaps, and each must be shorter than the one before.
        Assert.True(gaps[0] > gaps[1] && gaps[1] > gaps[2], string.Join(", ", gaps));
        // Each repeat sounds once, with the routing's sound.
        Assert.Equal(4, b.routedSounds);
        Assert.Equal(0, s.Clicks);

        s.Host.Input.ReleasePointer();
        s.Step();
        var afterRelease = times.Count;
        s.Seconds(1);
        Assert.Equal(afterRelease, times.Count);
    }

    [Theory]
    [InlineData(0.1, 1, 0)]
    [InlineData(0.6, 0, 3)]
    public void Four_quick_presses_of_a_repeat_button_show_the_hold_hint_once(double firstGap, int toasts, int countAfter)
    {
        using var s = new KitScene();
        // The hint's text comes from the localization table, and the English row serves whatever
        // language is set.
        s.Database.Localize.Rows[TestToastManager.HoldKey] = new TestLczRow(new() { [SystemLanguage.English] = "Hold to repeat" });
        var b = Make(s);
        b.isContinuousBtn = true;
        var at = KitScene.CentreOf(b);
        // With a first gap of 0.1 the four taps count together, show the hint and reset the count
        // to 0. With 0.6 the first tap has expired, so three remain counted and no hint appears.
        double[] gaps = [firstGap, 0.1, 0.1, 0];
        foreach (var gap in gaps)
        {
            s.Tap(at);
            if (gap > 0) s.Seconds(gap);
        }
        Assert.Equal(toasts, s.Toasts.GetDataList.Count);
        Assert.Equal(countAfter, b.GetStackBtnCnt);
        if (toasts == 1) Assert.Equal("Hold to repeat", s.Toasts.GetDataList[0].toastClass.contentTmp!.Text);
    }

    [Fact]
    public void A_punch_transform_left_at_no_scale_springs_back_to_one()
    {
        using var s = new KitScene();
        var b = UIKit_C.CreateButton<RoutedButton>(s.Root, "Btn", Color.Blue, new Vector2(300, 120));
        // Set before the set-up frames, so the button meets a zero scale when it builds its
        // tweens; taking that as the rest size would leave it invisible.
        b.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        s.Step(2);
        b.OnPointerClick_Func(false);
        s.Seconds(0.6);
        Assert.Equal(new Vector3(1f), b.Transform.LocalScale);
    }

    [Fact]
    public void A_button_hidden_before_its_set_up_finished_sets_up_when_shown_again()
    {
        using var s = new KitScene();
        var b = UIKit_C.CreateButton<RoutedButton>(s.Root, "Btn", Color.Blue, new Vector2(300, 120));
        s.Step();
        b.GameObject.SetActive(false);
        // Hidden frames must not advance the set-up, so it is still unfinished after three of
        // them.
        s.Step(3);
        Assert.False(b.IsSetUp);
        b.GameObject.SetActive(true);
        // Showing the button starts the two-frame wait again from the beginning.
        s.Step(2);
        Assert.True(b.IsSetUp);
    }

    [Fact]
    public void A_cancel_releases_the_pressed_button_once()
    {
        using var s = new KitScene();
        var b = Make(s);
        s.Press(KitScene.CentreOf(b));
        s.Seconds(0.2);
        UI_BaseButton_Manager.OPointerCancle_Func();
        // Cancelling clears the shared reference at once, while the scale needs the following
        // frames to spring back.
        Assert.Null(UI_BaseButton_Manager.currentBaseBtn);
        s.Seconds(0.3);
        Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        // With nothing pressed any more, this call only has to return without throwing.
        UI_BaseButton_Manager.OPointerCancle_Func();
    }
}
