using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// How UI drawing finds the texture behind a texture id: first the texture registry (which sets
/// <see cref="Resolve"/>), then image files registered here by id, loaded on first draw. An unknown id
/// draws as the image's flat colour. Lives for the process; textures are freed with the window.
/// </summary>
public static class UITextures
{
    private static readonly Dictionary<int, string> Files = [];
    private static readonly Dictionary<int, Texture2D> Loaded = [];
    private static readonly Lock Gate = new();

    internal static Func<int, Texture2D>? Resolve { get; set; }

    /// <summary>Makes an image file (PNG) the texture of an id, for UI sprites with that id.</summary>
    public static void RegisterFile(int textureId, string path)
    {
        lock (Gate)
        {
            Files[textureId] = Path.GetFullPath(path);
            Loaded.Remove(textureId);
        }
    }

    internal static bool TryGet(int id, out Texture2D texture)
    {
        texture = default;
        if (id == 0) return false;
        if (Resolve is { } resolve)
        {
            texture = resolve(id);
            if (texture.Id != 0) return true;
        }
        lock (Gate)
        {
            if (Loaded.TryGetValue(id, out texture)) return texture.Id != 0;
            if (!Files.TryGetValue(id, out var path)) return false;
            texture = File.Exists(path) ? LoadTexture(path) : default;
            if (texture.Id != 0) SetTextureFilter(texture, TextureFilter.Bilinear);
            Loaded[id] = texture;
            return texture.Id != 0;
        }
    }

    /// <summary>Frees the loaded files' textures (the window is closing); they reload if drawn again.</summary>
    internal static void Unload()
    {
        lock (Gate)
        {
            foreach (var t in Loaded.Values)
            {
                if (t.Id != 0) UnloadTexture(t);
            }
            Loaded.Clear();
        }
    }
}
