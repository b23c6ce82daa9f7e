namespace Engine;

/// <summary>
/// What a rig component holds whatever draws it: the skeleton and the animation state made over its data,
/// and the layers of the last pose. The world rig and the UI rig each own one and differ only in where
/// they draw the pose.
/// </summary>
internal sealed class RigInstance
{
    public Skeleton? Skeleton { get; private set; }

    public RigAnimationState? AnimationState { get; private set; }

    /// <summary>The layers of the last pose.</summary>
    public List<RigPoseItem> Pose { get; } = [];

    /// <summary>Whether <see cref="Pose"/> was computed since the rig was built.</summary>
    public bool Posed { get; private set; }

    /// <summary>Builds the skeleton and the animation state (again, when called again), with a skin when named.</summary>
    public void Build(SkeletonData data, string initialSkinName)
    {
        Skeleton = new Skeleton(data);
        AnimationState = new RigAnimationState(data);
        Posed = false;
        if (initialSkinName.Length > 0 && Skeleton.SetSkin(initialSkinName)) Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>Poses the rig from the current skin and track time, without advancing time.</summary>
    public void UpdatePose()
    {
        if (Skeleton is null) return;
        RigPose.Compute(Skeleton, AnimationState?.GetCurrent(0), Pose);
        Posed = true;
    }

    /// <summary>Poses the rig if nothing has posed it yet; false while it is not built.</summary>
    public bool EnsurePosed()
    {
        if (Skeleton is null) return false;
        if (!Posed) UpdatePose();
        return true;
    }

    /// <summary>Advances the animations by <paramref name="deltaTime"/> seconds, then poses the rig.</summary>
    public void Advance(float deltaTime)
    {
        if (AnimationState is null || Skeleton is null) return;
        AnimationState.Update(deltaTime);
        UpdatePose();
    }
}
