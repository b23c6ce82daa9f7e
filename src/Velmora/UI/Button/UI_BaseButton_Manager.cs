using Engine;
using Engine.UI;
using Velmora.FrameWork;

namespace Velmora.UI;

/// <summary>
/// The button that last went down, so that a press can be cancelled from outside; and the one click sound of
/// a click. A project that plays its own click sound for its buttons (the game's button routing does) claims
/// the click with <see cref="TryTakeClickSound_Func"/> and plays only when that is true; the framework's own
/// click sound of a pressable button is played at the end of the frame and only when nothing claimed the
/// click by then. So a click sounds once, the project's sound winning, whatever order the handlers ran in.
/// </summary>
public static class UI_BaseButton_Manager
{
    public static UI_BaseButton_Script? currentBaseBtn;

    private static Scene? clickSoundScene;
    private static long clickSoundFrame = -1;

    public static void OnPointerDown_Func(UI_BaseButton_Script btn) => currentBaseBtn = btn;

    public static void OnPointerUp_Func(UI_BaseButton_Script btn)
    {
        if (currentBaseBtn == btn) currentBaseBtn = null;
    }

    /// <summary>Releases the pressed button as if the pointer had come up (its up handlers run); nothing without one.</summary>
    public static void OPointerCancle_Func()
    {
        var btn = currentBaseBtn;
        if (btn is null) return;
        currentBaseBtn = null;
        if (!btn.IsAlive) return;
        UISystem.Get(btn.Scene).SendPointerUp(btn.GameObject);
    }

    /// <summary>Whether a click sound has been claimed in this frame of the running scene.</summary>
    public static bool IsClickSoundTaken_Func()
    {
        var scene = Scene.Active;
        return scene is not null && scene == clickSoundScene && scene.Time.FrameCount == clickSoundFrame;
    }

    /// <summary>Claims this frame's click sound: true for the first caller of a frame, false after.</summary>
    public static bool TryTakeClickSound_Func()
    {
        if (IsClickSoundTaken_Func()) return false;
        var scene = Scene.Active;
        if (scene is null) return true;
        clickSoundScene = scene;
        clickSoundFrame = scene.Time.FrameCount;
        return true;
    }

    /// <summary>
    /// Asks for a pressable button's own click sound in this frame: it plays at the end of the frame unless a
    /// click sound was claimed by then. Several asks in one frame sound once.
    /// </summary>
    public static void RequestClickSound_Func(Scene scene, SfxType sfxType)
    {
        var step = scene.GetSystem<ClickSoundStep>();
        if (step is null)
        {
            step = new ClickSoundStep();
            scene.AddSystem(FramePhase.EndOfFrame, step);
        }
        if (step.hasPending) return;
        step.sfxType = sfxType;
        step.hasPending = true;
    }

    /// <summary>
    /// Plays the pending framework click sound at the end of the frame (a request made between two frames
    /// counts for the next one).
    /// </summary>
    private sealed class ClickSoundStep : IFrameSystem
    {
        public SfxType sfxType;
        public bool hasPending;

        public void Step(Scene scene)
        {
            if (!hasPending) return;
            hasPending = false;
            if (scene != Scene.Active || IsClickSoundTaken_Func()) return;
            if (SoundSystem_Manager.GetLive?.TryPlaySfx_Func(sfxType) == true) TryTakeClickSound_Func();
        }
    }
}
