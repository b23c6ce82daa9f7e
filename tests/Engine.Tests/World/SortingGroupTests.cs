using System.Numerics;

namespace Engine.Tests.World;

/// <summary>
/// Sorting groups: what stands under a group sorts as one thing at the group's feet, whatever its own layer,
/// and keeps its own layers as ranks inside the group.
/// </summary>
public class SortingGroupTests
{
    private static readonly Sprite Picture = new(1, new RectF(0, 0, 10, 10), new Vector2(0.5f));

    private static readonly List<string> Names = [];

    private static SpriteRenderer Draw(HeadlessHost host, string name, Transform? parent, float y, int layer, bool byY = false)
    {
        Names.Add(name);
        var o = host.Scene.CreateObject(name, parent);
        o.Transform.Position = new Vector3(0f, y, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Picture;
        r.SortingLayer = layer;
        r.SortByY = byY;
        // The colour names the renderer in the recorded frame.
        r.Color = new Color((byte)Names.Count, 255, 255);
        return r;
    }

    private static GameObject Group(HeadlessHost host, string name, float feet, float offset = 0f)
    {
        var o = host.Scene.CreateObject(name);
        o.Transform.Position = new Vector3(0f, feet, 0f);
        var g = o.AddComponent<SortingGroup>();
        g.SortingLayer = 10;
        g.SortYOffset = offset;
        return o;
    }

    private static string[] Order(HeadlessHost host)
    {
        host.Step();
        return [.. host.Renderer.LastFrame.ToArray().Select(c => Names[c.Color.R - 1])];
    }

    [Fact]
    public void A_stack_held_high_by_the_character_behind_draws_behind_the_character_in_front()
    {
        using var host = new HeadlessHost();
        Names.Clear();
        var back = Group(host, "back", 2f);
        Draw(host, "back-body", back.Transform, 2f, 10, true);
        Draw(host, "back-stack", back.Transform, 3.5f, 20);
        var front = Group(host, "front", 1f);
        Draw(host, "front-body", front.Transform, 1f, 10, true);
        Draw(host, "floor", null, 0f, -10);
        Draw(host, "bubble", back.Transform, 4f, 85);
        // The bubble ranks highest inside its group, yet stays with the group: bubbles that must float over
        // everyone are kept out of groups.
        Assert.Equal(["floor", "back-body", "back-stack", "bubble", "front-body"], Order(host));
    }

    [Fact]
    public void An_offset_moves_a_group_nearer_the_camera_and_a_disabled_group_lets_its_renderers_sort_alone()
    {
        using var host = new HeadlessHost();
        Names.Clear();
        var chair = Group(host, "chair", 1f, -0.05f);
        Draw(host, "chair-back", chair.Transform, 1f, 4);
        var guest = Group(host, "guest", 1f);
        Draw(host, "guest-body", guest.Transform, 1f, 10);
        Assert.Equal(["guest-body", "chair-back"], Order(host));

        chair.GetComponent<SortingGroup>()!.Enabled = false;
        guest.GetComponent<SortingGroup>()!.Enabled = false;
        Assert.Equal(["chair-back", "guest-body"], Order(host));
    }
}
