using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Content;

/// <summary>
/// One page of the contact sheet: a scene on the real content with a camera whose world units map to page
/// pixels and a screen canvas whose units are page pixels (for UI pages, the game's 1080×1920 canvas),
/// and helpers that place pictures, rigs and labels by page pixel (origin top-left, y down). World
/// pictures go through sprite renderers and world rigs, UI pictures through images and UI rigs, so the
/// page shows what the game's own drawing makes of the art.
/// </summary>
internal sealed class ContactSheetPage
{
    public static readonly Color Ink = new(58, 36, 64);
    public static readonly Color Paper = new(246, 238, 224);
    public static readonly Color CellA = new(236, 226, 208);
    public static readonly Color CellB = new(226, 214, 194);

    private int _order;

    public ContactSheetPage(string fileName, Vector2 size, float worldPixelsPerUnit, ContentStore content, Vector2? canvasReference = null)
    {
        FileName = fileName;
        Size = size;
        PixelsPerUnit = worldPixelsPerUnit;
        Scene = new Scene(content);
        Scene.ScreenSize = size;
        var cam = Scene.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = size.Y / (2f * worldPixelsPerUnit);
        cam.BackgroundColor = Paper;
        Canvas = UIFactory.CreateCanvas(Scene, "Sheet");
        Canvas.ReferenceResolution = canvasReference ?? size;
        Manifest = SpriteManifest.Of(content);
    }

    public string FileName { get; }

    public Vector2 Size { get; }

    /// <summary>Page pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public SpriteManifest Manifest { get; }

    /// <summary>Canvas units per page pixel.</summary>
    public float CanvasPerPixel => Canvas.ReferenceResolution.Y / Size.Y;

    /// <summary>A page pixel as a world point (the camera looks at the page centre).</summary>
    public Vector3 World(float x, float y) => new((x - Size.X / 2f) / PixelsPerUnit, (Size.Y / 2f - y) / PixelsPerUnit, 0f);

    /// <summary>A flat world rectangle behind everything (cell grounds).</summary>
    public void Ground(float x, float y, float w, float h, Color color)
    {
        var o = Scene.CreateObject("Ground");
        o.Transform.Position = World(x + w / 2f, y + h / 2f);
        var r = o.AddComponent<ShapeRenderer>();
        r.Size = new Vector2(w, h) / PixelsPerUnit;
        r.Color = color;
        r.SortingLayer = -100;
    }

    /// <summary>A world picture centred in a box, shrunk (never grown) to fit.</summary>
    public SpriteRenderer WorldSprite(Sprite sprite, float cx, float cy, float maxW, float maxH)
    {
        var drawn = sprite.Size * PixelsPerUnit;
        var k = MathF.Min(1f, MathF.Min(maxW / drawn.X, maxH / drawn.Y));
        var o = Scene.CreateObject(sprite.Name);
        var size = drawn * k;
        // The pivot sits on the object; move it so the picture's centre lands on the box centre.
        var fromCentre = new Vector2((sprite.Pivot.X - 0.5f) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
        o.Transform.Position = World(cx + fromCentre.X, cy + fromCentre.Y);
        o.Transform.LocalScale = new Vector3(k, k, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = _order++;
        return r;
    }

    /// <summary>A UI image of a rect in page pixels (top-left corner and size).</summary>
    public Image Image(Sprite? sprite, float x, float y, float w, float h, ImageType type = ImageType.Simple, Color? color = null, RectTransform? parent = null)
    {
        var image = UIFactory.CreateImage(sprite?.Name ?? "Rect", parent ?? Canvas.RectTransform, color ?? Color.White, new Vector2(w, h) * CanvasPerPixel);
        image.Sprite = sprite;
        image.Type = type;
        Place(image.RectTransform, x, y);
        return image;
    }

    /// <summary>A UI picture centred in a box at its native size, shrunk (never grown) to fit.</summary>
    public Image FittedImage(Sprite sprite, float cx, float cy, float maxW, float maxH)
    {
        var native = sprite.PixelSize * (Sprite.ReferencePixelsPerUnit / sprite.PixelsPerUnit) / CanvasPerPixel;
        var k = MathF.Min(1f, MathF.Min(maxW / native.X, maxH / native.Y));
        var size = native * k;
        return Image(sprite, cx - size.X / 2f, cy - size.Y / 2f, size.X, size.Y);
    }

    public Label Label(string text, float x, float y, float w, float h, float fontSize, Color? color = null, TextAnchor anchor = TextAnchor.UpperLeft, RectTransform? parent = null)
    {
        var label = UIFactory.CreateLabel("Label", parent ?? Canvas.RectTransform, text, fontSize * CanvasPerPixel, color ?? Ink, anchor, new Vector2(w, h) * CanvasPerPixel);
        label.WordWrap = true;
        Place(label.RectTransform, x, y);
        return label;
    }

    /// <summary>A world rig with its origin at a page pixel, frozen at a time of an animation; a negative scale walks left.</summary>
    public SkeletonAnimation Rig(SkeletonData data, IEnumerable<string> skins, string? animation, float time, float x, float y, float scale = 1f)
    {
        var o = Scene.CreateInactiveObject(data.Name);
        o.Transform.Position = World(x, y);
        o.Transform.LocalScale = new Vector3(scale, MathF.Abs(scale), 1f);
        var rig = o.AddComponent<SkeletonAnimation>();
        rig.SkeletonDataAsset = data;
        rig.SortingOrder = _order++;
        rig.TimeScale = 0f;
        o.SetActive(true);
        Dress(rig.Skeleton!, data, skins);
        if (animation is not null) rig.AnimationState!.SetAnimation(0, animation, loop: true)!.TrackTime = time;
        rig.UpdatePose();
        return rig;
    }

    /// <summary>A UI rig with its origin at a page pixel, frozen at a time of an animation.</summary>
    public SkeletonGraphic UiRig(SkeletonData data, IEnumerable<string> skins, string? animation, float time, float x, float y, float canvasUnitsPerRigUnit, bool loop = false)
    {
        var o = Scene.CreateInactiveObject(data.Name, Canvas.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(10, 10);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y) * CanvasPerPixel;
        var rig = o.AddComponent<SkeletonGraphic>();
        rig.SkeletonDataAsset = data;
        rig.TimeScale = 0f;
        rig.CanvasUnitsPerRigUnit = canvasUnitsPerRigUnit;
        o.SetActive(true);
        Dress(rig.Skeleton!, data, skins);
        if (animation is not null) rig.AnimationState!.SetAnimation(0, animation, loop)!.TrackTime = time;
        rig.UpdatePose();
        return rig;
    }

    /// <summary>A small round marker at a world point (anchors).</summary>
    public void Marker(Vector3 at, Color color)
    {
        var o = Scene.CreateObject("Marker");
        o.Transform.Position = at;
        var r = o.AddComponent<ShapeRenderer>();
        r.Shape = ShapeKind.Circle;
        r.Size = new Vector2(9f / PixelsPerUnit);
        r.Color = color;
        r.SortingLayer = 10;
    }

    public static void Dress(Skeleton skeleton, SkeletonData data, IEnumerable<string> skins)
    {
        var combined = new Skin("character-combined");
        foreach (var name in skins) combined.AddSkin(data.FindSkin(name) ?? throw new KeyNotFoundException($"{data.Name} has no skin {name}"));
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>Puts a rect's top-left corner at a page pixel from its parent's top-left corner.</summary>
    private void Place(RectTransform rt, float x, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y) * CanvasPerPixel;
    }
}
