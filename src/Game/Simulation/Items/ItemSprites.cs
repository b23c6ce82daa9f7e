using Engine;

/// <summary>
/// Pictures of the carried items looked up by their content path (the resource-path table names them the
/// same way), registered once per content folder.
/// </summary>
public static class ItemSprites
{
    private static readonly Dictionary<string, Sprite?> Cache = new(StringComparer.Ordinal);
    private static ContentStore? _content;

    /// <summary>The picture at <paramref name="contentPath"/> (without extension), or none when it is missing.</summary>
    public static Sprite? Get(string contentPath, float pixelsPerUnit = 192f)
    {
        var content = Scene.Active?.Content;
        if (content is null || string.IsNullOrEmpty(contentPath)) return null;
        if (!ReferenceEquals(content, _content))
        {
            Cache.Clear();
            _content = content;
        }
        if (Cache.TryGetValue(contentPath, out var sprite)) return sprite;
        var path = contentPath.EndsWith(".png", StringComparison.Ordinal) ? contentPath : contentPath + ".png";
        if (!content.Exists(path))
        {
            Cache[contentPath] = null;
            return null;
        }
        var texture = TextureRegistry.Of(content).Register(path);
        sprite = Sprite.FromTexture(texture, null, pixelsPerUnit);
        Cache[contentPath] = sprite;
        return sprite;
    }
}
