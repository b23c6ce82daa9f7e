namespace Engine;

/// <summary>The phases of one frame, in the order <see cref="Scene.Step(FrameTime)"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>The input source is polled into <see cref="Scene.Input"/>.</summary>
    Input,
    /// <summary>Components enabled since the last commit take their first-frame Start and join the frame.</summary>
    CommitPending,
    /// <summary>Update of every active, enabled component.</summary>
    Update,
    /// <summary>Routines and delayed calls resume.</summary>
    Routines,
    /// <summary>Tweens and clip players advance.</summary>
    Animation,
    /// <summary>LateUpdate of every active, enabled component (the polled state machines, the camera).</summary>
    LateUpdate,
    /// <summary>Trigger overlaps are found and reported.</summary>
    Triggers,
    /// <summary>Objects and components whose destruction was asked for are destroyed.</summary>
    CommitDestroys,
    /// <summary>Renderers submit commands; the backend draws them.</summary>
    Draw,
    /// <summary>Routines waiting for the end of the frame resume.</summary>
    EndOfFrame,
}

/// <summary>
/// A per-scene system stepped once per frame in its phase, after the engine's own work of that phase
/// (tween runner, clip players, UI canvas, navigation rescans). Systems of one phase run in the order added.
/// </summary>
public interface IFrameSystem
{
    void Step(Scene scene);
}
