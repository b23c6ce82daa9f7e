/*
 * Loads the second dropdown list asset on first use and caches it in a static field of its own,
 * apart from the first list's.
 */
namespace Velmora.Example;

/// <summary>The second example dropdown list asset (resource "Library_C/스트링드롭다운_토미네").</summary>
[Serializable]
public class 스트링드롭다운_토미네Sobj : SobjDropdown
{
    public const string Str = "스트링드롭다운_토미네";

    private static 스트링드롭다운_토미네Sobj? instance;

    public static 스트링드롭다운_토미네Sobj? Instance => instance ??= Resources_C.Load<스트링드롭다운_토미네Sobj>(VelmoraLibrary_C.GetSobjPathS + Str);

    /// <summary>
    /// Drops just the cached reference; the next read of Instance loads again.
    /// </summary>
    internal static void ClearInstance_Func() => instance = null;
}
