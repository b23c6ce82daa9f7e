using Velmora;

/// <summary>
/// The game's effect id list (resource "Library_C/SfxType"): the name and id of every effect the effect table
/// may key. Loaded on first use and kept for the rest of the run.
/// </summary>
[Serializable]
public class SfxTypeSobj : SobjDropdown
{
    public const string Str = "SfxType";

    private static SfxTypeSobj? instance;

    /// <summary>The cached list, else the asset at "Library_C/SfxType" (cached when found; none without a running scene).</summary>
    public static SfxTypeSobj? Instance => instance ??= Resources_C.Load<SfxTypeSobj>(VelmoraLibrary_C.GetSobjPathS + Str);
}
