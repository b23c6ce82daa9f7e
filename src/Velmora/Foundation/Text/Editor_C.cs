namespace Velmora;

/// <summary>Helpers for the content tools.</summary>
public static class Editor_C
{
    /// <summary>The parts joined with "/" (null for no parts).</summary>
    public static string? GetPath_Func(params string[] parts) => StringBuilder_C.GetPath_Func("/", parts);
}
