using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The art's manifest (content/sprites/manifest.json, written by tools/art/make_sprites.py) as the engine
/// uses it: every picture as a named <see cref="Sprite"/> (see <see cref="SpriteAtlas"/> for the entry
/// format and the UI scale), every rig as <see cref="SkeletonData"/> by name ("character", "gacha_box",
/// "map_node"), and the pictures the data tables should name. Loaded once per content store by
/// <see cref="Of"/>; the textures are registered (headers read, no pixels) with the store's
/// <see cref="TextureRegistry"/>, which the window backend draws from. Read-only after loading, so it can
/// be shared by every scene on the store.
/// </summary>
public sealed class SpriteManifest
{
    /// <summary>Where the art writes its manifest, relative to the content folder.</summary>
    public const string DefaultPath = "sprites/manifest.json";

    private static readonly ConditionalWeakTable<ContentStore, SpriteManifest> PerStore = new();

    private readonly Dictionary<string, SkeletonData> _rigs;
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _tablePictures;

    private SpriteManifest(SpriteAtlas sprites, Dictionary<string, SkeletonData> rigs, Dictionary<string, IReadOnlyDictionary<string, string>> tablePictures)
    {
        Sprites = sprites;
        _rigs = rigs;
        _tablePictures = tablePictures;
    }

    public SpriteAtlas Sprites { get; }

    public IReadOnlyDictionary<string, SkeletonData> Rigs => _rigs;

    /// <summary>Per table, the sprite name each picture cell should hold, by row key.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> TablePictures => _tablePictures;

    /// <summary>The manifest of <paramref name="content"/> at <see cref="DefaultPath"/>, loaded on first call and shared after.</summary>
    public static SpriteManifest Of(ContentStore content) => PerStore.GetValue(content, c => Load(c));

    public static SpriteManifest Load(ContentStore content, string path = DefaultPath) => Parse(content.ReadText(path), TextureRegistry.Of(content), path);

    public static SpriteManifest Parse(string json, TextureRegistry textures, string sourceName = DefaultPath)
    {
        using var doc = SpriteAtlas.ParseDocument(json, sourceName);
        var root = doc.RootElement;
        var atlas = SpriteAtlas.FromRoot(root, textures, sourceName);
        var rigs = new Dictionary<string, SkeletonData>(StringComparer.Ordinal);
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        if (root.ValueKind == JsonValueKind.Object)
        {
            if (root.TryGetProperty("rigs", out var rigsEl))
            {
                if (rigsEl.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{sourceName}: \"rigs\" must be an object of rigs by name.");
                foreach (var rig in rigsEl.EnumerateObject()) rigs[rig.Name] = RigManifestReader.Read(rig.Name, rig.Value, atlas, sourceName);
            }
            if (root.TryGetProperty("tablePictures", out var tablesEl) && tablesEl.ValueKind == JsonValueKind.Object)
            {
                foreach (var table in tablesEl.EnumerateObject())
                {
                    if (table.Value.ValueKind != JsonValueKind.Object) continue;
                    var rows = new Dictionary<string, string>(StringComparer.Ordinal);
                    foreach (var row in table.Value.EnumerateObject())
                    {
                        if (row.Value.ValueKind == JsonValueKind.String) rows[row.Name] = row.Value.GetString()!;
                    }
                    tables[table.Name] = rows;
                }
            }
        }
        return new SpriteManifest(atlas, rigs, tables);
    }

    /// <summary>A rig by name; an unknown name is a <see cref="KeyNotFoundException"/> listing the known ones.</summary>
    public SkeletonData Rig(string name) =>
        _rigs.TryGetValue(name, out var rig) ? rig : throw new KeyNotFoundException($"No rig named '{name}' in the sprite manifest (it has {string.Join(", ", _rigs.Keys)}).");

    public bool TryGetRig(string name, out SkeletonData rig) => _rigs.TryGetValue(name, out rig!);

    /// <summary>
    /// A sprite by manifest name ("items/food/burger") or by its path as the data tables write it, with or
    /// without the "sprites/" folder and the ".png" extension.
    /// </summary>
    public bool TryGetSprite(string nameOrPath, out Sprite sprite)
    {
        if (Sprites.TryGet(nameOrPath, out sprite)) return true;
        var name = nameOrPath.Replace('\\', '/');
        if (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name = name[..^4];
        if (name.StartsWith("sprites/", StringComparison.Ordinal)) name = name["sprites/".Length..];
        return Sprites.TryGet(name, out sprite);
    }

    public Sprite GetSprite(string nameOrPath) =>
        TryGetSprite(nameOrPath, out var s) ? s : throw new KeyNotFoundException($"No sprite '{nameOrPath}' in the sprite manifest.");
}
