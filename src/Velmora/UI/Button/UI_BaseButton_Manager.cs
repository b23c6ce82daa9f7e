using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The button that last went down, so that a press can be cancelled from outside; and the one click sound of
/// a click, claimed by whichever click-sound path of that click comes first.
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

    /// <summary>Whether a click sound has sounded in this frame of the running scene.</summary>
    public static bool IsClickSoundTaken_Func()
    {
        var scene = Scene.Active;
        return scene is not null && scene == clickSoundScene && scene.Time.FrameCount == clickSoundFrame;
    }

    /// <summary>
    /// Claims this frame's click sound: true for the first caller of a frame, false after. A path that plays
    /// a click sound of its own for a button click plays it only when this is true.
    /// </summary>
    public static bool TryTakeClickSound_Func()
    {
        if (IsClickSoundTaken_Func()) return false;
        var scene = Scene.Active;
        if (scene is null) return true;
        clickSoundScene = scene;
        clickSoundFrame = scene.Time.FrameCount;
        return true;
    }
}
