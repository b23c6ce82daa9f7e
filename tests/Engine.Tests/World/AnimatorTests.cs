/*
 * Checks how an Animator moves through the states of its controller by triggers, by a clip running
 * out, by Play and by being enabled. Both tests use the controller from ButtonController and step
 * a headless host, since triggers are acted on during a frame.
 */
namespace Engine.Tests.World;

public class AnimatorTests
{
    private static AnimatorController ButtonController()
    {
        // Scales x from 1 to 0.8 over 0.2 seconds. The empty path targets the animator's own
        // object.
        var pressClip = new AnimationClip("press", 0.2f).AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.2f, 0.8f));
        return new AnimatorController()
            .AddState("Normal", tag: "idle")
            .AddState("Pressed", tag: "selected")
            .AddState("Press", tag: "busy", clip: pressClip)
            .AddTransition(null, "Normal", "Normal")
            .AddTransition(null, "Pressed", "Pressed")
            .AddTransition(null, "Press", "Press")
            .AddExitTransition("Press", "Normal");
    }

    [Fact]
    public void Triggers_move_between_states_and_tags_tell_where_it_is()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var animator = host.Scene.CreateObject("Button").AddComponent<Animator>();
        animator.Controller = ButtonController();
        animator.Enabled = false;
        // Enabling enters the first state at once, so Normal is current before any frame has run.
        animator.Enabled = true;
        Assert.Equal("Normal", animator.CurrentStateName);
        Assert.True(animator.GetCurrentStateInfo(0).IsTag("idle"));

        animator.SetTrigger("Pressed");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsTag("selected"));
        // Taking the transition uses up the trigger, so it cannot fire again in a later frame.
        Assert.False(animator.IsTriggerSet("Pressed"));

        animator.SetTrigger("Press");
        host.Step();
        Assert.Equal("Press", animator.CurrentStateName);
        host.RunFrames(6);
        // The curve is linear, so a scale below 0.9 means more than half of the clip has played.
        Assert.True(animator.Transform.LocalScale.X < 0.9f);
        host.RunFrames(10);
        Assert.Equal("Normal", animator.CurrentStateName);
    }

    [Fact]
    public void A_disabled_animator_keeps_its_triggers_and_enabling_starts_from_the_first_state()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var animator = host.Scene.CreateObject("Button").AddComponent<Animator>();
        animator.Controller = ButtonController();
        animator.Enabled = false;
        animator.Enabled = true;
        animator.Play("Pressed");
        animator.Enabled = false;
        animator.SetTrigger("Press");
        host.RunFrames(3);
        Assert.Equal("Pressed", animator.CurrentStateName);
        animator.Enabled = true;
        // Enabling drops the Pressed state but not the trigger set while disabled, which the next
        // frame then acts on.
        Assert.Equal("Normal", animator.CurrentStateName);
        host.Step();
        Assert.Equal("Press", animator.CurrentStateName);
        // An unknown state name is reported by the return value, not by an exception.
        Assert.False(animator.Play("Missing"));
    }
}
