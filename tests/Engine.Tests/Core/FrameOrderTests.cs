/*
 * Pins the order of work inside one frame by letting every participant write to one shared
 * Recorder and comparing the whole list. A system registered for each FramePhase marks the phase,
 * while a component and a renderer on one actor add their callbacks. Two frames are compared: the
 * first covers start-up and a trigger enter, the second a resumed routine and a destruction.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder
    {
        public readonly List<string> Calls = [];
    }

    /// <summary>
    /// The engine's own work in a phase is expected before this mark, so "Start" stands ahead of
    /// "CommitPending". Where a callback shares its phase's name, as with Update, the name shows up
    /// twice in a row.
    /// </summary>
    private sealed class PhaseProbe(Recorder rec, string name) : IFrameSystem
    {
        public void Step(Scene scene) => rec.Calls.Add(name);
    }

    private sealed class Probe : Component
    {
        public Recorder Rec = null!;
        public long DestroyInFrame = -1;

        protected override void Start()
        {
            Rec.Calls.Add("Start");
            // A routine runs up to its first yield inside StartRoutine, which is why
            // "Routine:first" directly follows "Start".
            StartRoutine(Steps());
            StartRoutine(EndOfFrame());
        }

        protected override void Update() => Rec.Calls.Add("Update");

        protected override void LateUpdate()
        {
            Rec.Calls.Add("LateUpdate");
            if (Time.FrameCount == DestroyInFrame) Scene.Destroy(GameObject);
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Rec.Calls.Add("TriggerEnter");

        protected override void OnDestroy() => Rec.Calls.Add("OnDestroy");

        private IEnumerator Steps()
        {
            Rec.Calls.Add("Routine:first");
            yield return null;
            Rec.Calls.Add("Routine:second");
        }

        private IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Rec.Calls.Add("Routine:endOfFrame");
        }
    }

    private sealed class DrawProbe : Renderer
    {
        public Recorder Rec = null!;

        public override void Submit(DrawList list) => Rec.Calls.Add("Submit");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_fixed_order()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var scene = host.Scene;
        var rec = new Recorder();
        foreach (var phase in Enum.GetValues<FramePhase>()) scene.AddSystem(phase, new PhaseProbe(rec, phase.ToString()));

        var zone = scene.CreateObject("Zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        // Created inactive so that no callback can run before Rec is set. Zone and actor both stay
        // at the origin, so they overlap from the first frame.
        var actor = scene.CreateInactiveObject("Actor");
        actor.AddComponent<Rigidbody2D>();
        actor.AddComponent<CircleCollider2D>();
        var probe = actor.AddComponent<Probe>();
        probe.Rec = rec;
        // Frame counting starts at 1, so the destruction is asked for in the LateUpdate of the
        // second step.
        probe.DestroyInFrame = 2;
        actor.AddComponent<DrawProbe>().Rec = rec;
        actor.SetActive(true);

        host.Step();
        Assert.Equal(
        [
            "Input",
            "Start", "Routine:first", "CommitPending",
            "Update", "Update",
            "Routines",
            "Animation",
            "LateUpdate", "LateUpdate",
            "TriggerEnter", "Triggers",
            "CommitDestroys",
            "Submit", "Draw",
            "Routine:endOfFrame", "EndOfFrame",
        ], rec.Calls);

        // In the second frame the pair still overlaps, so there is no new enter. The destroy is
        // committed before drawing, so "Submit" is gone as well.
        rec.Calls.Clear();
        host.Step();
        Assert.Equal(
        [
            "Input", "CommitPending",
            "Update", "Update",
            "Routine:second", "Routines",
            "Animation",
            "LateUpdate", "LateUpdate",
            "Triggers",
            "OnDestroy", "CommitDestroys",
            "Draw",
            "EndOfFrame",
        ], rec.Calls);
    }
}
