/*
 * Exercises ContentStore against small folders built for each test: how it reports missing files
 * and refuses paths outside its root, how it caches what a loader returns, and how it picks a
 * concrete type for an abstract resource. Each test makes its own temporary root and deletes it in
 * a finally block, so a failed assertion leaves nothing behind and tests share no files.
 */
using Engine;

namespace Engine.Tests.Content;

public class ContentStoreTests
{
    [Fact]
    public void A_missing_resource_is_an_error_naming_the_path_and_paths_cannot_leave_the_folder()
    {
        var root = Directory.CreateTempSubdirectory("content-test-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "hello.txt"), "hi");
            var store = new ContentStore(root);
            Assert.Equal("hi", store.ReadText("hello.txt"));
            var missing = Assert.Throws<ContentNotFoundException>(() => store.ReadText("tables/Missing.csv"));
            Assert.Contains("tables/Missing.csv", missing.Message);
            Assert.Throws<ArgumentException>(() => store.ReadText("../outside.txt"));
            Assert.Throws<ArgumentException>(() => store.ReadText("/etc/passwd"));
            // The Try form reports a missing file by returning false, where ReadText throws.
            Assert.False(store.TryReadText("nope.txt", out _));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Counts its calls so the test can tell a cached answer from a second load; the upper-casing
    /// proves that the text came through this loader and not straight from the file.
    /// </summary>
    private sealed class CountingLoader : IContentLoader<string>
    {
        public int Loads;

        public string Load(ContentStore store, string path)
        {
            Loads++;
            return store.ReadText(path).ToUpperInvariant();
        }
    }

    [Fact]
    public void Loaded_resources_are_cached_per_path()
    {
        var root = Directory.CreateTempSubdirectory("content-test-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "a.txt"), "a");
            var store = new ContentStore(root);
            var loader = new CountingLoader();
            store.RegisterLoader(loader);
            Assert.Equal("A", store.Load<string>("a.txt"));
            Assert.Equal("A", store.Load<string>("a.txt"));
            Assert.Equal(1, loader.Loads);
            Assert.Throws<ContentNotFoundException>(() => store.Load<string>("b.txt"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    public abstract class Settings
    {
        /// <summary>
        /// The field names match the JSON keys exactly; the initial value differs from the file's
        /// 5, so a field left unread would show.
        /// </summary>
        public int shared = 1;
    }

    public sealed class ProjectSettings : Settings
    {
        public string extra = "default";
    }

    [Fact]
    public void An_abstract_resource_type_loads_as_the_type_mapped_to_it()
    {
        var root = Directory.CreateTempSubdirectory("content-test-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "settings", "Sub"));
            // The key "unknown" has no matching field, so this also checks that extra data does
            // not stop the load.
            File.WriteAllText(Path.Combine(root, "settings", "Sub", "Game.json"), "{\"shared\":5,\"extra\":\"x\",\"unknown\":1}");
            var store = new ContentStore(root);
            Assert.Null(store.LoadResource<Settings>("Sub/Game"));   // no mapping: nothing to build

            store.MapResourceType<Settings, ProjectSettings>();    // forgets the cached miss
            var loaded = Assert.IsType<ProjectSettings>(store.LoadResource<Settings>("Sub/Game"));
            Assert.Equal((5, "x"), (loaded.shared, loaded.extra));
            Assert.Same(loaded, store.LoadResource<Settings>("Sub/Game"));
            // The reversed pair must be refused: Settings does not derive from ProjectSettings,
            // and being abstract it could not be built.
            Assert.Throws<ArgumentException>(() => store.MapResourceType(typeof(ProjectSettings), typeof(Settings)));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
