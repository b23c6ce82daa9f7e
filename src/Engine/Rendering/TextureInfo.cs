namespace Engine;

/// <summary>
/// What the engine knows about a texture without its pixels: its id (positive, stable for the registry's
/// lifetime; 0 means "no texture"), its key (the content path, or the name a generated texture was given)
/// and its size in pixels.
/// </summary>
public readonly record struct TextureInfo(int Id, string Key, int Width, int Height)
{
    public Vector2Int Size => new(Width, Height);
}
