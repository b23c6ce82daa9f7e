using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Named sprites loaded from a sprite manifest: a JSON file listing pictures, each an entry with "path" (a
/// PNG under content/, or the atlas texture when a "rect" is given), optional "name" (default: the path
/// without extension), "width"/"height" (checked against the PNG when present), "pivot" ([x, y] or
/// {"x","y"}, 0..1 from the bottom-left; default centre), "border" ([left, bottom, right, top] pixels, or
/// {"left","bottom","right","top"}), "rect" ([x, y, w, h] pixels from the texture's top-left) and
/// "pixelsPerUnit". The root is either an array of entries or an object with "sprites" (or "entries") and
/// an optional default "pixelsPerUnit". Sizes come from the texture registry (PNG headers), so loading reads
/// no pixels. An entry without a path, a mismatched size or a bad number is an error naming the file and
/// the entry.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public int Count => _byName.Count;

    public IEnumerable<string> Names => _byName.Keys;

    public Sprite this[string name] => _byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named '{name}' in the atlas.");

    public bool TryGet(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    public void Add(string name, Sprite sprite) => _byName[name] = sprite;

    /// <summary>Loads the manifest at <paramref name="manifestPath"/> (relative to the content folder).</summary>
    public static SpriteAtlas Load(ContentStore content, string manifestPath) => Parse(content.ReadText(manifestPath), TextureRegistry.Of(content), manifestPath);

    public static SpriteAtlas Parse(string json, TextureRegistry textures, string sourceName = "manifest")
    {
        var atlas = new SpriteAtlas();
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        var ppu = Sprite.DefaultPixelsPerUnit;
        JsonElement entries;
        if (root.ValueKind == JsonValueKind.Array) entries = root;
        else if (root.ValueKind == JsonValueKind.Object)
        {
            if (root.TryGetProperty("pixelsPerUnit", out var p)) ppu = Number(p, sourceName, "pixelsPerUnit");
            if (!root.TryGetProperty("sprites", out entries) && !root.TryGetProperty("entries", out entries))
                throw new InvalidDataException($"{sourceName}: expected an array of sprites or an object with \"sprites\".");
        }
        else throw new InvalidDataException($"{sourceName}: expected an array of sprites or an object with \"sprites\".");

        var index = 0;
        foreach (var e in entries.EnumerateArray())
        {
            var where = $"{sourceName}, entry {index++}";
            if (!e.TryGetProperty("path", out var pathEl) || pathEl.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(pathEl.GetString()))
                throw new InvalidDataException($"{where}: missing \"path\".");
            var path = pathEl.GetString()!;
            where = $"{sourceName}, '{path}'";
            var tex = textures.Register(path);
            var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.ChangeExtension(path, null).Replace('\\', '/');
            RectF rect;
            if (e.TryGetProperty("rect", out var r))
            {
                var v = Floats(r, 4, where, "rect", "x", "y", "width", "height");
                rect = new RectF(v[0], v[1], v[2], v[3]);
                if (rect.X < 0 || rect.Y < 0 || rect.XMax > tex.Width || rect.YMax > tex.Height)
                    throw new InvalidDataException($"{where}: rect {rect} lies outside the {tex.Width}x{tex.Height} texture.");
            }
            else
            {
                rect = new RectF(0, 0, tex.Width, tex.Height);
                if (e.TryGetProperty("width", out var w) && (int)Number(w, where, "width") != tex.Width)
                    throw new InvalidDataException($"{where}: width {w} does not match the PNG's {tex.Width}.");
                if (e.TryGetProperty("height", out var h) && (int)Number(h, where, "height") != tex.Height)
                    throw new InvalidDataException($"{where}: height {h} does not match the PNG's {tex.Height}.");
            }
            var pivot = new Vector2(0.5f);
            if (e.TryGetProperty("pivot", out var pv))
            {
                var v = Floats(pv, 2, where, "pivot", "x", "y");
                pivot = new Vector2(v[0], v[1]);
            }
            var border = Vector4.Zero;
            if (e.TryGetProperty("border", out var bd))
            {
                var v = Floats(bd, 4, where, "border", "left", "bottom", "right", "top");
                border = new Vector4(v[0], v[1], v[2], v[3]);
            }
            var spritePpu = e.TryGetProperty("pixelsPerUnit", out var sp) ? Number(sp, where, "pixelsPerUnit") : ppu;
            atlas.Add(name, new Sprite(tex.Id, rect, pivot, spritePpu, border, name));
        }
        return atlas;
    }

    private static float Number(JsonElement e, string where, string field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f)) return f;
        if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
        throw new InvalidDataException($"{where}: \"{field}\" is not a number.");
    }

    private static float[] Floats(JsonElement e, int count, string where, string field, params string[] names)
    {
        var result = new float[count];
        if (e.ValueKind == JsonValueKind.Array)
        {
            if (e.GetArrayLength() != count) throw new InvalidDataException($"{where}: \"{field}\" needs {count} numbers.");
            var i = 0;
            foreach (var x in e.EnumerateArray()) result[i++] = Number(x, where, field);
            return result;
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            for (var i = 0; i < count; i++)
            {
                if (!e.TryGetProperty(names[i], out var x)) throw new InvalidDataException($"{where}: \"{field}\" lacks \"{names[i]}\".");
                result[i] = Number(x, where, field);
            }
            return result;
        }
        throw new InvalidDataException($"{where}: \"{field}\" must be an array or an object.");
    }
}
