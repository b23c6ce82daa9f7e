using Engine;
using Velmora.EventSystem;
using Velmora.Tests.Services.Dialogue;
using Velmora.Tests.Services.EventSystem;

namespace Velmora.Tests.Window;

/// <summary>
/// The dialogue demo: a guest walking in triggers a scripted event whose first step is a conversation
/// between the chef and the guest. The chef greets (the text typed out), the director presses on once the
/// text is out, and the guest asks, with two answers to choose from. Driven by frames and the window's state,
/// so it ends on the same picture in a window and headless.
/// </summary>
public sealed class DialogueDemo : IDisposable
{
    public static readonly Color Floor = new(247, 226, 188);
    public static readonly Color ChefColor = new(236, 112, 84);
    public static readonly Color GuestColor = new(92, 160, 120);
    public static readonly Color AnswerColor = new(84, 110, 190);
    public static readonly Color BoxColor = new(250, 246, 236);

    public const int TriggerFrame = 10;
    public const int LastFrame = 170;

    public DialogueDemo()
    {
        S = new DialogueScene();
        var cam = S.Kit.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = Floor;
        Events = new EventScene(S.Kit.Scene);
        Events.Event("GuestArrives", [EventScene.Enter], steps: [["dialogue:Hello"], ["dialogue:Yes"], ["seated"]]);
        Events.Start();
        S.Kit.Scene.CreateObject("Director").AddComponent<Director>().Demo = this;
    }

    public DialogueScene S { get; }

    public EventScene Events { get; }

    public EventSystem_Manager.ResultType? Triggered { get; private set; }

    public int Presses { get; private set; }

    private void OnFrame(long frame)
    {
        if (frame == TriggerFrame) Triggered = Events.Runner.OnBegin_Func(EventScene.Enter);
        var settled = S.Window.anim is not { IsPlaying: true } && !S.Window.IsTyping;
        if (S.Shown == "Hello" && settled)
        {
            S.Window.CallBtn_Main_Func();
            Presses++;
        }
    }

    public void Dispose()
    {
        Events.Dispose();
        S.Dispose();
    }

    private sealed class Director : Component
    {
        public DialogueDemo? Demo;
        private long _first = -1;

        protected override void Update()
        {
            if (_first < 0) _first = Time.FrameCount;
            Demo?.OnFrame(Time.FrameCount - _first);
        }
    }
}
