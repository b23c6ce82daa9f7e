/*
 * Drives the focus spotlight through real pointer taps and scene time, and checks when it
 * notifies, closes, times out and follows its target. Fixture builds a button as the target,
 * creates the manager, initializes it and runs one frame so that both have a layout. Tests open
 * the spotlight with ActivateByUI_Func and subscribe afterwards, and their subscribers write to
 * Heard, which shows who was told and in what order. The manager is also held in a static
 * Instance, which Dispose clears between tests.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;
using Velmora.UI.Focus;

namespace Velmora.Tests.UI;

public class FocusTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly KitScene S = new();
        public readonly UI_Focus_Manager Focus;
        public readonly RectTransform Target;
        public readonly List<string> Heard = [];

        public Fixture(Action<UI_Focus_Manager>? beforeInit = null)
        {
            var target = UIFactory.CreateButton("ShopButton", S.Root, Color.Green, new Vector2(300, 200));
            target.RectTransform.AnchoredPosition = new Vector2(-200, 300);
            Target = target.RectTransform;
            Focus = UIKit_C.CreateFocus<UI_Focus_Manager>(S.Root, new Color(255, 255, 0, 120));
            // Runs between creation and Init_Func, so a test can put its own listener on the tap
            // button before the manager sets itself up.
            beforeInit?.Invoke(Focus);
            Focus.Init_Func(0);
            S.Step();
        }

        public Vector2 RectCentre => KitScene.CentreOf(Focus.focusRtrf!);

        public void Dispose()
        {
            UI_Focus_Manager.Instance = null;
            S.Dispose();
        }
    }

    [Fact]
    public void A_tap_during_the_appearance_does_nothing_and_after_it_notifies_then_closes()
    {
        using var f = new Fixture();
        f.Focus.ActivateByUI_Func(f.Target, Vector2.Zero);
        // The subscriber records whether the spotlight is still active when called, which is how
        // the test proves that notifying comes before closing.
        f.Focus.Subscribe_Selected_Func(() => f.Heard.Add(f.Focus.IsActivate ? "tap while shown" : "tap after close"));
        f.S.Step();
        f.S.Tap(f.RectCentre);
        Assert.Empty(f.Heard);
        Assert.True(f.Focus.IsActivate);

        // Lets the appearance finish; the same tap that was ignored one frame after opening is now
        // accepted.
        f.S.Seconds(0.5);
        f.S.Tap(f.RectCentre);
        Assert.Equal(["tap while shown"], f.Heard);
        Assert.False(f.Focus.IsActivate);
        Assert.Equal(0, f.Focus.GetSubscriberNum);
    }

    [Fact]
    public void The_rectangle_covers_the_target_grown_by_the_extra_size_and_stays_under_the_group()
    {
        using var f = new Fixture();
        f.Focus.ActivateByUI_Func(f.Target, new Vector2(40, 20));
        f.S.Seconds(0.5);
        var t = f.Target.ScreenRect;
        var r = f.Focus.focusRtrf!.ScreenRect;
        // 40 × 20 canvas units more at the canvas scale of 0.5, shared by both sides.
        Assert.Equal(t.X - 10, r.X, 2);
        Assert.Equal(t.Y - 5, r.Y, 2);
        Assert.Equal(t.Width + 20, r.Width, 2);
        Assert.Equal(t.Height + 10, r.Height, 2);
        Assert.Same(f.Focus.groupObj!.Transform, f.Focus.focusRtrf!.Transform.Parent);
    }

    /// <summary>
    /// Closing follows the notification and clears whatever is open by then. The spotlight opened
    /// inside the callback is therefore closed at once and "second" is dropped unheard, so code
    /// that chains spotlights must open the next one after the close.
    /// </summary>
    [Fact]
    public void A_subscriber_that_opens_a_new_spotlight_from_the_tap_sees_it_closed_with_its_subscribers()
    {
        using var f = new Fixture();
        f.Focus.ActivateByUI_Func(new Vector2(300, 300), new Vector2(100, 100));
        f.Focus.Subscribe_Selected_Func(() =>
        {
            f.Heard.Add("first");
            f.Focus.ActivateByUI_Func(f.Target, Vector2.Zero);
            f.Focus.Subscribe_Selected_Func(() => f.Heard.Add("second"));
        });
        f.S.Seconds(0.5);
        f.Focus.CallBtn_Func();
        Assert.Equal(["first"], f.Heard);
        Assert.False(f.Focus.IsActivate);
        Assert.Equal(0, f.Focus.GetSubscriberNum);
    }

    [Fact]
    public void A_time_limit_closes_its_own_spotlight_without_a_word_and_never_a_later_one()
    {
        using var f = new Fixture();
        f.Focus.ActivateByUI_Func(new Vector2(300, 300), new Vector2(100, 100), 0.5f);
        f.Focus.Subscribe_Selected_Func(() => f.Heard.Add("timed"));
        f.S.Seconds(0.6);
        Assert.False(f.Focus.IsActivate);
        Assert.Empty(f.Heard);

        // The one second limit is replaced halfway by a spotlight without a limit. The old
        // deadline falls inside the next wait, and a timer not tied to its own activation would
        // close the newer spotlight there.
        f.Focus.ActivateByUI_Func(new Vector2(300, 300), new Vector2(100, 100), 1f);
        f.S.Seconds(0.5);
        f.Focus.ActivateByUI_Func(f.Target, Vector2.Zero);
        f.Focus.Subscribe_Selected_Func(() => f.Heard.Add("later"));
        f.S.Seconds(1);
        Assert.True(f.Focus.IsActivate);
        f.S.Tap(f.RectCentre);
        Assert.Equal(["later"], f.Heard);
    }

    [Fact]
    public void With_its_own_click_listener_the_tap_button_only_runs_that()
    {
        var own = 0;
        // The listener has to be in place before Init_Func. The tap then runs it alone:
        // subscribers stay silent and the spotlight stays open, so such a listener takes over the
        // duty of closing.
        using var f = new Fixture(m => m.btn!.OnClick.AddListener(() => own++));
        f.Focus.ActivateByUI_Func(f.Target, Vector2.Zero);
        f.Focus.Subscribe_Selected_Func(() => f.Heard.Add("subscriber"));
        f.S.Seconds(0.5);
        f.S.Tap(f.RectCentre);
        Assert.Equal(1, own);
        Assert.Empty(f.Heard);
        Assert.True(f.Focus.IsActivate);
    }

    [Fact]
    public void A_followed_element_is_tracked_until_it_is_destroyed()
    {
        using var f = new Fixture();
        f.Focus.ActivateByUI_Func(f.Target, Vector2.Zero, 0f, true);
        f.S.Seconds(0.5);
        // 100 canvas units are 50 screen pixels at the scale of 0.5; the frames after it let
        // layout and tracking catch up.
        f.Target.AnchoredPosition += new Vector2(100, 0);
        f.S.Step(2);
        Assert.Equal(KitScene.CentreOf(f.Target).X, f.RectCentre.X, 1);
        var last = f.RectCentre;
        f.Target.GameObject.Destroy();
        f.S.Step(3);
        // Losing the target ends the tracking but not the spotlight: it keeps the last position
        // and stays active.
        Assert.Equal(last, f.RectCentre);
        Assert.True(f.Focus.IsActivate);
    }
}
