using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. In screen space it covers the logical screen: its rect is the reference
/// resolution scaled to the screen (<see cref="ScaleFactor"/>, blended between matching the width and the
/// height by <see cref="MatchWidthOrHeight"/>), recomputed every frame so a resize takes effect at once.
/// In world space its rect (its size delta) hangs at a world point seen through the main camera, scaled with
/// the camera's zoom. Elements draw in tree order, children after their parent and later siblings on top;
/// the pointer hits them in the reverse of that order. Canvases draw as screen commands on their sorting
/// layer after every world command; world-space canvases default to a lower layer than screen ones.
/// </summary>
/// <remarks>
/// The UI is stepped by the scene's <see cref="UISystem"/>, installed by the first canvas enabled: layout and
/// pointer routing right after input (so a press the UI takes is marked consumed before any Update), layout
/// again after the destroy pass, and drawing in the draw pass. A canvas under another canvas is an ordinary
/// element of the outer one.
/// </remarks>
public sealed class Canvas : Renderer
{
    /// <summary>Default sorting layer of screen canvases, above any world layer.</summary>
    public const int ScreenLayer = 1000;

    /// <summary>Default sorting layer of world-space canvases: above the world, below the screen UI.</summary>
    public const int WorldLayer = 500;

    private List<UIEntry> _entries = [];
    private RectTransform? _rect;
    private CanvasRenderMode _mode;
    private int _hierarchyVersion = -1;

    public Canvas() => SortingLayer = ScreenLayer;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(this);

    public CanvasRenderMode RenderMode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            if (SortingLayer == (_mode == CanvasRenderMode.ScreenSpace ? ScreenLayer : WorldLayer))
                SortingLayer = value == CanvasRenderMode.ScreenSpace ? ScreenLayer : WorldLayer;
            _mode = value;
        }
    }

    private Vector2? _referenceResolution;

    /// <summary>The screen the layout is designed for, in canvas units; until set, the scene's canvas reference size.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution ?? Scene.Options.CanvasReferenceSize;
        set => _referenceResolution = value;
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends them (log-linear).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Logical pixels per canvas unit at the last layout (screen space).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas rect's size in canvas units at the last layout.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>World space: the object to follow (its position plus <see cref="WorldOffset"/>).</summary>
    public Transform? WorldTarget { get; set; }

    /// <summary>World space: the point to follow when there is no target.</summary>
    public Vector3 WorldPoint { get; set; }

    public Vector3 WorldOffset { get; set; }

    /// <summary>World space: world units per canvas unit (0.01: a 100-unit rect is one world unit).</summary>
    public float WorldUnitsPerCanvasUnit { get; set; } = 0.01f;

    /// <summary>Whether this canvas roots its own tree (no canvas above it).</summary>
    public bool IsRoot { get; private set; }

    internal List<UIEntry> Entries => _entries;

    internal int RegistrationIndex;

    /// <summary>The scale a screen of the given size gets.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        var w = MathF.Log2(screen.X / ReferenceResolution.X);
        var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * m);
    }

    /// <summary>The world point followed in world space.</summary>
    public Vector3 FollowedPoint => (WorldTarget is { } t && t.GameObject.IsAlive ? t.Position : WorldPoint) + WorldOffset;

    /// <summary>A logical screen point in this canvas's units, from its rect's lower-left corner, y up (last layout).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var rt = RectTransform;
        var k = rt.ParentMapScale;
        return new Vector2(k.X == 0 ? 0 : (screen.X - rt.ParentMapOrigin.X) / k.X, k.Y == 0 ? 0 : (rt.ParentMapOrigin.Y - screen.Y) / k.Y);
    }

    /// <summary>A point in this canvas's units (from its lower-left corner, y up) on the logical screen.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var rt = RectTransform;
        return new Vector2(rt.ParentMapOrigin.X + rt.ParentMapScale.X * canvas.X, rt.ParentMapOrigin.Y - rt.ParentMapScale.Y * canvas.Y);
    }

    /// <summary>Lays this canvas out now (sizes, positions, hit order), as the frame's layout passes do.</summary>
    public void ForceLayout() => Layout();

    internal Vector2 RootSize(RectTransform rect) =>
        _mode == CanvasRenderMode.ScreenSpace ? Scene.ScreenSize / ComputeScale(Scene.ScreenSize) : Vector2.Max(Vector2.Zero, rect.SizeDelta);

    protected override void OnEnable()
    {
        var rect = RectTransform;
        rect.OwnCanvas = this;
        IsRoot = Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: false) is null;
        _hierarchyVersion = Scene.HierarchyVersion;
        UISystem.Get(Scene).Register(this);
    }

    protected override void OnDisable()
    {
        if (_rect is not null && _rect.OwnCanvas == this) _rect.OwnCanvas = null;
        UISystem.Get(Scene).Unregister(this);
        _entries.Clear();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _rect = null;
        _entries = [];
    }

    internal void Layout()
    {
        _entries.Clear();
        if (!IsActiveAndEnabled) return;
        if (_hierarchyVersion != Scene.HierarchyVersion)
        {
            // Re-parenting may have put this canvas under another one, or taken it out.
            _hierarchyVersion = Scene.HierarchyVersion;
            IsRoot = Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: false) is null;
        }
        if (!IsRoot) return;
        var rt = RectTransform;
        RectF rootRect;
        Vector2 origin, scale;
        if (_mode == CanvasRenderMode.ScreenSpace)
        {
            var screen = Scene.ScreenSize;
            ScaleFactor = ComputeScale(screen);
            CanvasSize = screen / ScaleFactor;
            rootRect = new RectF(0, 0, CanvasSize.X, CanvasSize.Y);
            origin = new Vector2(0, screen.Y);
            scale = new Vector2(ScaleFactor);
        }
        else
        {
            var screen = Scene.ScreenSize;
            var cam = Scene.MainCamera;
            float ppu;
            Vector2 at;
            var point = FollowedPoint;
            if (cam is not null && cam.IsActiveAndEnabled)
            {
                ppu = cam.PixelsPerUnit(screen);
                at = cam.WorldToScreen(point, screen);
            }
            else
            {
                // The draw pass's view without a camera: centred on the origin, the default camera size half-height.
                ppu = screen.Y / (2f * Scene.Options.CameraSize);
                at = new Vector2(point.X * ppu + screen.X * 0.5f, -point.Y * ppu + screen.Y * 0.5f);
            }
            var k = ppu * WorldUnitsPerCanvasUnit;
            ScaleFactor = k;
            CanvasSize = Vector2.Max(Vector2.Zero, rt.SizeDelta);
            rootRect = new RectF(0, 0, CanvasSize.X, CanvasSize.Y);
            origin = new Vector2(at.X - k * rt.Pivot.X * CanvasSize.X, at.Y + k * rt.Pivot.Y * CanvasSize.Y);
            scale = new Vector2(k);
        }
        Walk(rt, rootRect, origin, scale, 1f, true, true, default, false);
    }

    private void Walk(RectTransform rt, RectF rect, Vector2 parentOrigin, Vector2 parentScale, float alpha, bool blocks, bool interactable, RectF clip, bool hasClip)
    {
        rt.Map(rect, parentOrigin, parentScale, out var origin, out var scale, out var screenRect);

        rt.LaidCanvasRect = rect;
        rt.LaidScreenRect = screenRect;
        rt.MapOrigin = origin;
        rt.MapScale = scale;
        rt.ParentMapOrigin = parentOrigin;
        rt.ParentMapScale = parentScale;
        rt.LaidFrame = Scene.Time.FrameCount;
        rt.LaidCanvas = this;

        if (rt.Group is { IsActiveAndEnabled: true } g)
        {
            if (g.IgnoreParentGroups)
            {
                alpha = g.Alpha;
                blocks = g.BlocksRaycasts;
                interactable = g.Interactable;
            }
            else
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                interactable &= g.Interactable;
            }
        }
        rt.GroupInteractable = interactable;
        _entries.Add(new UIEntry { Kind = UIEntryKind.Element, Rect = rt, Clip = clip, HasClip = hasClip, Alpha = alpha, Blocks = blocks });

        var masked = rt.Mask is { IsActiveAndEnabled: true };
        if (masked)
        {
            clip = hasClip ? Intersect(clip, screenRect) : screenRect;
            hasClip = true;
            _entries.Add(new UIEntry { Kind = UIEntryKind.PushClip, Rect = rt, Clip = clip, HasClip = true });
        }

        if (rt.Layout is { IsActiveAndEnabled: true } layout) layout.Arrange(rt, rect);

        var children = rt.Transform.ChildrenList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt is null || crt.OwnCanvas is { IsRoot: true }) continue;
            var crect = crt.ComputeIn(rect);
            if (crt.Fitter is { IsActiveAndEnabled: true } fitter && fitter.Fit(crt, crect.Width, rect)) crect = crt.ComputeIn(rect);
            Walk(crt, crect, origin, scale, alpha, blocks, interactable, clip, hasClip);
        }

        if (masked) _entries.Add(new UIEntry { Kind = UIEntryKind.PopClip, Rect = rt });
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xm = MathF.Min(a.XMax, b.XMax);
        var ym = MathF.Min(a.YMax, b.YMax);
        return new RectF(x, y, MathF.Max(0, xm - x), MathF.Max(0, ym - y));
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The top-most raycast target of this canvas under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Kind != UIEntryKind.Element || !e.Blocks) continue;
            var g = e.Rect.Graphic;
            if (g is null || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (!e.Rect.LaidScreenRect.Contains(screen)) continue;
            if (e.HasClip && !e.Clip.Contains(screen)) continue;
            return g.GameObject;
        }
        return null;
    }

    public override void Submit(DrawList list)
    {
        if (!IsRoot) return;
        var screen = new RectF(0, 0, Scene.ScreenSize.X, Scene.ScreenSize.Y);
        var world = _mode == CanvasRenderMode.WorldSpace;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            switch (e.Kind)
            {
                case UIEntryKind.PushClip:
                    list.Add(new DrawCommand { Kind = DrawKind.PushClip, Space = DrawSpace.Screen, Position = new Vector2(e.Clip.X, e.Clip.Y), Size = new Vector2(e.Clip.Width, e.Clip.Height), Layer = SortingLayer, Order = SortingOrder });
                    break;
                case UIEntryKind.PopClip:
                    list.Add(new DrawCommand { Kind = DrawKind.PopClip, Space = DrawSpace.Screen, Layer = SortingLayer, Order = SortingOrder });
                    break;
                default:
                {
                    var g = e.Rect.Graphic;
                    if (g is null || e.Alpha <= 0f || !g.IsActiveAndEnabled) break;
                    var r = e.Rect.LaidScreenRect;
                    if (e.HasClip && !Overlaps(r, e.Clip)) break;
                    if (world && !Overlaps(r, screen)) break;
                    g.Emit(new UIDrawContext(list, r, e.Rect.MapScale, e.Alpha, SortingLayer, SortingOrder));
                    break;
                }
            }
        }
    }
}
