using Engine;
using Velmora;
using Velmora.Remocon;
using Velmora.SaveSystem;

namespace Game.Tests.Data;

/// <summary>A network clock that never answers, so the trusted clock runs on the test's device clock.</summary>
public sealed class SilentTimeSource : INetworkTimeSource
{
    public void Start() { }

    public void Restart() { }

    public bool IsFailed => false;

    public DateTime UtcNow => new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}

/// <summary>A device clock the test sets and moves (local time is UTC).</summary>
public sealed class TestDeviceClock(DateTimeOffset utc) : TimeProvider
{
    public DateTimeOffset Utc = utc;

    public override DateTimeOffset GetUtcNow() => Utc;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>
/// The game's composed scene on the headless host: the repository's content (or a copy with some tables
/// replaced), a trusted clock on a device clock the test controls, and optionally a saved document placed in
/// the store before start-up. Collects every log line from its creation on. Its host is strict: an error a
/// test provokes on purpose is declared with <c>s.Host.ExpectError("fragment of its message")</c>.
/// </summary>
public sealed class GameDataScene : IDisposable
{
    public const string SaveKey = ProjectRemocon.UserDataObjNameDefault;

    public static readonly DateTimeOffset DefaultTime = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    private readonly string? _contentCopy;

    public GameDataScene(string? savedDocument = null, string? dataPath = null, IReadOnlyDictionary<string, string>? tables = null,
        DateTimeOffset? time = null)
    {
        Logs = new LogCapture();
        TimeSystem_Manager.NetworkTimeSourceFactory = static () => new SilentTimeSource();
        Clock = new TestDeviceClock(time ?? DefaultTime);
        TimeSystem_Manager.DeviceClock = Clock;

        var content = ContentStore.FindDefault(GameOptions.Engine);
        if (tables is not null)
        {
            _contentCopy = Directory.CreateTempSubdirectory("gamedata-content-").FullName;
            foreach (var folder in new[] { "tables", "settings" })
                CopyDirectory(Path.Combine(content.Root, folder), Path.Combine(_contentCopy, folder));
            foreach (var (name, csv) in tables) File.WriteAllText(Path.Combine(_contentCopy, "tables", name + ".csv"), csv);
            content = new ContentStore(_contentCopy, GameOptions.Engine);
        }
        Host = new HeadlessHost(dataPath, content);
        Host.Scene.Application.SystemLanguage = SystemLanguage.English;
        if (savedDocument is not null) WriteStore(Host.DataPath, savedDocument);
    }

    public HeadlessHost Host { get; }

    public TestDeviceClock Clock { get; }

    public LogCapture Logs { get; }

    public Scene Scene => Host.Scene;

    public DataBase_Manager Db => DataBase_Manager.Instance;

    public UserSystem_Manager User => UserSystem_Manager.Instance;

    public UserData Data => User.userData!;

    public DateTime Now => TimeSystem_Manager.Instance.Now;

    /// <summary>Composes the game's scene, which runs the start-up layers at once.</summary>
    public GameDataScene Start(LocalAdsSettings? ads = null)
    {
        GameComposition.Build(Scene, ads);
        return this;
    }

    /// <summary>Writes the tree now and returns the stored document.</summary>
    public string SaveAndRead()
    {
        User.SaveAllData();
        return ReadStored();
    }

    /// <summary>The document the store holds now.</summary>
    public string ReadStored() => SaveSystem_Manager.Instance!.GetStore!.GetText(SaveKey)!;

    /// <summary>Places a document under the save key of the store in <paramref name="dataPath"/>.</summary>
    public static void WriteStore(string dataPath, string document)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(dataPath, SaveSystem_Manager.StoreFileName));
        store.SetText(SaveKey, document);
    }

    public IEnumerable<string> Warnings => Logs.Warnings.Select(w => w.Message);

    public IEnumerable<string> Errors => Logs.Errors.Select(e => e.Message);

    public void Dispose()
    {
        foreach (var root in Scene.Roots.ToList()) root.Destroy();
        Scene.FlushDestroys();
        Host.Dispose();
        Logs.Dispose();
        if (_contentCopy is not null) Directory.Delete(_contentCopy, true);
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
