/*
 * Checks when loading overlays count as shown or hidden and which callers are told. Requests go
 * through the manager, which finds the overlay by its loading type; the spinner answers inside the
 * call, while the transition waits for its moving parts and clips. The fixture builds both
 * overlays in a KitScene and records callbacks by name in Calls, so a test can compare their order
 * and number. Time moves only when a test advances the scene, which lets it look just before and
 * just after a deadline.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Loading;
using static Velmora.Loading.LoadingSystem_Manager;

namespace Velmora.Tests.UI;

public class LoadingTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly KitScene S = new();
        public readonly LoadingSystem_Manager Loading;
        public readonly UI_Loading_Trobber_Script Trobber;
        public readonly UI_Loading_Transition_Script Transition;
        public readonly List<string> Calls = [];

        /// <summary>
        /// Clips, parts and the manager's dictionary are all filled in before Init_Func runs; a
        /// test that wants another set-up passes it in here. The part takes 0.5 s each way, the
        /// number the timings below build on.
        /// </summary>
        public Fixture(bool withPart = true, AnimationClip? enter = null, AnimationClip? exit = null)
        {
            Loading = S.Scene.CreateObject("Loading").AddComponent<LoadingSystem_Manager>();
            Trobber = Overlay<UI_Loading_Trobber_Script>("Trobber");
            Transition = Overlay<UI_Loading_Transition_Script>("Transition");
            Transition.anim = Transition.GameObject.AddComponent<ClipPlayer>();
            Transition.enterAniData.clip = enter;
            Transition.exitAniData.clip = exit;
            if (withPart)
            {
                var part = S.Scene.CreateObject("Wipe", Transition.groupObj!.Transform).AddComponent<UI_Transition_Script>();
                var img = UIFactory.CreateImage("Cover", Transition.groupObj.GetComponent<RectTransform>()!, Color.Black);
                part.groupObj = img.GameObject;
                part.targetImg = img;
                part.enterTime = 0.5f;
                part.exitTime = 0.5f;
                Transition.iDirectionComponentArr = [part];
            }
            Loading.loadingClassDic[LoadingType.Trobber] = Trobber;
            Loading.loadingClassDic[LoadingType.Transition] = Transition;
            Loading.Init_Func(0);
        }

        private T Overlay<T>(string name) where T : UI_Loading_Script, new()
        {
            var obj = S.Scene.CreateObject(name, S.Root.Transform);
            obj.AddComponent<RectTransform>().Stretch();
            var overlay = obj.AddComponent<T>();
            // The group is a child of the overlay's object, so it can be switched off while the
            // object carrying the script stays active.
            overlay.groupObj = UIFactory.CreateElement("Group", obj.GetComponent<RectTransform>()!).GameObject;
            return overlay;
        }

        /// <summary>
        /// Only builds the callback; the name is added when the overlay runs it.
        /// </summary>
        public Action Note(string what) => () => Calls.Add(what);

        public void Dispose()
        {
            // The manager instance is static and would outlive this scene, so it is cleared before
            // the next test builds its own.
            Instance = null;
            S.Dispose();
        }
    }

    [Fact]
    public void The_spinner_is_shown_inside_the_request_and_hides_itself_after_fifteen_seconds_without_a_word()
    {
        using var f = new Fixture();
        f.Loading.OnLoading_Func(LoadingType.Trobber, f.Note("shown"));
        Assert.Equal(["shown"], f.Calls);
        Assert.True(f.Trobber.IsActivate);
        // The checks at 14.9 s and 15.1 s enclose the 15 second limit.
        f.S.Seconds(14.9);
        Assert.True(f.Trobber.IsActivate);
        f.S.Seconds(0.2);
        Assert.False(f.Trobber.IsActivate);
        Assert.False(f.Trobber.groupObj!.ActiveSelf);
        // The spinner has already hidden itself, so this request finds nothing to hide and its
        // callback is dropped, not answered late.
        f.Loading.OffLoading_Func(LoadingType.Trobber, f.Note("hidden"));
        Assert.Equal(["shown"], f.Calls);

        f.Loading.OnLoading_Func(LoadingType.Trobber);
        f.Loading.OffLoading_Func(LoadingType.Trobber, f.Note("hidden"));
        Assert.Equal(["shown", "hidden"], f.Calls);
        // Waiting past the limit again shows that the timer of a spinner hidden by request does
        // not report a second time.
        f.S.Seconds(16);
        Assert.Equal(["shown", "hidden"], f.Calls);
    }

    [Fact]
    public void The_transition_covers_when_its_part_has_moved_in_and_hides_a_second_after_being_asked()
    {
        using var f = new Fixture();
        f.Loading.OnLoading_Func(LoadingType.Transition, f.Note("covered"));
        // The group is visible from the start of the move, but IsActivate turns true only once the
        // cover is complete.
        Assert.True(f.Transition.groupObj!.ActiveSelf);
        Assert.False(f.Transition.IsActivate);
        // Still moving in: a hide request now is dropped.
        f.Loading.OffLoading_Func(LoadingType.Transition, f.Note("dropped"));
        f.S.Seconds(0.55);
        Assert.True(f.Transition.IsActivate);
        Assert.Equal(["covered"], f.Calls);

        // Hiding takes a 1 s delay and then the part's 0.5 s. At 0.95 s the delay still runs, at
        // 1.25 s the part is halfway out and the transition still counts as active, and at 1.6 s
        // it is over.
        f.Loading.OffLoading_Func(LoadingType.Transition, f.Note("uncovered"));
        f.S.Seconds(0.95);
        Assert.True(f.Transition.IsActivate);
        f.S.Seconds(0.3);
        Assert.True(f.Transition.IsActivate);
        f.S.Seconds(0.35);
        Assert.False(f.Transition.IsActivate);
        Assert.False(f.Transition.groupObj.ActiveSelf);
        Assert.Equal(["covered", "uncovered"], f.Calls);
    }

    [Fact]
    public void Every_caller_of_a_show_hears_back_also_when_it_is_already_covered()
    {
        using var f = new Fixture();
        f.Loading.OnLoading_Func(LoadingType.Transition, f.Note("first"));
        f.S.Seconds(0.2);
        // This request joins the move already under way: both callers are answered at its end, in
        // the order they asked. The third comes when the cover is complete and is answered inside
        // the call.
        f.Loading.OnLoading_Func(LoadingType.Transition, f.Note("second"));
        f.S.Seconds(0.6);
        Assert.Equal(["first", "second"], f.Calls);
        f.Loading.OnLoading_Func(LoadingType.Transition, f.Note("third"));
        Assert.Equal(["first", "second", "third"], f.Calls);
        f.S.Seconds(2);
        Assert.Equal(3, f.Calls.Count);
    }

    [Fact]
    public void Without_parts_and_clips_a_transition_never_reports_being_covered()
    {
        using var f = new Fixture(withPart: false);
        // Completion is reported by a part or a clip. With neither, the group stays on and the
        // callback stays unanswered however long the caller waits.
        f.Loading.OnLoading_Func(LoadingType.Transition, f.Note("covered"));
        f.S.Seconds(3);
        Assert.Empty(f.Calls);
        Assert.False(f.Transition.IsActivate);
        Assert.True(f.Transition.groupObj!.ActiveSelf);
    }

    [Fact]
    public void With_clips_the_show_and_the_hide_wait_for_their_end_events()
    {
        // Each event sits at the very end of its clip and must carry the name the script listens
        // for; the clip's length alone does not complete the show or the hide.
        var enter = new AnimationClip("Enter", 1f).AddEvent(1f, UI_Loading_Transition_Script.EnterDoneEventNameStr);
        var exit = new AnimationClip("Exit", 0.8f).AddEvent(0.8f, UI_Loading_Transition_Script.ExitDoneEventNameStr);
        using var f = new Fixture(withPart: true, enter, exit);
        f.Loading.OnLoading_Func(LoadingType.Transition, f.Note("covered"));
        // The part is in after 0.5 s but the enter clip runs for a second.
        f.S.Seconds(0.7);
        Assert.Empty(f.Calls);
        f.S.Seconds(0.4);
        Assert.Equal(["covered"], f.Calls);

        // Without the delay the hide lasts as long as its slowest piece: the part is out at 0.5 s,
        // the exit clip ends at 0.8 s.
        f.Transition.deactivateDelay = 0f;
        f.Loading.OffLoading_Func(LoadingType.Transition, f.Note("uncovered"));
        f.S.Seconds(0.6);
        // The part is out, the exit clip still plays: still covered.
        Assert.True(f.Transition.IsActivate);
        f.S.Seconds(0.3);
        Assert.Equal(["covered", "uncovered"], f.Calls);
        Assert.False(f.Transition.IsActivate);
    }

    [Fact]
    public void The_wipe_reveals_by_its_fill_and_unwinds_from_the_other_side()
    {
        using var f = new Fixture();
        var part = (UI_Transition_Script)f.Transition.iDirectionComponentArr[0];
        f.Loading.OnLoading_Func(LoadingType.Transition);
        f.S.Seconds(0.25);
        Assert.InRange(part.targetImg!.FillAmount, 0.4f, 0.6f);
        // On a part, IsActivate_Func means that it is moving: true halfway in, false once it rests
        // at full fill.
        Assert.True(part.IsActivate_Func());
        f.S.Seconds(0.3);
        Assert.Equal(1f, part.targetImg.FillAmount);
        Assert.False(part.IsActivate_Func());
        // Calling the part directly skips the overlay's one second delay, so the fill starts to
        // unwind at once and is done after its 0.5 s. A null callback is accepted.
        part.Deactivate_Func(null);
        Assert.False(part.targetImg.FillClockwise);
        f.S.Seconds(0.6);
        Assert.Equal(0f, part.targetImg.FillAmount);
        Assert.False(part.groupObj!.ActiveSelf);
    }
}
