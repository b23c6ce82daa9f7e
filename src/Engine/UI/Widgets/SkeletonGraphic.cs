using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A rig drawn in the UI (a box that opens in a popup, the wardrobe's preview character): the same
/// <see cref="Skeleton"/> and <see cref="RigAnimationState"/> as a world <see cref="SkeletonAnimation"/>,
/// advanced in the animation phase on scaled time times <see cref="TimeScale"/>, drawn with the rig's
/// origin on the element's pivot at <see cref="CanvasUnitsPerRigUnit"/> canvas units per rig unit (the
/// default draws the UI rigs' pictures at their native size), scaled and mirrored by the element's scale,
/// at the element's place in the canvas's draw order. Set <see cref="SkeletonDataAsset"/> before the object
/// wakes (or call <see cref="Initialize"/>). Not a pointer target unless asked.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IRigPlayer
{
    private RigInstance _rig = new();
    private WorldServices? _world;

    public SkeletonGraphic() => RaycastTarget = false;

    public SkeletonData? SkeletonDataAsset { get; set; }

    public Skeleton? Skeleton => _rig.Skeleton;

    public RigAnimationState? AnimationState => _rig.AnimationState;

    /// <summary>Multiplies the speed of every animation on this rig.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Name of the skin set when initialised (empty: none).</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>How many canvas units one rig unit takes (100: a picture of 100 pixels per unit shows one pixel per canvas unit).</summary>
    public float CanvasUnitsPerRigUnit { get; set; } = Sprite.ReferencePixelsPerUnit;

    /// <summary>The current layers (valid after the last advance or <see cref="UpdatePose"/>).</summary>
    public IReadOnlyList<RigPoseItem> Pose => _rig.Pose;

    /// <summary>Builds the skeleton and the animation state from the data (again, when called again).</summary>
    public void Initialize(SkeletonData? data = null)
    {
        if (data is not null) SkeletonDataAsset = data;
        if (SkeletonDataAsset is not null) _rig.Build(SkeletonDataAsset, InitialSkinName);
    }

    /// <summary>Poses the rig now from the current skin and track time, without advancing time.</summary>
    public void UpdatePose() => _rig.UpdatePose();

    protected override void Awake()
    {
        if (Skeleton is null) Initialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _world = Scene.World();
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _world?.Remove(this);
    }

    void IRigPlayer.Advance(in FrameTime time) => _rig.Advance(time.DeltaTime * TimeScale);

    internal override void Emit(in UIDrawContext ctx)
    {
        if (Skeleton is null) return;
        var color = Color.WithAlphaFactor(ctx.Alpha);
        if (color.A == 0) return;
        if (!_rig.EnsurePosed()) return;
        // Rig space (y up) into screen pixels with y flipped up, so turns and mirrors come out of one decomposition.
        var origin = RectTransform.LocalToScreen(Vector2.Zero);
        var k = CanvasUnitsPerRigUnit;
        var toScreen = Matrix3x2.CreateScale(k * ctx.Scale.X, k * ctx.Scale.Y) * Matrix3x2.CreateTranslation(origin.X, -origin.Y);
        for (var i = 0; i < _rig.Pose.Count; i++)
        {
            var item = _rig.Pose[i];
            var sprite = item.Sprite;
            var m = Matrix3x2.CreateScale(item.Scale) * Matrix3x2.CreateRotation(item.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(item.Offset) * toScreen;
            var (at, rotation, scale) = RigPose.Decompose(m);
            var flipX = scale.X < 0f;
            var size = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * scale.Y);
            if (size.X <= 0f || size.Y <= 0f) continue;
            var pivot = sprite.Pivot;
            ctx.List.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Space = DrawSpace.Screen,
                Position = new Vector2(at.X, -at.Y),
                Size = size,
                // Screen pivots count from the top-left; screen turns go clockwise.
                Pivot = new Vector2(flipX ? 1f - pivot.X : pivot.X, 1f - pivot.Y),
                FlipX = flipX,
                Rotation = -rotation,
                Color = color,
                TextureId = sprite.TextureId,
                Source = sprite.Rect,
                Layer = ctx.Layer,
                Order = ctx.Order,
            });
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _rig = new RigInstance();
        _world = null;
    }
}
