using System.Numerics;

namespace Engine;

/// <summary>
/// A rig on an object: a <see cref="Skeleton"/> (skins, slots, bones) and a <see cref="RigAnimationState"/>
/// (tracks, events) over shared <see cref="SkeletonData"/>. Set <see cref="SkeletonDataAsset"/> before the
/// object wakes (or call <see cref="Initialize"/>). It advances in the animation phase on scaled time times
/// <see cref="TimeScale"/>, then poses the rig, and draws its layers in the draw order of the playing
/// animation's facing at the object's position, turn and scale, all sorted as one (the rig's y when
/// y-sorted); a negative x scale mirrors the whole rig about its origin. One rig unit is one world unit.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IRigPlayer
{
    private RigInstance _rig = new();
    private WorldServices? _world;

    public SkeletonData? SkeletonDataAsset { get; set; }

    /// <summary>The rig instance (null until initialised).</summary>
    public Skeleton? Skeleton => _rig.Skeleton;

    public RigAnimationState? AnimationState => _rig.AnimationState;

    /// <summary>Multiplies the speed of every animation on this rig.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Name of the skin set when initialised (empty: none).</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>Builds the skeleton and the animation state from the data (again, when called again).</summary>
    public void Initialize(SkeletonData? data = null)
    {
        if (data is not null) SkeletonDataAsset = data;
        if (SkeletonDataAsset is not null) _rig.Build(SkeletonDataAsset, InitialSkinName);
    }

    /// <summary>The current layers (valid after the last advance or <see cref="UpdatePose"/>), for tests and previews.</summary>
    public IReadOnlyList<RigPoseItem> Pose => _rig.Pose;

    /// <summary>
    /// Poses the rig now from the current skin and track time, without advancing time (after changing the
    /// skin or the track time between frames, when the new look must be read before the next frame).
    /// </summary>
    public void UpdatePose() => _rig.UpdatePose();

    /// <summary>Where an anchor of the rig is in the world (its bone as of the last pose, through the object's placement).</summary>
    public bool TryGetAnchorPosition(string anchor, out Vector3 position)
    {
        position = Transform.Position;
        if (!_rig.EnsurePosed()) return false;
        if (!Skeleton!.TryGetAnchor(anchor, out var local)) return false;
        var p = Vector2.Transform(local, ObjectMatrix());
        position = new Vector3(p, Transform.Position.Z);
        return true;
    }

    protected override void Awake()
    {
        if (Skeleton is null) Initialize();
    }

    protected override void OnEnable()
    {
        _world = Scene.World();
        _world.Add(this);
    }

    protected override void OnDisable() => _world?.Remove(this);

    void IRigPlayer.Advance(in FrameTime time) => _rig.Advance(time.DeltaTime * TimeScale);

    private Matrix3x2 ObjectMatrix()
    {
        var s = Transform.LossyScale;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(Transform.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(Transform.Position2D);
    }

    public override void Submit(DrawList list)
    {
        if (!_rig.EnsurePosed()) return;
        var obj = ObjectMatrix();
        var sortY = Transform.Position2D.Y;
        for (var i = 0; i < _rig.Pose.Count; i++)
        {
            var item = _rig.Pose[i];
            var sprite = item.Sprite;
            var m = Matrix3x2.CreateScale(item.Scale) * Matrix3x2.CreateRotation(item.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(item.Offset) * obj;
            var (at, rotation, scale) = RigPose.Decompose(m);
            var flipX = scale.X < 0f;
            var pivot = sprite.Pivot;
            var command = new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Space = DrawSpace.World,
                Position = at,
                Size = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * scale.Y),
                Pivot = new Vector2(flipX ? 1f - pivot.X : pivot.X, pivot.Y),
                FlipX = flipX,
                Rotation = rotation,
                Color = Color,
                TextureId = sprite.TextureId,
                Source = sprite.Rect,
            };
            ApplySorting(ref command, sortY);
            list.Add(command);
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _rig = new RigInstance();
        _world = null;
    }
}
