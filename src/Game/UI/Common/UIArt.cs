using Engine;

/// <summary>The shop's UI art by manifest name; none in a content folder without the art (then widgets draw in plain colours).</summary>
public sealed class UIArt
{
    private readonly SpriteManifest? _sprites;

    public UIArt(Scene scene) => _sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;

    public Sprite? this[string name] => _sprites is not null && _sprites.TryGetSprite(name, out var s) ? s : null;

    /// <summary>A picture named by a table's path ("sprites/ui/..."): the manifest name is the path under sprites/.</summary>
    public Sprite? Table(string? path) =>
        string.IsNullOrEmpty(path) ? null : this[path.StartsWith("sprites/", StringComparison.Ordinal) ? path["sprites/".Length..] : path];

    /// <summary>The rig of <paramref name="name"/> in the art manifest, or none.</summary>
    public SkeletonData? Rig(string name) => _sprites is not null && _sprites.TryGetRig(name, out var rig) ? rig : null;
}
