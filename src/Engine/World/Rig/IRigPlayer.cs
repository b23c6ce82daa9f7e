namespace Engine;

/// <summary>A rig that the world systems advance once per frame in the animation phase (in the world or in the UI).</summary>
internal interface IRigPlayer
{
    void Advance(in FrameTime time);
}
