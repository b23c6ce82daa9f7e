using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The textures a scene can draw: content paths (PNG files under content/) and generated pixel blocks, each
/// given an id once. Sizes come from the PNG header, so headless runs know every sprite's size without
/// decoding a pixel; a window backend turns ids into GPU textures lazily on first draw. One registry per
/// content store (<see cref="Of"/>); registering is thread-safe, ids never change and are never reused.
/// </summary>
public sealed class TextureRegistry
{
    private static readonly ConditionalWeakTable<ContentStore, TextureRegistry> PerStore = new();

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _byKey = new(StringComparer.Ordinal);
    private readonly List<Entry> _entries = [];
    private readonly ContentStore? _content;

    public TextureRegistry(ContentStore? content = null) => _content = content;

    /// <summary>The content folder the textures are read from (null: paths are read as they are given).</summary>
    internal ContentStore? Content => _content;

    /// <summary>The registry shared by everything that reads from <paramref name="content"/>.</summary>
    public static TextureRegistry Of(ContentStore content) => PerStore.GetValue(content, c => new TextureRegistry(c));

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>
    /// The texture of a PNG under the content folder, registered on first call (its header read, its pixels
    /// not). A missing file is a <see cref="ContentNotFoundException"/>; a file that is not a PNG an
    /// <see cref="InvalidDataException"/> naming the path.
    /// </summary>
    public TextureInfo Register(string contentPath)
    {
        lock (_gate)
        {
            if (_byKey.TryGetValue(contentPath, out var known)) return _entries[known - 1].Info;
        }
        if (_content is null) throw new InvalidOperationException($"Texture '{contentPath}': this registry has no content folder.");
        var full = _content.Resolve(contentPath);
        if (!File.Exists(full)) throw new ContentNotFoundException(contentPath, _content.Root);
        Vector2Int size;
        using (var stream = File.OpenRead(full))
        {
            if (!PngHeader.TryReadSize(stream, out size)) throw new InvalidDataException($"Texture '{contentPath}' is not a PNG file.");
        }
        lock (_gate)
        {
            if (_byKey.TryGetValue(contentPath, out var raced)) return _entries[raced - 1].Info;
            return Add(new Entry(new TextureInfo(_entries.Count + 1, contentPath, size.X, size.Y), full, null));
        }
    }

    /// <summary>
    /// A texture made in code from 8-bit RGBA pixels, rows from the top. Registering the same key again
    /// replaces the pixels (the id stays; backends reload it).
    /// </summary>
    public TextureInfo RegisterPixels(string key, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{key}': expected {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        lock (_gate)
        {
            if (_byKey.TryGetValue(key, out var id))
            {
                var old = _entries[id - 1];
                var info = old.Info with { Width = width, Height = height };
                _entries[id - 1] = new Entry(info, null, rgba) { Revision = old.Revision + 1 };
                return info;
            }
            return Add(new Entry(new TextureInfo(_entries.Count + 1, key, width, height), null, rgba));
        }
    }

    public bool TryGet(int id, out TextureInfo info)
    {
        lock (_gate)
        {
            if (id >= 1 && id <= _entries.Count)
            {
                info = _entries[id - 1].Info;
                return true;
            }
        }
        info = default;
        return false;
    }

    public bool TryGet(string key, out TextureInfo info)
    {
        lock (_gate)
        {
            if (_byKey.TryGetValue(key, out var id))
            {
                info = _entries[id - 1].Info;
                return true;
            }
        }
        info = default;
        return false;
    }

    /// <summary>
    /// Where a backend finds a texture's pixels: the full file path of a content texture, or the pixel block
    /// of a generated one. <paramref name="revision"/> grows when generated pixels are replaced.
    /// </summary>
    public bool TryGetSource(int id, out string? filePath, out byte[]? rgba, out int revision)
    {
        lock (_gate)
        {
            if (id >= 1 && id <= _entries.Count)
            {
                var e = _entries[id - 1];
                filePath = e.FilePath;
                rgba = e.Pixels;
                revision = e.Revision;
                return true;
            }
        }
        filePath = null;
        rgba = null;
        revision = 0;
        return false;
    }

    private TextureInfo Add(Entry entry)
    {
        _entries.Add(entry);
        _byKey[entry.Info.Key] = entry.Info.Id;
        return entry.Info;
    }

    private sealed record Entry(TextureInfo Info, string? FilePath, byte[]? Pixels)
    {
        public int Revision { get; init; }
    }
}
