using System.Numerics;
using Engine;
using Velmora.ParallaxScrolling;

namespace Velmora.Tests.World;

public class ParallaxTests
{
    private sealed class Layers : ParallaxScrollingWithCamera_Script
    {
        public Func<Vector2> camera = () => Vector2.Zero;
        public override Func<Vector2> GetCameraPosDel_Func() => camera;
    }

    /// <summary>Moves the camera in its late update, after the layers' own late update would have run.</summary>
    private sealed class CameraMover : Component
    {
        public Vector2 pos;
        public Vector2 step;

        protected override void LateUpdate() => pos += step;
    }

    private static (HeadlessHost host, Layers layers, Transform far, Transform near, Transform hud) Build(bool staticY = true)
    {
        var host = new HeadlessHost();
        var layers = host.Scene.CreateObject("Parallax").AddComponent<Layers>();
        Transform Obj(string name, float x, float y)
        {
            var t = host.Scene.CreateObject(name).Transform;
            t.Position = new Vector3(x, y, 0);
            return t;
        }
        var far = Obj("Far", 1, 2);
        var near = Obj("Near", 3, 4);
        var hud = Obj("Hud", 5, 6);
        layers.isStaticY = staticY;
        layers.elemGroupArr =
        [
            new ParallaxScrollingElemGroup { addMovePosRate = 1f, elemArr = [new ParallaxScrollingElem(far)] },
            new ParallaxScrollingElemGroup { addMovePosRate = 0.5f, elemArr = [new ParallaxScrollingElem(near)] },
            new ParallaxScrollingElemGroup { addMovePosRate = 0f, elemArr = [new ParallaxScrollingElem(hud)] },
        ];
        layers.Init_Func();
        return (host, layers, far, near, hud);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_one_stays_rate_zero_follows_and_static_y_keeps_the_height(bool staticY)
    {
        var (host, layers, far, near, hud) = Build(staticY);
        using var _ = host;
        layers.Activate_Func();
        layers.OnScrolling_Func(new Vector2(4, 2));
        var dy = staticY ? 0f : 2f;
        Assert.Equal(new Vector2(1, 2), far.Position2D);
        Assert.Equal(new Vector2(5, 4 + dy / 2), near.Position2D);
        Assert.Equal(new Vector2(9, 6 + dy), hud.Position2D);
    }

    [Fact]
    public void The_layers_follow_the_camera_in_the_frame_it_moves()
    {
        var (host, layers, _, near, hud) = Build(false);
        using var __ = host;
        var mover = host.Scene.CreateObject("Camera").AddComponent<CameraMover>();
        mover.pos = new Vector2(10, 0);
        layers.camera = () => mover.pos;
        host.Step();
        layers.Activate_Func();
        Assert.Equal(new Vector2(10, 0), layers.initCameraPos);

        mover.step = new Vector2(1, 0.5f);
        host.Step();
        Assert.Equal(new Vector2(6, 6.5f), hud.Position2D);
        host.RunFrames(3);
        Assert.Equal(new Vector2(9, 8), hud.Position2D);
        Assert.Equal(new Vector2(5, 5), near.Position2D);

        layers.Deactivate_Func(false);
        host.RunFrames(3);
        Assert.Equal(new Vector2(9, 8), hud.Position2D);
    }

    [Fact]
    public void A_camera_that_stays_at_the_origin_scrolls_nothing()
    {
        var (host, layers, far, near, hud) = Build(false);
        using var _ = host;
        hud.Position = new Vector3(5, 6, 0);
        layers.Activate_Func();
        hud.Position = new Vector3(50, 60, 0);
        host.RunFrames(5);
        // No scroll call: the object keeps what was set after activation.
        Assert.Equal(new Vector2(50, 60), hud.Position2D);
    }
}
