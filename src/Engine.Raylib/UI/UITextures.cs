using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// How UI drawing finds the texture behind a texture id. The texture registry sets <see cref="Resolve"/>;
/// until then (or for an unknown id) images draw as their flat colour.
/// </summary>
internal static class UITextures
{
    public static Func<int, Texture2D>? Resolve { get; set; }

    public static bool TryGet(int id, out Texture2D texture)
    {
        texture = id != 0 && Resolve is { } resolve ? resolve(id) : default;
        return texture.Id != 0;
    }
}
