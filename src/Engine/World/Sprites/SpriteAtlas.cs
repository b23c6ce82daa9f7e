using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Named sprites loaded from a sprite manifest (content/sprites/manifest.json, written by the art
/// generator): a JSON object with "sprites" (or "entries"), or a bare array of entries. Each entry has
/// "path" (a PNG under content/, or the atlas texture when a "rect" is given), optional "name" (default: the
/// path without extension), "size" [w, h] or "width"/"height" (checked against the PNG), "pivot" ([x, y]
/// or {"x","y"}, 0..1 from the bottom-left; default centre) or "pivotPx" ([x, y] pixels from the top-left,
/// exact, preferred when both are given), "border" ([left, top, right, bottom] pixels that do not stretch,
/// or {"left","top","right","bottom"}), "rect" ([x, y, w, h] pixels from the texture's top-left), "tile"
/// (repeats both ways), "tileX", "tileY", and the scale as either "pixelsPerUnit" (the engine's units) or
/// "ppu" (the art's: pixels per world unit, and for UI pictures, those named "ui/…", pixels per pixel of
/// the game's logical screen, which is <see cref="EngineOptions.CanvasUnitsPerScreenPixel"/> canvas units of
/// its reference canvas; the options are the content's). The root may
/// give a default "pixelsPerUnit". Keys the engine does not use ("shows", "slots", the rigs) are ignored.
/// Sizes come from the texture registry (PNG headers), so loading reads no pixels. An entry without a
/// path, a mismatched size or a bad number is an error naming the file and the entry.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public int Count => _byName.Count;

    public IEnumerable<string> Names => _byName.Keys;

    public IEnumerable<Sprite> Sprites => _byName.Values;

    public Sprite this[string name] => _byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named '{name}' in the atlas.");

    public bool TryGet(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    public void Add(string name, Sprite sprite) => _byName[name] = sprite;

    /// <summary>Whether a picture of the art's manifest belongs to the UI (its name lies under "ui/").</summary>
    public static bool IsUiPicture(string name) => name.StartsWith("ui/", StringComparison.Ordinal);

    /// <summary>
    /// The engine's pixels per unit for a picture the art gives <paramref name="artPpu"/>: world pictures
    /// keep it; UI pictures count pixels per logical screen pixel, so they get that many pixels per
    /// <paramref name="canvasUnitsPerScreenPixel"/> canvas units, times the UI's
    /// <see cref="Sprite.ReferencePixelsPerUnit"/> (with two canvas units per screen pixel, the art's 2 becomes
    /// 100: one pixel per canvas unit).
    /// </summary>
    public static float EnginePixelsPerUnit(string name, float artPpu, float canvasUnitsPerScreenPixel) =>
        IsUiPicture(name) ? artPpu / canvasUnitsPerScreenPixel * Sprite.ReferencePixelsPerUnit : artPpu;

    /// <summary>Loads the manifest at <paramref name="manifestPath"/> (relative to the content folder).</summary>
    public static SpriteAtlas Load(ContentStore content, string manifestPath) => Parse(content.ReadText(manifestPath), TextureRegistry.Of(content), manifestPath);

    public static SpriteAtlas Parse(string json, TextureRegistry textures, string sourceName = "manifest")
    {
        using var doc = ParseDocument(json, sourceName);
        return FromRoot(doc.RootElement, textures, sourceName);
    }

    internal static JsonDocument ParseDocument(string json, string sourceName)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{sourceName}: not valid JSON ({e.Message})", e);
        }
    }

    internal static SpriteAtlas FromRoot(JsonElement root, TextureRegistry textures, string sourceName)
    {
        var atlas = new SpriteAtlas();
        var ppu = Sprite.DefaultPixelsPerUnit;
        var uiScale = (textures.Content?.Options ?? EngineOptions.Default).CanvasUnitsPerScreenPixel;
        JsonElement entries;
        if (root.ValueKind == JsonValueKind.Array) entries = root;
        else if (root.ValueKind == JsonValueKind.Object)
        {
            if (root.TryGetProperty("pixelsPerUnit", out var p)) ppu = Number(p, sourceName, "pixelsPerUnit");
            if (!root.TryGetProperty("sprites", out entries) && !root.TryGetProperty("entries", out entries))
                throw new InvalidDataException($"{sourceName}: expected an array of sprites or an object with \"sprites\".");
            if (entries.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{sourceName}: \"sprites\" must be an array.");
        }
        else throw new InvalidDataException($"{sourceName}: expected an array of sprites or an object with \"sprites\".");

        var index = 0;
        foreach (var e in entries.EnumerateArray())
        {
            var where = $"{sourceName}, entry {index++}";
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("path", out var pathEl) || pathEl.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(pathEl.GetString()))
                throw new InvalidDataException($"{where}: missing \"path\".");
            var path = pathEl.GetString()!;
            where = $"{sourceName}, '{path}'";
            var tex = textures.Register(path);
            var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.ChangeExtension(path, null).Replace('\\', '/');
            atlas.Add(name, Entry(e, tex, name, ppu, uiScale, where));
        }
        return atlas;
    }

    private static Sprite Entry(JsonElement e, in TextureInfo tex, string name, float defaultPpu, float uiScale, string where)
    {
        RectF rect;
        if (e.TryGetProperty("rect", out var r))
        {
            var v = Floats(r, 4, where, "rect", "x", "y", "width", "height");
            rect = new RectF(v[0], v[1], v[2], v[3]);
            if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.XMax > tex.Width || rect.YMax > tex.Height)
                throw new InvalidDataException($"{where}: rect {rect} lies outside the {tex.Width}x{tex.Height} texture.");
        }
        else
        {
            rect = new RectF(0, 0, tex.Width, tex.Height);
            if (e.TryGetProperty("size", out var size))
            {
                var v = Floats(size, 2, where, "size", "width", "height");
                if ((int)v[0] != tex.Width || (int)v[1] != tex.Height)
                    throw new InvalidDataException($"{where}: size {v[0]}x{v[1]} does not match the PNG's {tex.Width}x{tex.Height}.");
            }
            if (e.TryGetProperty("width", out var w) && (int)Number(w, where, "width") != tex.Width)
                throw new InvalidDataException($"{where}: width {w} does not match the PNG's {tex.Width}.");
            if (e.TryGetProperty("height", out var h) && (int)Number(h, where, "height") != tex.Height)
                throw new InvalidDataException($"{where}: height {h} does not match the PNG's {tex.Height}.");
        }

        var pivot = new Vector2(0.5f);
        if (e.TryGetProperty("pivotPx", out var ppx))
        {
            // Pixels are exact where the fractions are rounded.
            var v = Floats(ppx, 2, where, "pivotPx", "x", "y");
            pivot = new Vector2(v[0] / rect.Width, 1f - v[1] / rect.Height);
        }
        else if (e.TryGetProperty("pivot", out var pv))
        {
            var v = Floats(pv, 2, where, "pivot", "x", "y");
            pivot = new Vector2(v[0], v[1]);
        }

        var border = Vector4.Zero;
        if (e.TryGetProperty("border", out var bd))
        {
            var v = Floats(bd, 4, where, "border", "left", "top", "right", "bottom");
            if (v[0] < 0 || v[1] < 0 || v[2] < 0 || v[3] < 0 || v[0] + v[2] > rect.Width || v[1] + v[3] > rect.Height)
                throw new InvalidDataException($"{where}: border {v[0]}, {v[1]}, {v[2]}, {v[3]} does not fit the {rect.Width}x{rect.Height} picture.");
            border = new Vector4(v[0], v[3], v[2], v[1]);
        }

        float spritePpu;
        if (e.TryGetProperty("pixelsPerUnit", out var sp)) spritePpu = Number(sp, where, "pixelsPerUnit");
        else if (e.TryGetProperty("ppu", out var ap)) spritePpu = EnginePixelsPerUnit(name, Number(ap, where, "ppu"), uiScale);
        else spritePpu = defaultPpu;
        if (!(spritePpu > 0f)) throw new InvalidDataException($"{where}: pixels per unit must be above 0.");

        var both = Flag(e, "tile", where);
        return new Sprite(tex.Id, rect, pivot, spritePpu, border, name)
        {
            TileX = both || Flag(e, "tileX", where),
            TileY = both || Flag(e, "tileY", where),
        };
    }

    private static bool Flag(JsonElement e, string field, string where)
    {
        if (!e.TryGetProperty(field, out var f)) return false;
        return f.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False or JsonValueKind.Null => false,
            _ => throw new InvalidDataException($"{where}: \"{field}\" must be true or false."),
        };
    }

    internal static float Number(JsonElement e, string where, string field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f)) return f;
        throw new InvalidDataException($"{where}: \"{field}\" is not a number.");
    }

    internal static float[] Floats(JsonElement e, int count, string where, string field, params string[] names)
    {
        var result = new float[count];
        if (e.ValueKind == JsonValueKind.Array)
        {
            if (e.GetArrayLength() != count) throw new InvalidDataException($"{where}: \"{field}\" needs {count} numbers.");
            var i = 0;
            foreach (var x in e.EnumerateArray()) result[i++] = Number(x, where, field);
            return result;
        }
        if (e.ValueKind == JsonValueKind.Object && names.Length == count)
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
