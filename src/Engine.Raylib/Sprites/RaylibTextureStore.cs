using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// GPU textures for the ids of a <see cref="TextureRegistry"/>, loaded on first use: content PNGs from their
/// files, generated textures from their pixels (reloaded when the registry replaces them). A texture that
/// fails to load is reported once and drawn as nothing. Must be used and disposed on the window's thread
/// while the window is open.
/// </summary>
public sealed class RaylibTextureStore(TextureRegistry registry) : IDisposable
{
    private Texture2D[] _textures = new Texture2D[64];
    private int[] _revisions = new int[64];
    private bool[] _failed = new bool[64];

    public TextureRegistry Registry { get; } = registry;

    public int LoadedCount { get; private set; }

    /// <summary>The GPU texture of an id (Id 0 when it does not exist or failed to load).</summary>
    public Texture2D Get(int id)
    {
        if (id <= 0) return default;
        if (id >= _textures.Length) Grow(id + 1);
        ref var tex = ref _textures[id];
        if (tex.Id != 0)
        {
            // Generated textures can be replaced; files never change during a run.
            if (_revisions[id] == 0) return tex;
            if (Registry.TryGetSource(id, out _, out _, out var rev) && rev == _revisions[id]) return tex;
        }
        if (_failed[id]) return default;
        Load(id);
        return _textures[id];
    }

    private unsafe void Load(int id)
    {
        if (!Registry.TryGetSource(id, out var file, out var rgba, out var revision))
        {
            _failed[id] = true;
            return;
        }
        if (_textures[id].Id != 0)
        {
            UnloadTexture(_textures[id]);
            LoadedCount--;
        }
        Texture2D tex;
        if (file is not null)
        {
            tex = LoadTexture(file);
        }
        else
        {
            Registry.TryGet(id, out var info);
            var image = GenImageColor(info.Width, info.Height, Raylib_cs.Color.Blank);
            Marshal.Copy(rgba!, 0, (nint)image.Data, rgba!.Length);
            tex = LoadTextureFromImage(image);
            UnloadImage(image);
        }
        if (tex.Id == 0)
        {
            _failed[id] = true;
            Log.Error($"Texture {id} ('{file ?? "generated"}') could not be loaded.");
            return;
        }
        SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[id] = tex;
        _revisions[id] = revision;
        LoadedCount++;
    }

    private void Grow(int min)
    {
        var n = Math.Max(min, _textures.Length * 2);
        Array.Resize(ref _textures, n);
        Array.Resize(ref _revisions, n);
        Array.Resize(ref _failed, n);
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0) UnloadTexture(_textures[i]);
            _textures[i] = default;
        }
        LoadedCount = 0;
    }
}
