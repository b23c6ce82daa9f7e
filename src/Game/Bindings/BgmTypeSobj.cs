using Velmora;

/// <summary>
/// The game's music id list (resource "Library_C/BgmType"): the name and id of every piece the music table
/// may key. Loaded on first use and kept for the rest of the run.
/// </summary>
[Serializable]
public class BgmTypeSobj : SobjDropdown
{
    public const string Str = "BgmType";

    private static BgmTypeSobj? instance;

    /// <summary>The cached list, else the asset at "Library_C/BgmType" (cached when found; none without a running scene).</summary>
    public static BgmTypeSobj? Instance => instance ??= Resources_C.Load<BgmTypeSobj>(VelmoraLibrary_C.GetSobjPathS + Str);
}
