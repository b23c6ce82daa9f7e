/*
 * Tests how a panel moves between hidden and shown. The group object is switched on as soon as a
 * show begins, while IsActivate changes only when the transition completes: inside the call if
 * there is nothing to play, otherwise at the clip's closing event. A small panel subclass, built
 * through UIKit_C and set up by Init_Func, stands for any real one.
 */
using System.Numerics;
using Engine;
using Velmora.UI;

namespace Velmora.Tests.UI;

public class PanelTests
{
    public sealed class TestPanel : UI_Script
    {
        public bool alwaysShow;

        public override bool IsAlwaysShow_Func() => alwaysShow;
    }

    private static TestPanel Panel(KitScene s, AnimationClip? show, AnimationClip? hide = null, bool withAnim = true)
    {
        var panel = UIKit_C.CreatePanel<TestPanel>(s.Root, "Popup", Color.White, new Vector2(600, 400), show, hide);
        // The player is taken away before Init_Func, so the panel goes through its whole life
        // without one, even where a clip was given.
        if (!withAnim) panel.anim = null;
        panel.Init_Func(0);
        return panel;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Without_a_clip_player_or_a_clip_each_transition_completes_inside_the_call(bool withAnim, bool withClip)
    {
        using var s = new KitScene();
        var panel = Panel(s, withClip ? UIKit_C.PopClip("Pop") : null, withAnim: withAnim);
        // Init_Func leaves an ordinary panel hidden, which gives the test a known start.
        Assert.False(panel.groupObj!.ActiveSelf);
        panel.Activate_Func();
        Assert.True(panel.IsActivate);
        Assert.True(panel.groupObj.ActiveSelf);
        panel.Deactivate_Func();
        Assert.False(panel.IsActivate);
        Assert.False(panel.groupObj.ActiveSelf);
    }

    [Fact]
    public void A_show_clip_completes_at_its_closing_event_and_the_rewound_hide_at_its_own()
    {
        using var s = new KitScene();
        // No hide clip is given, so hiding plays this one backwards. Each direction lasts 0.3 s:
        // the looks at 0.2 s and 0.35 s fall on either side of its end.
        var panel = Panel(s, UIKit_C.PopClip("Pop", 0.3f));
        panel.Activate_Func();
        Assert.True(panel.groupObj!.ActiveSelf);
        Assert.False(panel.IsActivate);
        s.Seconds(0.2);
        Assert.False(panel.IsActivate);
        s.Seconds(0.15);
        Assert.True(panel.IsActivate);
        Assert.Equal(Vector3.One, panel.groupObj.Transform.LocalScale);

        panel.Deactivate_Func();
        s.Seconds(0.1);
        Assert.True(panel.IsActivate);
        // Asking again while the hide clip plays changes nothing: it is not restarted.
        var time = panel.anim!["Pop"]!.Time;
        panel.Deactivate_Func();
        // An unchanged clip time shows that the second request did not start the hide over, which
        // would have put off its end.
        Assert.Equal(time, panel.anim["Pop"]!.Time);
        s.Seconds(0.25);
        Assert.False(panel.IsActivate);
        Assert.False(panel.groupObj.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "ActivateDone", true, true)]
    [InlineData(false, "DeactivateDone", true, false)]
    [InlineData(true, "Other", false, true)]
    public void Stray_closing_events_are_ignored_but_answered(bool active, string key, bool answer, bool activeAfter)
    {
        using var s = new KitScene();
        var panel = Panel(s, null);
        if (active) panel.Activate_Func();
        // The answer tells whether the key is a known one, not whether anything changed: a closing
        // event for a state the panel is already in gives true, an unknown key false.
        Assert.Equal(answer, panel.CallAni_Func(key));
        Assert.Equal(activeAfter, panel.IsActivate);
        Assert.Equal(activeAfter, panel.groupObj!.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_panel_whose_show_clip_has_not_finished_leaves_it_shown()
    {
        using var s = new KitScene();
        var panel = Panel(s, UIKit_C.PopClip("Show", 0.4f), UIKit_C.PopOutClip("Hide", 0.2f));
        panel.Activate_Func();
        s.Seconds(0.1);
        panel.Deactivate_Func();
        // By now 0.6 s have passed, enough for the 0.4 s show clip and the 0.2 s hide clip. Still
        // the panel is neither hidden nor counted as active, so a hide takes effect only after the
        // show has completed.
        s.Seconds(0.5);
        Assert.True(panel.groupObj!.ActiveSelf);
        Assert.False(panel.IsActivate);
    }

    [Fact]
    public void An_always_shown_panel_never_switches_its_group()
    {
        using var s = new KitScene();
        var panel = UIKit_C.CreatePanel<TestPanel>(s.Root, "Hud", Color.White);
        // Set before Init_Func, which would otherwise switch the group off. That is why this test
        // does not use the Panel helper.
        panel.alwaysShow = true;
        panel.Init_Func(0);
        Assert.True(panel.groupObj!.ActiveSelf);
        panel.Activate_Func();
        panel.Deactivate_Func();
        Assert.True(panel.groupObj.ActiveSelf);
        Assert.False(panel.IsActivate);
    }

    [Fact]
    public void A_child_rect_is_found_or_made_stretched_and_put_first_when_asked()
    {
        using var s = new KitScene();
        var parent = s.Scene.CreateObject("Parent", s.Root.Transform);
        s.Scene.CreateObject("Other", parent.Transform);
        var plain = s.Scene.CreateObject("Plain", parent.Transform);
        var made = UI_Script.SetChildRtrf_Func(parent.Transform, "Made", true);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(0, made.Transform.GetSiblingIndex());
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (made.AnchorMin, made.AnchorMax, made.SizeDelta));
        // An existing child is reused and given a rect on the same object. The count of 3 below
        // proves that no second "Plain" was made.
        var found = UI_Script.SetChildRtrf_Func(parent.Transform, "Plain", false);
        Assert.Same(plain, found.GameObject);
        Assert.Equal(3, parent.Transform.ChildCount);
    }
}
