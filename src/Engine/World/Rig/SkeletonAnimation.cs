using System.Numerics;

namespace Engine;

/// <summary>
/// A layered-sprite rig on an object: a <see cref="Skeleton"/> (skins, slots) and a
/// <see cref="RigAnimationState"/> (tracks, events) over shared <see cref="SkeletonData"/>. Set
/// <see cref="SkeletonDataAsset"/> before the object wakes (or call <see cref="Initialize"/>). It advances
/// in the animation phase on scaled time times <see cref="TimeScale"/> and draws its layers in slot order at
/// the object's position, all sorted as one (the rig's y when y-sorted), mirrored by a negative x scale.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private List<RigPoseItem> _pose = [];
    private WorldServices? _world;

    public SkeletonData? SkeletonDataAsset { get; set; }

    /// <summary>The rig instance (null until initialised).</summary>
    public Skeleton? Skeleton { get; private set; }

    public RigAnimationState? AnimationState { get; private set; }

    /// <summary>Multiplies the speed of every animation on this rig.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Name of the skin set when initialised (empty: none).</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>Builds the skeleton and the animation state from the data (again, when called again).</summary>
    public void Initialize(SkeletonData? data = null)
    {
        if (data is not null) SkeletonDataAsset = data;
        if (SkeletonDataAsset is null) return;
        Skeleton = new Skeleton(SkeletonDataAsset);
        AnimationState = new RigAnimationState(SkeletonDataAsset);
        if (InitialSkinName.Length > 0 && Skeleton.SetSkin(InitialSkinName)) Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The current layers (valid after the last advance), for tests and UI previews.</summary>
    public IReadOnlyList<RigPoseItem> Pose => _pose;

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

    internal void Advance(in FrameTime time)
    {
        if (AnimationState is null || Skeleton is null) return;
        AnimationState.Update(time.DeltaTime * TimeScale);
        if (Skeleton is not null) RigPose.Compute(Skeleton, AnimationState?.GetCurrent(0), _pose);
    }

    public override void Submit(DrawList list)
    {
        if (Skeleton is null) return;
        if (_pose.Count == 0) RigPose.Compute(Skeleton, AnimationState?.GetCurrent(0), _pose);
        var origin = Transform.Position2D;
        var scale = Transform.LossyScale;
        var rot = Transform.Rotation;
        var (sin, cos) = MathF.SinCos(rot * (MathF.PI / 180f));
        for (var i = 0; i < _pose.Count; i++)
        {
            var item = _pose[i];
            var sprite = item.Sprite;
            var o = new Vector2(item.Offset.X * scale.X, item.Offset.Y * scale.Y);
            o = new Vector2(o.X * cos - o.Y * sin, o.X * sin + o.Y * cos);
            var sx = scale.X * item.Scale.X;
            var sy = scale.Y * item.Scale.Y;
            var flipX = sx < 0f;
            var flipY = sy < 0f;
            var pivot = sprite.Pivot;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Space = DrawSpace.World,
                Position = origin + o,
                Size = new Vector2(MathF.Abs(sprite.Size.X * sx), MathF.Abs(sprite.Size.Y * sy)),
                Pivot = new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? 1f - pivot.Y : pivot.Y),
                FlipX = flipX,
                FlipY = flipY,
                Rotation = rot + (flipX ^ flipY ? -item.Rotation : item.Rotation),
                Color = Color,
                TextureId = sprite.TextureId,
                Source = sprite.Rect,
                Layer = SortingLayer,
                Order = SortingOrder,
                SortByY = SortByY,
                SortY = origin.Y,
            });
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _pose = [];
        _world = null;
        Skeleton = null;
        AnimationState = null;
    }
}
