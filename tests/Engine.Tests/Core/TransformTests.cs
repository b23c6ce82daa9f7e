/*
 * Covers how a transform turns local placement into world placement and back, and how the tree of
 * parents reacts to changes. Each test builds a small hierarchy in a headless host and reads
 * positions straight away without stepping a frame, so results must be right as soon as a value is
 * set.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotation leaves small rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_scale_rotation_and_position_of_parents()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var parent = host.Scene.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = host.Scene.CreateObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0.5f);

        // Scale comes first, then rotation, then position: (1, 0, 0.5) becomes (2, 0, 0.5), then
        // (0, 2, 0.5), then (10, 2, 1.5).
        Near(new Vector3(10, 2, 1.5f), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        // Setting the world position runs the same steps backwards: the offset (0, 4, 0) turns
        // back to (4, 0, 0) and halves to (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 1);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_or_the_local_placement(bool worldStays)
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var a = host.Scene.CreateObject("A");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = host.Scene.CreateObject("B");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);

        // Keeping the world place gives a local one of (1, 2) - (5, 5) = (-4, -3). Keeping the
        // local place moves the object to (6, 7).
        b.Transform.SetParent(a.Transform, worldStays);
        if (worldStays)
        {
            Near(new Vector3(1, 2, 0), b.Transform.Position);
            Near(new Vector3(-4, -3, 0), b.Transform.LocalPosition);
        }
        else
        {
            Near(new Vector3(6, 7, 0), b.Transform.Position);
        }
        Assert.Same(b.Transform, a.Transform.Find("B"));
        Assert.DoesNotContain(b, host.Scene.Roots);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children_and_cycles_are_refused()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var a = host.Scene.CreateObject("A");
        var b = host.Scene.CreateObject("B", a.Transform);
        var c = host.Scene.CreateObject("C", b.Transform);
        _ = c.Transform.Position; // cache it
        a.Transform.LocalPosition = new Vector3(3, 0, 0);
        Near(new Vector3(3, 0, 0), c.Transform.Position);
        // The refused call must leave the tree as it was, which the path lookup after it confirms.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
        Assert.Same(c.Transform, a.Transform.Find("B/C"));
        Assert.Null(a.Transform.Find("B/X"));
    }
}
