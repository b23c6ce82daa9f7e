using System.Collections.Concurrent;

namespace Engine;

/// <summary>A resource that is not in the content folder. The message names the path and the folder.</summary>
public sealed class ContentNotFoundException(string path, string root)
    : FileNotFoundException($"Content not found: '{path}' (looked in '{root}').", path)
{
    public string ContentPath { get; } = path;
}

/// <summary>Turns the bytes of a content file into a loaded resource of one type.</summary>
public interface IContentLoader<out T>
{
    T Load(ContentStore store, string path);
}

/// <summary>
/// Read-only access to the files under content/, by relative path with '/' separators. Loaded resources are
/// cached by type and path. Paths that try to leave the folder (absolute, or through "..") are refused.
/// </summary>
public sealed class ContentStore
{
    private readonly ConcurrentDictionary<(Type, string), object> _cache = new();
    private readonly ConcurrentDictionary<Type, object> _loaders = new();
    private readonly ConcurrentDictionary<(Type, string), object?> _resources = new();
    private readonly List<IResourceLoader> _resourceLoaders = [new JsonResourceLoader(), new SpriteResourceLoader()];
    private readonly ConcurrentDictionary<Type, Type> _resourceTypes = new();
    private static ContentStore? _default;

    public ContentStore(string root, EngineOptions? options = null)
    {
        Root = Path.GetFullPath(root);
        Options = options ?? EngineOptions.Default;
    }

    public string Root { get; }

    /// <summary>The options of the game this content belongs to (its art's UI scale follows their screen and canvas sizes).</summary>
    public EngineOptions Options { get; }

    /// <summary>
    /// The content folder for this program: the options' <see cref="EngineOptions.ContentRoot"/> when given,
    /// else "content" beside the executable, else the nearest "content" folder above it (a build in the
    /// source tree; beside the options' <see cref="EngineOptions.ContentRootMarker"/> file when one is named),
    /// else the one under the current directory.
    /// </summary>
    public static ContentStore FindDefault(EngineOptions? options = null)
    {
        options ??= EngineOptions.Default;
        if (options.ContentRoot is { } root) return new ContentStore(root, options);
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return new ContentStore(beside, options);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (!Directory.Exists(candidate)) continue;
            if (options.ContentRootMarker is null || File.Exists(Path.Combine(dir.FullName, options.ContentRootMarker))) return new ContentStore(candidate, options);
        }
        return new ContentStore(Path.Combine(Directory.GetCurrentDirectory(), "content"), options);
    }

    /// <summary>The content folder of this program, found once (see <see cref="FindDefault"/>).</summary>
    public static ContentStore Default
    {
        get => _default ??= FindDefault();
        set => _default = value;
    }

    public bool Exists(string path) => File.Exists(Resolve(path));

    /// <summary>The full file-system path of a content file (it need not exist).</summary>
    public string Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("Empty content path.", nameof(path));
        if (Path.IsPathRooted(path)) throw new ArgumentException($"Content paths are relative to the content folder: '{path}'.", nameof(path));
        var full = Path.GetFullPath(Path.Combine(Root, path));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) throw new ArgumentException($"Content path leaves the content folder: '{path}'.", nameof(path));
        return full;
    }

    public string ReadText(string path)
    {
        var full = Resolve(path);
        if (!File.Exists(full)) throw new ContentNotFoundException(path, Root);
        return File.ReadAllText(full);
    }

    public byte[] ReadBytes(string path)
    {
        var full = Resolve(path);
        if (!File.Exists(full)) throw new ContentNotFoundException(path, Root);
        return File.ReadAllBytes(full);
    }

    public bool TryReadText(string path, out string text)
    {
        var full = Resolve(path);
        if (!File.Exists(full))
        {
            text = "";
            return false;
        }
        text = File.ReadAllText(full);
        return true;
    }

    /// <summary>Relative paths of the files in a content folder (recursively), sorted ordinally.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        var full = folder.Length == 0 ? Root : Resolve(folder);
        if (!Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Adds a way to find resources by resource path; later loaders are asked first.</summary>
    public void AddResourceLoader(IResourceLoader loader)
    {
        lock (_resourceLoaders) _resourceLoaders.Insert(0, loader);
    }

    /// <summary>
    /// Loads an asset by resource path (a name without extension, such as "Define" or "DB_MachineDataGroup"),
    /// asking the resource loaders in turn. The result, found or not, is cached per type and path.
    /// </summary>
    /// <returns>The asset, or null when no loader has it.</returns>
    public T? LoadResource<T>(string resourcePath) where T : class =>
        (T?)_resources.GetOrAdd((typeof(T), resourcePath), key =>
        {
            IResourceLoader[] loaders;
            lock (_resourceLoaders) loaders = [.. _resourceLoaders];
            foreach (var loader in loaders)
            {
                if (loader.TryLoad(this, key.Item2, key.Item1, out var value) && value is not null && key.Item1.IsInstanceOfType(value)) return value;
            }
            return null;
        });

    /// <summary>
    /// Makes requests for the resource type <paramref name="requested"/> (typically an abstract framework
    /// class) build <paramref name="concrete"/> (the project's class derived from it). Resources of the
    /// requested type loaded before the call are forgotten, so the next load builds the concrete type.
    /// </summary>
    public void MapResourceType(Type requested, Type concrete)
    {
        ArgumentNullException.ThrowIfNull(requested);
        ArgumentNullException.ThrowIfNull(concrete);
        if (!requested.IsAssignableFrom(concrete) || concrete.IsAbstract || concrete.IsInterface)
            throw new ArgumentException($"{concrete.FullName} is not a concrete {requested.FullName}.", nameof(concrete));
        _resourceTypes[requested] = concrete;
        foreach (var key in _resources.Keys)
        {
            if (key.Item1 == requested) _resources.TryRemove(key, out _);
        }
    }

    /// <inheritdoc cref="MapResourceType(Type, Type)"/>
    public void MapResourceType<TRequested, TConcrete>() where TConcrete : TRequested =>
        MapResourceType(typeof(TRequested), typeof(TConcrete));

    /// <summary>The type a loader should build for a request of <paramref name="requested"/>: its mapped type, else itself.</summary>
    public Type ResolveResourceType(Type requested) => _resourceTypes.TryGetValue(requested, out var t) ? t : requested;

    public void RegisterLoader<T>(IContentLoader<T> loader) => _loaders[typeof(T)] = loader;

    /// <summary>Loads (once) and returns a resource through the loader registered for its type.</summary>
    public T Load<T>(string path) where T : class
    {
        if (_cache.TryGetValue((typeof(T), path), out var cached)) return (T)cached;
        if (!_loaders.TryGetValue(typeof(T), out var loader))
            throw new InvalidOperationException($"No content loader for {typeof(T).Name} (loading '{path}').");
        if (!Exists(path)) throw new ContentNotFoundException(path, Root);
        var value = ((IContentLoader<T>)loader).Load(this, path);
        return (T)_cache.GetOrAdd((typeof(T), path), value);
    }
}
