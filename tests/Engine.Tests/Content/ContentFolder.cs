/*
 * Resolves paths into the content folder for the tests; the search runs on first use, and the Lazy
 * then hands its result, or its exception, to later callers.
 */
namespace Engine.Tests.Content;

/// <summary>The repository's content folder, found from the test binaries by walking up to the solution.</summary>
internal static class ContentFolder
{
    private static readonly Lazy<string> s_path = new(Find);

    public static string Path => s_path.Value;

    public static string File(string relative) => System.IO.Path.Combine(Path, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    private static string Find()
    {
        // The binaries' own folder is tried first, then each parent, so the nearest folder holding
        // the solution file wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(System.IO.Path.Combine(dir.FullName, "CornerDiner.slnx")))
                return System.IO.Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException($"No CornerDiner.slnx above {AppContext.BaseDirectory}");
    }
}
