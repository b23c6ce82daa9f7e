/*
 * Checks how ClipPlayer advances animation clips, applies their curves to objects and fires their
 * events. Player builds an object holding an EventLog and a ClipPlayer, and Marked supplies a clip
 * with events at its start, quarter, middle and end. Events reach the EventLog methods of the same
 * name, which record the calls in order for the tests to compare. Time moves only as the host runs
 * frames of 1/60 s, so frame counts translate directly into clip time. Some handlers switch off or
 * destroy their own object while the player is being stepped.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class ClipPlayerTests
{
    /// <summary>
    /// Receives clip events by method name, so these names must match the strings given to
    /// AddEvent. Calls keeps the order of arrival, and the list can still be read after the object
    /// is destroyed.
    /// </summary>
    private sealed class EventLog : Component
    {
        public readonly List<string> Calls = [];

        public void Mark(string arg) => Calls.Add($"Mark:{arg}");

        public void Ping() => Calls.Add("Ping");

        public void Vanish()
        {
            // The call is recorded before the object is switched off, so the log shows that the
            // handler ran.
            Calls.Add("Vanish");
            GameObject.SetActive(false);
        }

        public void Destroy()
        {
            Calls.Add("Destroy");
            Scene.Destroy(GameObject);
        }
    }

    private static (ClipPlayer Player, EventLog Log) Player(HeadlessHost host, AnimationClip clip)
    {
        var obj = host.Scene.CreateObject("Panel");
        var log = obj.AddComponent<EventLog>();
        var player = obj.AddComponent<ClipPlayer>();
        player.Clip = clip;
        return (player, log);
    }

    /// <summary>
    /// The inner events scale with the length, so their order and spacing hold for short clips too:
    /// a length of 0.2 puts them at 0, 0.05, 0.1 and 0.2.
    /// </summary>
    private static AnimationClip Marked(float length = 1f)
    {
        var clip = new AnimationClip("show", length);
        clip.AddEvent(0f, "Mark", "start");
        clip.AddEvent(0.25f * length, "Mark", "a");
        clip.AddEvent(0.5f * length, "Ping");
        clip.AddEvent(length, "Mark", "end");
        return clip;
    }

    [Fact]
    public void Forward_play_fires_each_event_once_in_time_order_including_both_ends_then_stops()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var (player, log) = Player(host, Marked());
        player.Play();
        Assert.True(player.IsPlaying);
        // Ninety frames are 1.5 s, well past the 1 s clip, so an event fired twice would show up
        // in the log. Finishing also rewinds the time to 0.
        host.RunFrames(90);
        Assert.Equal(["Mark:start", "Mark:a", "Ping", "Mark:end"], log.Calls);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["show"]!.Time);
    }

    [Fact]
    public void Negative_speed_plays_backwards_from_the_end_firing_the_events_in_reverse()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var (player, log) = Player(host, Marked());
        // A reverse start moves the time to the clip's end and makes the speed negative before any
        // frame has run.
        player.PlayFrom("show", reverse: true);
        Assert.Equal(1f, player["show"]!.Time);
        Assert.True(player["show"]!.Speed < 0f);
        host.RunFrames(90);
        // The starting end (1.0) counts as passed; the far end (0) fires.
        Assert.Equal(["Ping", "Mark:a", "Mark:start"], log.Calls);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_clip_given_a_negative_speed_and_played_from_the_start_runs_from_its_end()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var (player, log) = Player(host, Marked());
        // Forty frames at speed -2 cover 1.33 s of clip time, enough for the whole clip. Play must
        // begin at the end here, as there would be nothing to play backwards from 0.
        player["show"]!.Speed = -2f;
        player.Play("show");
        host.RunFrames(40);
        Assert.Equal(["Ping", "Mark:a", "Mark:start"], log.Calls);
    }

    [Fact]
    public void Events_fire_at_the_frame_their_time_is_passed()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var (player, log) = Player(host, Marked());
        player.Play();
        host.RunFrames(14); // 14/60 = 0.233 s
        Assert.Equal(["Mark:start"], log.Calls);
        host.Step(); // 0.25 s
        Assert.Equal(["Mark:start", "Mark:a"], log.Calls);
    }

    [Fact]
    public void Speed_zero_holds_the_pose_keeps_playing_and_fires_nothing()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clip = new AnimationClip("slide", 1f).AddCurve("", ClipProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        clip.AddEvent(1f, "Ping");
        var (player, log) = Player(host, clip);
        // Playing immediately puts the object in the clip's last pose (x = 10) at once, before a
        // frame runs. The time then stands on the event at 1.0, but an event fires only when time
        // passes it, so the log stays empty over the 30 frames while the clip still counts as
        // playing.
        player.PlayFrom("slide", reverse: false, immediately: true);
        Assert.Equal(10f, player.Transform.LocalPosition.X, 4);
        host.RunFrames(30);
        Assert.True(player.IsPlaying);
        Assert.True(player.IsPlayingClip("slide"));
        Assert.Equal(10f, player.Transform.LocalPosition.X, 4);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Curves_drive_position_scale_rotation_alpha_and_active_flags_of_children()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        // Curve paths are child names relative to the player's object, joined by a slash; an empty
        // path drives the object itself. A quarter of the way through, the linear curves give y =
        // 0.5, scale 1 + 2 * 0.25 = 1.5, rotation 22.5, alpha 0.75 and anchored x = 25. The step
        // curve for Glow is still 0, meaning inactive, and turns to 1 at 0.5 s.
        var clip = new AnimationClip("pop", 1f)
            .AddCurve("Icon", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .AddCurve("Icon", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .AddCurve("Icon", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .AddCurve("Icon", ClipProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .AddCurve("Icon/Glow", ClipProperty.Active, AnimationCurve.Steps(0f, 0f, 0.5f, 1f))
            .AddCurve("Label", ClipProperty.AnchoredPositionX, AnimationCurve.Linear(0f, 0f, 1f, 100f));
        var (player, _) = Player(host, clip);
        // The children are created after the clip is assigned but before Play, with names that
        // match the curve paths.
        var icon = host.Scene.CreateObject("Icon", player.Transform);
        var sprite = icon.AddComponent<SpriteRenderer>();
        var glow = host.Scene.CreateObject("Glow", icon.Transform);
        var label = host.Scene.CreateObject("Label", player.Transform).AddComponent<AnchoredProbe>();

        player.Play();
        host.RunFrames(15); // 0.25 s
        Assert.Equal(0.5f, icon.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.5f, icon.Transform.LocalScale.X, 3);
        Assert.Equal(22.5f, icon.Transform.LocalRotation, 2);
        Assert.Equal(0.75f, sprite.Alpha, 2);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(25f, label.AnchoredPosition.X, 2);
        // This brings the time to 45 / 60 = 0.75 s, past Glow's step at 0.5. Glow is inactive
        // until then, and its curve still has to switch it on.
        host.RunFrames(30);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_round_forward_and_backward()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clip = new AnimationClip("spin", 0.5f, ClipWrapMode.Loop);
        clip.AddEvent(0.25f, "Ping");
        var (player, log) = Player(host, clip);
        player.Play();
        // One second is two rounds of the 0.5 s clip. The event lies in the middle of the clip,
        // away from the point where the time wraps, so it is passed once per round in either
        // direction.
        host.RunFrames(60);
        Assert.Equal(2, log.Calls.Count);
        Assert.True(player.IsPlaying);

        log.Calls.Clear();
        // The speed is changed while the clip is playing, without a new Play, and the loop carries
        // on backwards from where it stood.
        player["spin"]!.Speed = -1f;
        host.RunFrames(60);
        Assert.Equal(2, log.Calls.Count);
    }

    [Fact]
    public void A_handler_that_deactivates_its_own_object_drops_the_rest_of_the_step()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clip = new AnimationClip("hide", 0.1f);
        clip.AddEvent(0.05f, "Vanish");
        clip.AddEvent(0.06f, "Ping");
        var (player, log) = Player(host, clip);
        player.Play();
        // Ten frames last longer than the 0.1 s clip and so would pass both events. The missing
        // Ping shows that nothing more fires once the object is inactive.
        host.RunFrames(10);
        Assert.Equal(["Vanish"], log.Calls);
        Assert.False(player.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_handler_may_destroy_its_own_object_while_other_players_go_on()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clip = new AnimationClip("die", 0.1f);
        clip.AddEvent(0.05f, "Destroy");
        clip.AddEvent(0.07f, "Ping");
        var (player, log) = Player(host, clip);
        // The second player has its own object and log in the same scene. Its clip ends after 12
        // of the 20 frames, and all four of its events must arrive although the first player is
        // destroyed partway through.
        var (other, otherLog) = Player(host, Marked(0.2f));
        player.Play();
        other.Play();
        host.RunFrames(20);
        Assert.Equal(["Destroy"], log.Calls);
        Assert.False(player.GameObject.IsAlive);
        Assert.Equal(4, otherLog.Calls.Count);
    }

    [Fact]
    public void A_player_switched_off_and_on_by_its_own_event_is_stepped_once_per_frame_afterwards()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clip = new AnimationClip("blink", 1f, ClipWrapMode.Loop);
        clip.AddEvent(0.1f, "Blink");
        var (player, log) = Player(host, clip);
        // The handler runs while its player is being stepped and takes the player out of play and
        // back in. If that left it registered twice, the next step would advance the time by 2/60
        // instead of 1/60.
        player.AddEventHandler("Blink", _ =>
        {
            player.GameObject.SetActive(false);
            player.GameObject.SetActive(true);
            player.Play();
        });
        player.Play();
        // The event at 0.1 s comes at about the sixth frame, so the switch off and on lies behind
        // us when the time is read.
        host.RunFrames(10);
        var t = player["blink"]!.Time;
        host.Step();
        Assert.Equal(t + 1f / 60f, player["blink"]!.Time, 4);
        // EventLog has no method called Blink, so an event with only a named handler leaves the
        // log empty.
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Named_handlers_get_the_text_argument_and_clips_can_be_added_and_removed_by_name()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var (player, log) = Player(host, Marked(0.1f));
        var heard = new List<string?>();
        // A named handler receives just the event's text and does not replace the component's
        // method: the log still gets its three Mark calls. Ping goes by another name and never
        // reaches this list.
        player.AddEventHandler("Mark", heard.Add);
        var hide = new AnimationClip("hide", 0.1f);
        player.AddClip(hide, "hide");
        // The clip assigned through the Clip property counts as well, hence two.
        Assert.Equal(2, player.ClipCount);
        Assert.True(player.Play("show"));
        host.RunFrames(10);
        Assert.Equal(["start", "a", "end"], heard);
        Assert.Equal(3, log.Calls.Count(c => c.StartsWith("Mark", StringComparison.Ordinal)));

        player.RemoveClip("hide");
        // Playing a name that is no longer there returns false rather than throwing.
        Assert.False(player.Play("hide"));
        Assert.Equal(1, player.ClipCount);
    }

    [Fact]
    public void Playing_another_clip_stops_the_first_and_stop_rewinds()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var (player, _) = Player(host, Marked());
        player.AddClip(new AnimationClip("other", 1f), "other");
        player.Play("show");
        host.RunFrames(10);
        player.Play("other");
        Assert.False(player.IsPlayingClip("show"));
        Assert.True(player.IsPlayingClip("other"));
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["other"]!.Time);
    }

    /// <summary>
    /// Gives the anchored position curve a target: the player writes through the interface, and the
    /// test reads the value back from a plain property.
    /// </summary>
    private sealed class AnchoredProbe : Component, IAnchoredPositionTarget
    {
        public Vector2 AnchoredPosition { get; set; }
    }
}
