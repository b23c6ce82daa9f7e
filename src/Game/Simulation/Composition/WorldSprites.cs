/*
 * Serves sprites by name, reading pivots and scales from the manifest once in the constructor and
 * building each sprite in Get on its first request, after which the cached outcome answers.
 */
using System.Numerics;
using Engine;

/// <summary>The shop's pictures by manifest name (sprites/ + name + .png), with the manifest's pivot and pixels per unit.</summary>
internal sealed class WorldSprites
{
    private readonly ContentStore _content;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Pivot, float Ppu)> _meta = new(StringComparer.Ordinal);

    public WorldSprites(ContentStore content)
    {
        _content = content;
        // Without a manifest Get still works: its pictures take the centre pivot and 128 pixels
        // per unit.
        if (!content.Exists("sprites/manifest.json")) return;
        var manifest = Newtonsoft.Json.Linq.JObject.Parse(content.ReadText("sprites/manifest.json"));
        if (manifest["sprites"] is not Newtonsoft.Json.Linq.JArray sprites) return;
        foreach (var s in sprites)
        {
            var name = (string?)s["name"];
            if (name is null) continue;
            var pivot = s["pivot"] is Newtonsoft.Json.Linq.JArray p ? new Vector2((float)p[0], (float)p[1]) : new Vector2(0.5f);
            var ppu = (float?)s["ppu"] ?? 128f;
            // If a name occurs twice in the manifest, the later entry wins.
            _meta[name] = (pivot, ppu);
        }
    }

    public Sprite? Get(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        var path = "sprites/" + name + ".png";
        Sprite? sprite = null;
        if (_content.Exists(path))
        {
            var texture = TextureRegistry.Of(_content).Register(path);
            var (pivot, ppu) = _meta.TryGetValue(name, out var m) ? m : (new Vector2(0.5f), 128f);
            sprite = Sprite.FromTexture(texture, pivot, ppu);
        }
        // A missing picture is kept as null too, so the content store is asked once per name and a
        // file that appears later stays unseen.
        _cache[name] = sprite;
        return sprite;
    }
}
