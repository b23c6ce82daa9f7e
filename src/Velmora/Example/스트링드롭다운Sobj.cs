/*
 * Loads a dropdown list asset by its resource path on first use and keeps it in a static field
 * until that is cleared.
 */
namespace Velmora.Example;

/// <summary>The example dropdown list asset (resource "Library_C/스트링드롭다운").</summary>
[Serializable]
public class 스트링드롭다운Sobj : SobjDropdown
{
    public const string Str = "스트링드롭다운";

    private static 스트링드롭다운Sobj? instance;

    /// <summary>
    /// A null result is not kept, so the next read tries the load again.
    /// </summary>
    public static 스트링드롭다운Sobj? Instance => instance ??= Resources_C.Load<스트링드롭다운Sobj>(VelmoraLibrary_C.GetSobjPathS + Str);

    internal static void ClearInstance_Func() => instance = null;
}
