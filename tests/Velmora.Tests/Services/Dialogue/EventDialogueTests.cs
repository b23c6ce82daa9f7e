/*
 * Runs events whose steps open dialogues, with the event runner placed in the dialogue scene so
 * that both share one window. A dialogue step lasts until its whole conversation has ended, and
 * only then does the runner go on to the next step. Without a dialogue service the step is logged
 * and passed over.
 */
using Engine;
using Velmora.EventSystem;
using Velmora.Tests.Services.EventSystem;

namespace Velmora.Tests.Services.Dialogue;

public sealed class EventDialogueTests
{
    [Fact]
    public void An_event_plays_its_dialogues_one_after_another_and_goes_on_when_the_last_conversation_ends()
    {
        using var s = new DialogueScene();
        using var events = new EventScene(s.Kit.Scene);
        // The first step opens at Hello but covers Ask and Bye too, since the conversation follows
        // its rows to the end of the group.
        events.Event("Welcome", [EventScene.Enter], steps: [["dialogue:Hello"], ["dialogue:Yes"], ["seated"]]);
        events.Start();

        Assert.Equal(EventSystem_Manager.ResultType.Actionable, events.Runner.OnBegin_Func(EventScene.Enter));
        Assert.Equal("Hello", s.Shown);
        var presses = new List<string>();
        // The limit of ten keeps a conversation that never ends from hanging the test. Four
        // presses are expected.
        for (var i = 0; i < 10 && s.Shown is not null; i++)
        {
            s.Settle();
            if (s.Shown is null) break;
            presses.Add(s.Shown);
            if (s.Shown == "Ask") s.Window.OnBtn_Func(1);
            else s.Window.CallBtn_Main_Func();
        }
        s.Settle();

        // Bye ends the first conversation with no entry after it: the event's next step, a dialogue, takes the window.
        Assert.Equal(["Hello", "Ask", "Bye", "Yes"], presses);
        Assert.Equal(["seated"], events.Record);
        Assert.False(events.Runner.IsActivate);
        Assert.False(s.Service.IsActivate);
        Assert.Equal(["Welcome"], events.Cleared);
    }

    [Fact]
    public void A_dialogue_step_without_a_dialogue_service_is_logged_and_skipped()
    {
        using var host = new HeadlessHost(options: TestEngine.Options).ExpectError("there is no dialogue service");
        using var events = new EventScene(host.Scene);
        events.Event("Lonely", [EventScene.Tap], steps: [["dialogue:Hello"], ["after"]]);
        events.Start();
        using var log = new LogCapture();

        // No step of the host is needed: the skipped dialogue and the action after it both run
        // inside this call.
        events.Runner.OnBegin_Func(EventScene.Tap);

        Assert.Equal(["after"], events.Record);
        Assert.Single(log.Errors);
    }
}
