namespace Engine.UI;

/// <summary>
/// Faces tried in order for each character: the first face that has a character draws it, so one label can
/// mix Latin, Thai, Hangul, kana and Chinese. Line height and baseline come from the first face. Immutable;
/// safe to share.
/// </summary>
public sealed class FontFamily
{
    /// <summary>The content file that lists the UI faces, one file name per line.</summary>
    public const string DefaultPath = "fonts/ui-family.txt";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ContentStore, FontFamily> Warned = new();

    public FontFamily(IReadOnlyList<FontFace> faces)
    {
        if (faces.Count == 0) throw new ArgumentException("A font family needs at least one face.", nameof(faces));
        Faces = faces;
        var primary = faces[0];
        AscentEm = primary.Ascent / (float)primary.UnitsPerEm;
        LineHeightEm = (primary.Ascent - primary.Descent + primary.LineGap) / (float)primary.UnitsPerEm;
    }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>Baseline below the top of a line, in ems.</summary>
    public float AscentEm { get; }

    /// <summary>Distance between baselines at line spacing 1, in ems.</summary>
    public float LineHeightEm { get; }

    /// <summary>Stand-in with fixed proportions for content without fonts (laid out, drawn as boxes).</summary>
    public static FontFamily Builtin { get; } = new([FontFace.Builtin]);

    /// <summary>Whether the family has fonts read from files (false for the stand-in).</summary>
    public bool IsBuiltin => ReferenceEquals(this, Builtin);

    /// <summary>
    /// Finds the face for a character. Returns false when no face has it; the face index is then -1 and the
    /// advance that of the first face's missing-glyph box.
    /// </summary>
    public bool TryResolve(int codepoint, out int faceIndex, out float advanceEm)
    {
        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].TryGetAdvance(codepoint, out advanceEm))
            {
                faceIndex = i;
                return true;
            }
        }
        faceIndex = -1;
        advanceEm = Faces[0].NotdefAdvance;
        return false;
    }

    public bool Covers(int codepoint)
    {
        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].Has(codepoint)) return true;
        }
        return false;
    }

    /// <summary>
    /// The UI family of a content folder (cached by the store). Content without the family file gets the
    /// stand-in, with one warning per store.
    /// </summary>
    public static FontFamily Default(ContentStore content)
    {
        if (!content.Exists(DefaultPath))
        {
            if (Warned.TryAdd(content, Builtin)) Log.Warning($"No UI fonts in '{content.Root}' ({DefaultPath}); text is laid out with stand-in metrics.");
            return Builtin;
        }
        content.RegisterLoader(Loader.Instance);
        return content.Load<FontFamily>(DefaultPath);
    }

    /// <summary>Reads a family file: face file names relative to it, in fallback order; '#' starts a comment.</summary>
    public static FontFamily LoadFile(ContentStore content, string path)
    {
        var folder = path.Contains('/') ? path[..(path.LastIndexOf('/') + 1)] : "";
        var faces = new List<FontFace>();
        foreach (var raw in content.ReadText(path).Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            faces.Add(FontFace.Load(content.Resolve(folder + line)));
        }
        return new FontFamily(faces);
    }

    private sealed class Loader : IContentLoader<FontFamily>
    {
        public static readonly Loader Instance = new();

        public FontFamily Load(ContentStore store, string path) => LoadFile(store, path);
    }
}
