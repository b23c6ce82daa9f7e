/*
 * Checks particle emitters and floating numbers by running scenes in a HeadlessHost and reading
 * back component state and the draw commands in Renderer.LastFrame. A test builds its objects,
 * plays or spawns something, advances the host with Step or RunFrames, then asserts. A frame is
 * 1/60 s, so the frame counts stand for durations. Dust supplies a shared one-shot setup, while
 * the host is made afresh per test, so no scene state carries over.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class ParticleAndFloatingNumberTests
{
    /// <summary>
    /// The counts and frame numbers in the tests rest on these values: 12 particles at time 0,
    /// living at most 0.4 s, inside a Duration of 0.5 s.
    /// </summary>
    private static ParticleEmitter Dust(Scene scene)
    {
        var obj = scene.CreateObject("Dust");
        var p = obj.AddComponent<ParticleEmitter>();
        p.Duration = 0.5f;
        p.Bursts.Add(new ParticleBurst(0f, 12));
        p.LifetimeRange = new Vector2(0.3f, 0.4f);
        p.SpeedRange = new Vector2(1f, 1f);
        return p;
    }

    [Fact]
    public void A_one_shot_burst_emits_its_count_and_reports_stopped_once_when_the_last_particle_dies()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var dust = Dust(host.Scene);
        var stopped = 0;
        dust.Stopped += _ => stopped++;
        dust.Play();
        // The burst at time 0 is emitted inside Play itself, before a frame has run.
        Assert.Equal(12, dust.ParticleCount);
        host.Step();
        Assert.Equal(12, host.Renderer.LastFrame.ToArray().Count(c => c.Kind == DrawKind.Circle));
        // 21 frames make 0.35 s: the Duration is not over yet, so Stopped must still be silent.
        host.RunFrames(20);
        Assert.Equal(0, stopped);
        // 51 frames make 0.85 s, past both the Duration and the longest lifetime.
        host.RunFrames(30);
        Assert.Equal(0, dust.ParticleCount);
        Assert.False(dust.IsPlaying);
        Assert.Equal(1, stopped);
        host.RunFrames(10);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void An_effect_of_several_emitters_plays_and_stops_as_one_but_leaves_hidden_parts_alone()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        // The tree is ring > confetti > stars, with hidden as a second child of ring. Play and
        // Stop reach grandchildren too, but Play skips the inactive object.
        var ring = Dust(host.Scene);
        var confetti = host.Scene.CreateObject("Confetti", ring.Transform).AddComponent<ParticleEmitter>();
        confetti.Bursts.Add(new ParticleBurst(0f, 5));
        var stars = host.Scene.CreateObject("Stars", confetti.Transform).AddComponent<ParticleEmitter>();
        stars.Bursts.Add(new ParticleBurst(0f, 3));
        var hidden = host.Scene.CreateObject("Hidden", ring.Transform).AddComponent<ParticleEmitter>();
        hidden.Bursts.Add(new ParticleBurst(0f, 7));
        hidden.GameObject.SetActive(false);

        ring.Play();
        Assert.Equal((12, 5, 3, 0), (ring.ParticleCount, confetti.ParticleCount, stars.ParticleCount, hidden.ParticleCount));
        Assert.True(confetti.IsPlaying && stars.IsPlaying);

        // A part played on its own plays alone.
        confetti.Stop(clear: true);
        Assert.Equal((12, 0, 0), (ring.ParticleCount, confetti.ParticleCount, stars.ParticleCount));
        // Play goes down the tree only, so the parent confetti stays empty.
        stars.Play();
        Assert.Equal((12, 0, 3), (ring.ParticleCount, confetti.ParticleCount, stars.ParticleCount));

        // Stopping from a handler of the stop it raises touches only that emitter.
        var again = 0;
        // The handler calls Stop again while the first stop is being reported; a count of 1 shows
        // that this raises no second Stopped and so cannot recurse.
        ring.Stopped += e => { again++; e.Stop(); };
        ring.Stop(clear: true);
        Assert.Equal(1, again);
        Assert.Equal((0, 0, 0), (ring.ParticleCount, confetti.ParticleCount, stars.ParticleCount));
        Assert.False(ring.IsPlaying || confetti.IsPlaying || stars.IsPlaying);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var world = Dust(host.Scene);
        // With zero speed the particles stay where they were emitted, so X can be compared
        // exactly: 0 for those left behind, 5 for those carried along.
        world.SpeedRange = Vector2.Zero;
        var local = Dust(host.Scene);
        local.SpeedRange = Vector2.Zero;
        local.LocalSpace = true;
        world.Play();
        local.Play();
        host.Step();
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        var circles = host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Circle).ToArray();
        Assert.Equal(12, circles.Count(c => c.Position.X == 0f));
        Assert.Equal(12, circles.Count(c => c.Position.X == 5f));
    }

    [Fact]
    public void Looping_emission_runs_until_stopped_and_the_same_seed_repeats_the_same_particles()
    {
        // Both runs build their own host, so they start from equal state and share the seed.
        static Vector2[] Run()
        {
            using var host = new HeadlessHost(options: TestEngine.Options);
            var p = host.Scene.CreateObject("Sparks").AddComponent<ParticleEmitter>();
            p.Looping = true;
            p.RateOverTime = 30f;
            p.Seed = 7;
            p.Play();
            // Two seconds at 30 a second emit about 60 particles; at most 40 alive shows that old
            // ones die while the loop goes on.
            host.RunFrames(120);
            Assert.True(p.IsPlaying);
            Assert.InRange(p.ParticleCount, 15, 40);
            // Without clear, Stop only ends the emission and the living particles run out. Emit
            // still works on the stopped emitter.
            p.Stop();
            host.RunFrames(90);
            Assert.Equal(0, p.ParticleCount);
            p.Emit(3);
            host.Step();
            return host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Circle).Select(c => c.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_floating_number_shows_its_side_text_rises_fades_and_is_reused()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var numbers = host.Scene.CreateObject("Numbers").AddComponent<FloatingNumbers>();
        numbers.Duration = 1f;
        numbers.RiseDistance = 2f;
        var gain = numbers.Spawn(new Vector3(1f, 1f, 0f), 12f, "+");
        var spend = numbers.Spawn(new Vector3(0f, 0f, 0f), 2.5f, "-");
        Assert.Equal("+12", gain.Text);
        Assert.Equal("-2.5", spend.Text);

        host.RunFrames(30);
        var texts = host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        var g = texts.Single(t => t.Text == "+12");
        // Half the time has passed, so a steady rise from 1 would stand at 1 + 2 × 0.5 = 2; the
        // number must already be higher than that.
        Assert.True(g.Position.Y > 2f && g.Position.Y < 3f);
        Assert.Equal(255, g.Color.A);

        // At 50 frames, 0.83 s, alpha has dropped, though it was still full at 0.5 s: the fade
        // belongs to the later part.
        host.RunFrames(20);
        var faded = host.Renderer.LastFrame.ToArray().Single(t => t.Text == "+12");
        Assert.True(faded.Color.A < 200);

        host.RunFrames(15);
        Assert.Equal(0, numbers.ActiveCount);
        Assert.DoesNotContain(host.Renderer.LastFrame.ToArray(), c => c.Kind == DrawKind.Text);
        // After 65 frames both numbers have expired and the first object is handed out again, so a
        // reference kept past a number's end may show another value.
        var again = numbers.Spawn(Vector3.Zero, 3f, "+");
        Assert.Same(gain, again);
    }

    [Fact]
    public void A_copied_effect_template_still_formats_its_numbers()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var template = host.Scene.CreateInactiveObject("NumbersTemplate");
        // The copy yields "+3" and not "+3!": this delegate does not come along, and the copy must
        // fall back to the default format.
        template.AddComponent<FloatingNumbers>().Format = v => $"{v:0}!";
        var plain = host.Scene.Instantiate(template);
        plain.SetActive(true);
        Assert.Equal("+3", plain.GetComponent<FloatingNumbers>()!.Spawn(default, 3f, "+").Text);
    }
}
