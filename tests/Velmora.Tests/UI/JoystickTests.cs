/*
 * Drives the joystick with a simulated pointer and keys, and checks the vectors, angles and begin
 * and end calls that its model receives. The controller reads the input, the model turns it into a
 * drag, and the view shows the stick; RecordingJoystick stands in as the model and logs what it is
 * told with the frame number. Fixture builds the three parts, sets the options and runs two frames
 * before a test begins. Pointer input has y down while the joystick works with y up, so expected
 * points go through Fixture.Up.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;
using Velmora.UI.Joystick;

namespace Velmora.Tests.UI;

public class JoystickTests
{
    /// <summary>Starts itself before the first frame and records what it reports, as the game's joystick does.</summary>
    public sealed class RecordingJoystick : UI_Joystick_Model_Script
    {
        public readonly List<(long Frame, Vector2 Vector)> Reports = [];
        public int Begins;
        public int Ends;

        /// <summary>
        /// Goes through the start-up layers in order before activating, since no start-up list does
        /// it for this object.
        /// </summary>
        protected override void Start()
        {
            for (var layer = 0; layer < 3; layer++) Init_Func(layer);
            Activate_Func();
        }

        public override void OnDragBegin_Func(Vector2 inputPos)
        {
            Begins++;
            base.OnDragBegin_Func(inputPos);
        }

        /// <summary>
        /// Does not call the base method: the override replaces the reaction to a drag with a log
        /// entry per report.
        /// </summary>
        public override void OnDragging_Func(Vector2 vector) => Reports.Add((Time.FrameCount, vector));

        /// <summary>
        /// The zero vector logged after the base call marks the stop, so the last entry after a
        /// drag is always zero.
        /// </summary>
        public override void OnDragEnd_Func()
        {
            base.OnDragEnd_Func();
            Ends++;
            Reports.Add((Time.FrameCount, Vector2.Zero));
        }
    }

    private sealed class Fixture : IDisposable
    {
        public readonly KitScene S;
        public readonly RecordingJoystick Model;
        public readonly UI_Joystick_View_Script View;
        public readonly UI_Joystick_Controller_InputSystem_Script Controller;

        public Fixture(Vector2? screen = null, bool alwaysShow = false, bool staticPos = false)
        {
            S = new KitScene();
            // The size is set before the joystick is built, so the canvas scale it measures with
            // belongs to this screen.
            if (screen is { } size) S.Scene.ScreenSize = size;
            (Model, View, Controller) = UIKit_C.CreateJoystick<RecordingJoystick, UI_Joystick_View_Script, UI_Joystick_Controller_InputSystem_Script>(
                S.Root, 300, 120, new Color(0, 0, 0, 90), Color.White, new Vector2(0, 400));
            // Both options must be set before the first step, because Start runs there and
            // activates the joystick with them.
            Model.isAlwaysShow = alwaysShow;
            Model.isStaticPos = staticPos;
            S.Step(2);
        }

        /// <summary>A screen point (top-left origin, y down) as the joystick sees it (lower-left origin, y up).</summary>
        public Vector2 Up(Vector2 screen) => ScreenPos_C.FromEngineScreen_Func(S.Scene, screen);

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void A_drag_reports_from_the_frame_after_the_press_clamped_to_the_radius_and_stops_at_release()
    {
        using var f = new Fixture();
        Assert.Equal(150f, f.Model.radius);
        // The background is 300 units wide, so the radius is 150 canvas units, or 150 × 0.5 = 75
        // screen pixels.
        Assert.Equal(75f, f.Model.GetScreenRadius);
        var press = new Vector2(200, 600);
        f.S.Press(press);
        var pressFrame = f.S.Scene.Time.FrameCount;
        // The press frame only starts the drag and sets the rest point; the first vector follows
        // one frame later.
        Assert.Empty(f.Model.Reports);
        Assert.Equal(f.Up(press), f.Model.GetStickInitPos);
        Assert.True(f.View.stickGroupObj!.ActiveSelf);

        f.S.MoveTo(press + new Vector2(30, 0));
        Assert.Single(f.Model.Reports);
        Assert.Equal(pressFrame + 1, f.Model.Reports[0].Frame);
        Assert.Equal(new Vector2(30, 0), f.Model.Reports[0].Vector);

        // Twice the radius away (upward on the screen): the vector and the stick stop on the rim.
        f.S.MoveTo(press + new Vector2(0, -150));
        var v = f.Model.Reports[^1].Vector;
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(75f, v.Y, 3);
        Assert.Equal(75f, Vector2.Distance(f.View.GetStickPos, f.Model.GetStickInitPos), 2);
        // Straight up is reported as 360, not 0.
        Assert.Equal(360f, f.Model.GetJoystickAngle_Func(), 2);

        var before = f.Model.Reports.Count;
        f.S.Release();
        Assert.Equal(1, f.Model.Ends);
        Assert.Equal(Vector2.Zero, f.Model.Reports[^1].Vector);
        f.S.Step(5);
        // Release adds exactly one entry, the zero vector, and the five idle frames add none.
        Assert.Equal(before + 1, f.Model.Reports.Count);
        Assert.Equal(f.Model.GetStickInitPos, f.View.GetStickPos);
        Assert.False(f.View.stickGroupObj.ActiveSelf);
    }

    /// <summary>
    /// Offsets here have y up. Right is 90, down 180, left 270 and up 360, with diagonals between,
    /// such as 45 for (10, 10). A zero offset has no direction and gives 90, the same as right, so
    /// the angle alone cannot tell rest from a push to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, 270f)]
    [InlineData(0f, 10f, 360f)]
    [InlineData(10f, 10f, 45f)]
    [InlineData(-10f, -10f, 225f)]
    public void The_stick_angle_runs_clockwise_from_up_and_the_rest_point_gives_ninety(float dx, float dy, float angle)
    {
        using var f = new Fixture();
        f.Model.SetInitStickPos_Func(new Vector2(100, 100));
        Assert.Equal(angle, f.Model.GetInputPosAngle_Func(new Vector2(100 + dx, 100 + dy)), 3);
    }

    /// <summary>
    /// The limit is 150 canvas units times the canvas scale: 0.5 at 540 pixels wide gives 75, 1 at
    /// 1080 gives 150 and 0.25 at 270 gives 37.5.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 75f)]
    [InlineData(1080f, 1920f, 150f)]
    [InlineData(270f, 480f, 37.5f)]
    public void The_radius_is_measured_on_the_screen_at_the_canvas_scale(float width, float height, float pixels)
    {
        using var f = new Fixture(new Vector2(width, height));
        f.S.Step();
        var press = new Vector2(width / 2, height / 2);
        f.S.Press(press);
        // Moving by a full screen width goes far past the radius, so the reported length is the
        // limit itself.
        f.S.MoveTo(press + new Vector2(width, 0));
        Assert.Equal(pixels, f.Model.Reports[^1].Vector.X, 2);
    }

    [Fact]
    public void A_press_taken_by_a_button_never_moves_the_joystick()
    {
        using var f = new Fixture();
        var clicked = 0;
        var button = UIFactory.CreateButton("Shop", f.S.Root, Color.Green, new Vector2(200, 100));
        button.OnClick.AddListener(() => clicked++);
        f.S.Step();
        var at = KitScene.CentreOf(button);
        // The pointer leaves the button and comes back before release. The button keeps the press
        // throughout: it still counts one click, and the joystick sees no drag even while the
        // pointer is outside.
        f.S.Press(at);
        f.S.MoveTo(at + new Vector2(80, 80));
        f.S.MoveTo(at);
        f.S.Release();
        Assert.Equal(0, f.Model.Begins);
        Assert.Empty(f.Model.Reports);
        Assert.Equal(1, clicked);

        // A press on free canvas afterwards must work, which shows that the button's press left
        // nothing blocked.
        f.S.Press(new Vector2(100, 800));
        f.S.Step();
        Assert.Equal(1, f.Model.Begins);
        Assert.NotEmpty(f.Model.Reports);
    }

    [Fact]
    public void The_rest_point_follows_each_first_touch_unless_it_is_static()
    {
        using var f = new Fixture();
        f.S.Tap(new Vector2(100, 700));
        Assert.Equal(f.Up(new Vector2(100, 700)), f.Model.GetStickInitPos);
        f.S.Tap(new Vector2(400, 500));
        Assert.Equal(f.Up(new Vector2(400, 500)), f.Model.GetStickInitPos);

        using var still = new Fixture(alwaysShow: true, staticPos: true);
        var rest = still.Model.GetStickInitPos;
        still.S.Press(new Vector2(100, 700));
        still.S.MoveTo(new Vector2(110, 700));
        Assert.Equal(rest, still.Model.GetStickInitPos);
        // A static joystick measures from its fixed rest point, not from the press, so the
        // expected length is the distance from there to the pointer, cut at 75 pixels.
        Assert.Equal(Math.Min(75f, Vector2.Distance(rest, still.Up(new Vector2(110, 700)))), still.Model.Reports[^1].Vector.Length(), 2);
    }

    [Fact]
    public void Only_an_always_shown_joystick_obeys_the_control_switch()
    {
        using var floating = new Fixture();
        floating.Model.SetControlable_Func(false);
        floating.S.Press(new Vector2(200, 600));
        Assert.Equal(1, floating.Model.Begins);

        using var shown = new Fixture(alwaysShow: true);
        Assert.True(shown.Model.IsActivate);
        shown.Model.SetControlable_Func(false);
        shown.S.Press(new Vector2(200, 600));
        Assert.Equal(0, shown.Model.Begins);
        // The refused press has to be let go first, so that the one after switching control back
        // on counts as a new press.
        shown.S.Release();
        shown.Model.SetControlable_Func(true);
        shown.S.Press(new Vector2(200, 600));
        Assert.Equal(1, shown.Model.Begins);
    }

    /// <summary>
    /// Directions are combined and then brought to the radius: W with D gives 75 / √2 ≈ 53.033 on
    /// both axes, not 75 each. S and Down mean the same direction, so holding both still gives -75.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 75f, 0f)]
    [InlineData(new[] { Key.Left }, -75f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 53.033f, 53.033f)]
    [InlineData(new[] { Key.S, Key.Down }, 0f, -75f)]
    public void The_keys_feed_the_same_clamped_vector_and_end_the_drag_when_let_go(Key[] keys, float x, float y)
    {
        using var f = new Fixture();
        foreach (var k in keys) f.S.Host.Input.SetKey(k, true);
        f.S.Step(3);
        Assert.Equal(1, f.Model.Begins);
        var v = f.Model.Reports[^1].Vector;
        Assert.Equal(x, v.X, 2);
        Assert.Equal(y, v.Y, 2);
        // Keys have no touch point, so the drag is centred on the controller's home position.
        Assert.Equal(f.Controller.GetHomePos, f.Model.GetStickInitPos);

        foreach (var k in keys) f.S.Host.Input.SetKey(k, false);
        f.S.Step();
        Assert.Equal(1, f.Model.Ends);
        Assert.Equal(Vector2.Zero, f.Model.Reports[^1].Vector);
    }

    /// <summary>
    /// D stays held throughout. The touch ends the key drag and begins its own, hence two begins
    /// and one end, and the held key adds nothing to x. Moving 40 pixels down the screen reads as
    /// -40 because y points up here.
    /// </summary>
    [Fact]
    public void A_touch_takes_over_from_the_keys()
    {
        using var f = new Fixture();
        f.S.Host.Input.SetKey(Key.D, true);
        f.S.Step(2);
        f.S.Press(new Vector2(200, 600));
        f.S.MoveTo(new Vector2(200, 640));
        Assert.Equal(2, f.Model.Begins);
        Assert.Equal(1, f.Model.Ends);
        var v = f.Model.Reports[^1].Vector;
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(-40f, v.Y, 3);
    }
}
