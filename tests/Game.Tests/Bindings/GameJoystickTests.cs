using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

namespace Game.Tests.Bindings;

/// <summary>The game's joystick on a screen canvas, driven by the scripted pointer.</summary>
public sealed class GameJoystickTests : IDisposable
{
    private readonly HeadlessHost host = new(content: ContentStore.FindDefault(GameOptions.Engine));
    private readonly UI_Joystick_Model_Script model;
    private readonly UI_Joystick_View_Script view;

    /// <summary>Every value raised, with the frame and whether the stick sat at its rest point right then.</summary>
    private readonly List<(long Frame, Vector2 Value, bool StickAtRest)> values = [];

    public GameJoystickTests()
    {
        var canvas = UIFactory.CreateCanvas(host.Scene, "Canvas");
        (model, view, _) = UIKit_C.CreateJoystick<UI_Joystick_Model_Script, UI_Joystick_View_Script, UI_Joystick_Controller_Script>(
            canvas.RectTransform, 300, 120, new Color(0, 0, 0, 90), Color.White, new Vector2(0, 400));
        model.JoystickValue += v => values.Add((host.Scene.Time.FrameCount, v, view.GetStickPos == model.GetStickInitPos));
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_starts_itself_and_reports_each_drag_frame_then_one_zero_after_the_stick_is_back()
    {
        Assert.True(model.IsActivate); // set up and shown before any start-up list ran it

        var press = new Vector2(200, 600);
        host.Input.PressPointer(press);
        host.Step();
        host.Input.MovePointer(press + new Vector2(30, 0));
        host.RunFrames(3);
        Assert.Equal(3, values.Count);
        Assert.All(values, v => Assert.Equal(new Vector2(30, 0), v.Value));

        host.Input.ReleasePointer();
        host.Step();
        var releaseFrame = host.Scene.Time.FrameCount;
        host.RunFrames(5);

        var after = values.Skip(3).ToList();
        var zero = Assert.Single(after);
        Assert.Equal(Vector2.Zero, zero.Value);
        Assert.Equal(releaseFrame, zero.Frame);
        Assert.True(zero.StickAtRest);
    }
}
