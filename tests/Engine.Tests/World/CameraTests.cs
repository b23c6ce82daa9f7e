/*
 * Checks the camera's conversions between world, screen pixels and canvas units, how it follows a
 * target, and what it hands to the renderer. MakeCamera puts a camera at z = -10 in the scene of a
 * HeadlessHost, and the tests then either call the conversions directly or step the host. One step
 * is one 60 fps frame, so the expected positions can be worked out by hand. SnapToTarget needs no
 * step, which lets the bounds cases check the clamping alone.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class CameraTests
{
    private static Camera MakeCamera(Scene scene, Vector2 at, float size = 6.9f)
    {
        var obj = scene.CreateObject("Camera");
        obj.Transform.Position = new Vector3(at, -10f);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    /// <summary>
    /// The orthographic size is half the view's height, so 480 pixels cover it on this 960-pixel
    /// screen. At size 3.2 that gives 150 pixels per unit, and a point 2 units right lands at 270 +
    /// 300 = 570. The way back is held to four decimals.
    /// </summary>
    [Theory]
    // world point, camera position, ortho size, expected screen pixel on 540x960
    [InlineData(0f, 0f, 0f, 0f, 6.9f, 270f, 480f)]
    [InlineData(0f, 6.9f, 0f, 0f, 6.9f, 270f, 0f)]
    [InlineData(0f, -6.9f, 0f, 0f, 6.9f, 270f, 960f)]
    [InlineData(1f, 1f, 1f, 1f, 3.2f, 270f, 480f)]
    [InlineData(2f, 0f, 0f, 0f, 3.2f, 570f, 480f)]
    public void World_points_land_on_screen_with_y_down_and_come_back(float wx, float wy, float cx, float cy, float size, float sx, float sy)
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var cam = MakeCamera(host.Scene, new Vector2(cx, cy), size);
        var screen = cam.WorldToScreen(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        var back = cam.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    [Fact]
    public void Canvas_units_start_bottom_left_with_y_up_and_scale_to_the_canvas()
    {
        var screen = new Vector2(1080f, 1920f);
        var canvas = new Vector2(540f, 960f);
        // The x axis only scales (100 * 540 / 1080 = 50), while y is flipped before scaling, so
        // pixel row 0 becomes the canvas height, 960.
        Assert.Equal(new Vector2(50f, 960f), Camera.ScreenToCanvas(new Vector2(100f, 0f), screen, canvas));
        Assert.Equal(new Vector2(0f, 0f), Camera.ScreenToCanvas(new Vector2(0f, 1920f), screen, canvas));
        Assert.Equal(new Vector2(100f, 0f), Camera.CanvasToScreen(new Vector2(50f, 960f), screen, canvas));

        using var host = new HeadlessHost(options: TestEngine.Options);
        var cam = MakeCamera(host.Scene, Vector2.Zero);
        // The instance conversions go through the scene's screen size, so it must be set before
        // WorldToCanvas is called.
        host.Scene.ScreenSize = screen;
        var c = cam.WorldToCanvas(new Vector3(0f, 6.9f, 0f), canvas);
        Assert.Equal(new Vector2(270f, 960f), c);
        var w = cam.CanvasToWorld(new Vector2(270f, 480f), canvas);
        Assert.Equal(Vector2.Zero, new Vector2(w.X, w.Y));
    }

    [Fact]
    public void Follow_closes_part_of_the_distance_each_late_update_and_keeps_z()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var cam = MakeCamera(host.Scene, Vector2.Zero);
        var target = host.Scene.CreateObject("Target");
        target.Transform.Position = new Vector3(6f, 0f, 0f);
        cam.FollowTarget = target.Transform;
        cam.FollowSpeed = 30f; // half the distance per frame at 60 fps
        host.Step();
        Assert.Equal(3f, cam.Transform.Position.X, 3);
        Assert.Equal(-10f, cam.Transform.Position.Z);
        // A speed of 0 means no smoothing: the camera covers the remaining 3 units in a single
        // step.
        cam.FollowSpeed = 0f;
        host.Step();
        Assert.Equal(6f, cam.Transform.Position.X, 3);

        // The target is now 0.5 away from the camera, inside the dead zone of 1, so the camera
        // stays at 6.
        cam.FollowDeadZone = 1f;
        target.Transform.Position = new Vector3(6.5f, 0f, 0f);
        host.Step();
        Assert.Equal(6f, cam.Transform.Position.X, 3);
    }

    [Fact]
    public void The_main_camera_size_and_position_reach_the_renderer()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var cam = MakeCamera(host.Scene, new Vector2(2f, 3f), 3.2f);
        // The view reaches the renderer during a frame, so LastView is read only after a step.
        host.Step();
        Assert.Equal(3.2f, host.Renderer.LastView.OrthographicSize);
        Assert.Equal(new Vector2(2f, 3f), host.Renderer.LastView.CameraPosition);
        Assert.Equal(cam, host.Scene.MainCamera);
    }

    /// <summary>
    /// Half the view's width is 5 * 540 / 960 = 2.8125, so the camera's x is limited to 10 - 2.8125
    /// = 7.1875 either way and its y to 5. Each axis is clamped on its own: in the last case x is
    /// cut while y stays at -3.
    /// </summary>
    [Theory]
    // Bounds 20 wide, 20 tall; the view at size 5 on 540x960 is 5.625 wide and 10 tall.
    [InlineData(0f, 0f, 0f, 0f)]      // inside: untouched
    [InlineData(9f, 9f, 7.1875f, 5f)] // near the corner: the view's edges meet the bounds' edges
    [InlineData(-30f, -3f, -7.1875f, -3f)]
    public void Following_keeps_the_view_inside_its_bounds(float tx, float ty, float ex, float ey)
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var cam = MakeCamera(host.Scene, Vector2.Zero, 5f);
        var target = host.Scene.CreateObject("Target");
        target.Transform.Position = new Vector3(tx, ty, 0f);
        cam.FollowTarget = target.Transform;
        cam.FollowBounds = new Aabb(new Vector2(-10f, -10f), new Vector2(10f, 10f));
        cam.SnapToTarget();
        Assert.Equal(ex, cam.Transform.Position.X, 3);
        Assert.Equal(ey, cam.Transform.Position.Y, 3);

        // Bounds narrower than the view: the view centres on them.
        cam.FollowBounds = new Aabb(new Vector2(2f, -10f), new Vector2(4f, 10f));
        cam.SnapToTarget();
        Assert.Equal(3f, cam.Transform.Position.X, 3);
    }
}
