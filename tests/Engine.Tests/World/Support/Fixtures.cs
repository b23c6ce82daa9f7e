namespace Engine.Tests.World.Support;

/// <summary>The small content folder shipped with the tests (tiny PNGs, a manifest, a short WAV).</summary>
internal static class Fixtures
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    public static ContentStore Content() => new(ContentRoot, TestEngine.Options);
}
