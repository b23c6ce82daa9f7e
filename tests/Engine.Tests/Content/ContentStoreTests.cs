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
            Assert.False(store.TryReadText("nope.txt", out _));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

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
}
