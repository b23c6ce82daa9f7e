/*
 * Builds a small tree of coloured images and one world shape, steps a single frame and reads the
 * draw commands the renderer received. Each image has its own red value, which serves as its label
 * in the command list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasDrawTests
{
    [Fact]
    public void Elements_draw_in_tree_order_after_the_world_with_group_alpha_multiplied()
    {
        using var f = new UIFixture();
        var world = f.Scene.CreateObject("Floor").AddComponent<ShapeRenderer>();
        // Even a layer this high must not lift a world shape above the UI, because the space is
        // compared before the layer.
        world.SortingLayer = 5000;
        var group = f.Root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var a = UIFactory.CreateImage("A", f.Root, new Color(10, 0, 0), new Vector2(100, 100));
        var inner = UIFactory.CreateImage("A1", a.RectTransform, new Color(20, 0, 0));
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var b = UIFactory.CreateImage("B", f.Root, new Color(30, 0, 0), new Vector2(100, 100));
        var alone = UIFactory.CreateImage("C", f.Root, new Color(40, 0, 0));
        var own = alone.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        // An inactive element gives no command, so red 50 is missing from the list below.
        UIFactory.CreateImage("Hidden", f.Root, new Color(50, 0, 0)).GameObject.SetActive(false);
        f.Host.Step();

        var cmds = f.Host.Renderer.LastFrame.ToArray();
        Assert.Equal(DrawSpace.World, cmds[0].Space);
        var ui = cmds.Skip(1).ToArray();
        Assert.Equal([10, 20, 30, 40], ui.Select(c => (int)c.Color.R));
        // A has 255 × 0.5 = 127.5, rounded to 128. A1 multiplies by its own 0.5 as well: 63.75, so
        // 64. B has only the root group. C ignores parent groups and stays at 255.
        Assert.Equal([128, 64, 128, 255], ui.Select(c => (int)c.Color.A));
        Assert.All(ui, c => Assert.Equal((DrawSpace.Screen, Canvas.ScreenLayer), (c.Space, c.Layer)));

        // What draws last is hit first.
        Assert.Same(alone.GameObject, f.UI.Raycast(new Vector2(270, 480)));
    }
}
