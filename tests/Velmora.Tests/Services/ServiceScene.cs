/*
 * Builds a scene in memory in which framework services run against test doubles, so tests can
 * inspect writes, loads and application events. The ServiceScene constructor installs the clocks,
 * clears the framework statics, chooses the content and creates the host. A test may then call
 * UseRecordingStore, and Start afterwards, because Start hands the store to the save system before
 * it activates the root that runs initialization. The clocks, the factory and the framework
 * instances are static state shared by scenes, so two scenes must not be alive together and each
 * one needs its Dispose.
 */
using Engine;
using Newtonsoft.Json;
using Velmora.DB.TableImporter;
using Velmora.Dialogue;
using Velmora.FrameWork;
using Velmora.Remocon;
using Velmora.SaveSystem;

namespace Velmora.Tests.Services;

/// <summary>A network clock that never answers, so the trusted clock runs on the test's device clock.</summary>
public sealed class SilentTimeSource : INetworkTimeSource
{
    public void Start() { }

    public void Restart() { }

    public bool IsFailed => false;

    /// <summary>
    /// A constant, so any code that reads it sees no time pass; together with IsFailed staying
    /// false, the source reports neither progress nor failure.
    /// </summary>
    public DateTime UtcNow => new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}

/// <summary>A device clock fixed at a moment the test chooses (UTC offset zero).</summary>
public sealed class FixedDeviceClock(DateTimeOffset utc) : TimeProvider
{
    /// <summary>
    /// Read again on each GetUtcNow call, so a test can move the device time while the scene runs
    /// by assigning this field.
    /// </summary>
    public DateTimeOffset Utc = utc;

    public override DateTimeOffset GetUtcNow() => Utc;

    /// <summary>
    /// Local and UTC dates agree, so a day change does not depend on the time zone of the machine
    /// running the test.
    /// </summary>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

public enum Currency { None = 0, Coin = 1, Gem = 2 }

/// <summary>A currency record holding a whole number.</summary>
public sealed class TestWealthData : UserSystem_Manager.Wealth_C<Currency, int>.IWealthData
{
    public Currency wealthType;
    public int quantity;

    public Currency GetWealthType => wealthType;

    public int GetQuantity => quantity;

    public void AddQuantity_Func(int q) => quantity += q;

    public void SetQuantity_Func(int q) => quantity = q;

    /// <summary>
    /// The amount is compared before anything changes, so a refusal leaves the record as it was.
    /// Holding 5, a request for 5 succeeds and leaves 0, while a request for 6 returns false and
    /// leaves 5. With isJustCheck the answer is the same but nothing is taken.
    /// </summary>
    public bool TryGetSubtract_Func(int q, bool isJustCheck)
    {
        if (q > quantity) return false;
        if (!isJustCheck) quantity -= q;
        return true;
    }
}

/// <summary>The saved tree of the tests: the framework's fields plus a list of currencies and some bulk.</summary>
public sealed class TestUserData : UserData_C
{
    public List<TestWealthData> userWealthDataList = [];
    public List<string> notes = [];
    public Dictionary<Currency, int> counters = [];
}

public sealed class TestWallet(TestUserSystem owner) : UserSystem_Manager.Wealth_C<Currency, int>
{
    public override IWealthData GenerateUserWealthData_Func(Currency wealthType, int quantity)
    {
        var record = new TestWealthData { wealthType = wealthType, quantity = quantity };
        // The new record joins the saved list at once, so the next save contains it. Without user
        // data the record is still returned, but no list keeps it.
        owner.userData?.userWealthDataList.Add(record);
        return record;
    }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        // Layer 1 hands the wallet the list held by the user data, so userData must be set by
        // then; while it is null the step is skipped.
        if (layer == 1 && owner.userData is { } d) SetData_Func(d.userWealthDataList);
    }

    public bool Has(Currency c) => iWealthDataDic.ContainsKey(c);
}

public sealed class TestUserSystem : UserSystem_Manager
{
    public TestUserData? userData;
    public readonly Common_C common = new();
    public readonly Log_C log = new();
    public readonly TestWallet wealth;
    public int Loads;
    public int DaysPassed;
    public readonly List<string> Events = [];

    /// <summary>
    /// The wallet needs a reference to its owner, which a field initializer cannot pass, so it is
    /// created in the constructor.
    /// </summary>
    public TestUserSystem() => wealth = new TestWallet(this);

    public override Common_C GetCommon => common;

    public override Log_C GetLog => log;

    public override UserData_C? GetUserData => userData;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        // Runs after the base call and not before it, because the wallet reads userData from this
        // object during its own layer 1.
        wealth.Init_Func(layer);
        // Limited to one layer: subscribing in each layer would register the handler several times
        // and count one day more than once.
        if (layer == 1) common.Subscribe_DayPassed_Func(CallDel_DayPassed);
    }

    private void CallDel_DayPassed() => DaysPassed++;

    /// <summary>
    /// Data of another type turns into null here instead of raising a cast error.
    /// </summary>
    public override void OnLoadDefaultUserData_Func(UserData_C data) => userData = data as TestUserData;

    public override void OnLoadUserDataStr_Func(string text)
    {
        // Counted before parsing, so a text that fails to parse still shows up as a load.
        Loads++;
        userData = JsonFormat.Deserialize<TestUserData>(text);
    }

    /// <summary>
    /// The three application handlers only note a word in Events, in order of arrival, so a test
    /// can compare the whole sequence.
    /// </summary>
    protected override void OnApplicationQuit() => Events.Add("quit");

    protected override void OnApplicationPause(bool isPaused) => Events.Add(isPaused ? "pause" : "resume");

    protected override void OnApplicationFocus(bool hasFocus) => Events.Add(hasFocus ? "focus" : "blur");
}

public sealed class TestTestUserData : Test_UserData_C
{
    public override UserData_C GetUserOverrideData_Func() => new TestUserData();
}

/// <summary>A store in memory that records every write with the frame time, and can be told to fail.</summary>
public sealed class RecordingStore(Func<double> clock) : IKeyValueStore
{
    public readonly Dictionary<string, string> Values = [];
    public readonly List<(double Time, string Key)> Writes = [];
    public int FailNextWrites;
    public int Attempts;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string? GetText(string key) => Values.GetValueOrDefault(key);

    public void SetText(string key, string text)
    {
        // Counted before the failure check, so Attempts is the number of successful writes plus
        // the failed ones.
        Attempts++;
        // With FailNextWrites at 2, two calls throw and the third one is stored. The throw comes
        // before Values and Writes change, so a failed write keeps the earlier text.
        if (FailNextWrites > 0)
        {
            FailNextWrites--;
            throw new IOException("disk full");
        }
        Values[key] = text;
        // Rounded to milliseconds, so tests can compare times such as 3.25 exactly in spite of
        // floating-point error in the summed frame times.
        Writes.Add((Math.Round(clock(), 3), key));
    }

    public bool DeleteKey(string key) => Values.Remove(key);

    /// <summary>
    /// Keeps the recorded data, so a test can still read Values and Writes after the store has been
    /// disposed.
    /// </summary>
    public void Dispose() { }
}

public sealed class TestSaveSystem : SaveSystem_Manager
{
    /// <summary>When set, used instead of the SQLite file.</summary>
    public IKeyValueStore? StoreOverride;

    protected override IKeyValueStore? OpenKeyValueStore_Func() => StoreOverride ?? base.OpenKeyValueStore_Func();
}

public sealed class TestLczRow(Dictionary<SystemLanguage, string> texts) : Data_C, ILczData
{
    /// <summary>
    /// Tries the requested language, then English, then gives an empty string. A row holding only
    /// English answers a German request with the English text.
    /// </summary>
    public string GetLczStr_Func(SystemLanguage language) =>
        texts.TryGetValue(language, out var t) ? t : texts.GetValueOrDefault(SystemLanguage.English, "");
}

public sealed class TestLczTable : IDB_Localize
{
    public readonly Dictionary<string, ILczData> Rows = new(StringComparer.Ordinal);

    public bool TryGetData_Func(string key, out ILczData row)
    {
        // The blank check comes first because a null key would make the dictionary throw. Keys are
        // compared ordinally, so case matters.
        if (string.IsNullOrWhiteSpace(key) || !Rows.TryGetValue(key, out var found))
        {
            // The row is null whenever the result is false, in spite of its non-nullable type;
            // callers must test the result first.
            row = null!;
            return false;
        }
        row = found;
        return true;
    }
}

public sealed class TestDatabase : DataBase_Manager
{
    /// <summary>
    /// The attribute lets the serializer fill this private field from content; Common stays when
    /// the content does not name it.
    /// </summary>
    [JsonProperty] private Debug_C.PrintLogType printLogType = Debug_C.PrintLogType.Common;

    /// <summary>
    /// Kept out of the JSON, since tests fill the rows in code.
    /// </summary>
    [JsonIgnore] public TestLczTable Localize = new();

    [JsonIgnore] public IDB_Dialogue? Dialogue;

    public override Debug_C.PrintLogType GetPrintLogType => printLogType;

    public void SetMask(Debug_C.PrintLogType mask) => printLogType = mask;

    public override IDB_Localize? GetLocalize_C => Localize;

    public override IDB_Dialogue? GetDialogue_C => Dialogue;

    public void SetDefine(Define_C define) => define_C = define;
}

public sealed class TestLocalize : LocalizeSystem_Manager;

/// <summary>A label that keeps its text.</summary>
public sealed class TestLabel : Component, ITextLabel
{
    public string Text { get; set; } = "";
}

/// <summary>Makes an Update happen at chosen unscaled times.</summary>
public sealed class Scripted : Component
{
    public readonly List<(double At, Action What)> Steps = [];

    protected override void Update()
    {
        // Times are matched after rounding to milliseconds, so a step fires only if a frame lands
        // on it. With quarter-second frames a step at 5.5 runs, but one at 5.3 is silently
        // skipped.
        var now = Math.Round(Time.UnscaledTime, 3);
        foreach (var (at, what) in Steps)
        {
            // Steps due in the same frame run in list order. An action must not add to or remove
            // from Steps, because changing a list during its enumeration throws.
            if (Math.Abs(at - now) < 1e-6) what();
        }
    }
}

/// <summary>
/// A headless scene with the framework services of a project: database, save, user (with wallet) and
/// localization, composed the way the game composes its start-up list. Content is the repository's, or a
/// copy whose settings a test replaces. Framework statics of earlier scenes are cleared. Its host is strict:
/// an error a test provokes on purpose is declared with <c>s.Host.ExpectError("fragment of its message")</c>.
/// </summary>
public sealed class ServiceScene : IDisposable
{
    public static readonly DateTimeOffset DefaultDeviceTime = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// Null when the repository's content is used directly; Dispose deletes a directory only when
    /// this is set.
    /// </summary>
    private readonly string? _contentCopy;

    public ServiceScene(string? dataPath = null, Dictionary<string, string>? settings = null, double step = 1d / 60d,
        bool withDatabase = true, DateTimeOffset? deviceTime = null)
    {
        TimeSystem_Manager.NetworkTimeSourceFactory = static () => new SilentTimeSource();
        Device = new FixedDeviceClock(deviceTime ?? DefaultDeviceTime);
        TimeSystem_Manager.DeviceClock = Device;
        ClearStatics();

        ContentStore content;
        if (settings is null)
        {
            content = ContentStore.FindDefault(TestEngine.Options);
        }
        else
        {
            _contentCopy = Directory.CreateTempSubdirectory("services-content-").FullName;
            // Only the settings folder is copied, so replacements never touch the repository, and
            // a scene with replaced settings finds no other content under its root.
            CopyDirectory(Path.Combine(ContentStore.FindDefault(TestEngine.Options).Root, "settings"), Path.Combine(_contentCopy, "settings"));
            foreach (var (name, json) in settings)
            {
                var file = Path.Combine(_contentCopy, "settings", name + ".json");
                // An empty text removes the settings file; any other text replaces the whole file
                // and is not merged into it.
                if (json.Length == 0) File.Delete(file);
                else File.WriteAllText(file, json);
            }
            content = new ContentStore(_contentCopy, TestEngine.Options);
        }
        // Must follow ClearStatics, which would otherwise drop the database again. When skipped,
        // Database is null and Start leaves it out of the list.
        if (withDatabase) DataBase_Manager.SetContent_Func<TestDatabase>(content);
        Host = new HeadlessHost(dataPath, content, step, TestEngine.Options);
        Host.Scene.Application.SystemLanguage = SystemLanguage.German;
    }

    public HeadlessHost Host { get; }

    public FixedDeviceClock Device { get; }

    public Scene Scene => Host.Scene;

    public TestSaveSystem Save { get; private set; } = null!;

    public TestUserSystem User { get; private set; } = null!;

    public TestLocalize Localize { get; private set; } = null!;

    /// <summary>
    /// Null unless UseRecordingStore was called; the save system then opens its usual store.
    /// </summary>
    public RecordingStore? Store { get; private set; }

    public TestDatabase? Database => DataBase_Manager.Instance as TestDatabase;

    /// <summary>An in-memory store for the save system (instead of the SQLite file), timed by the scene.</summary>
    public RecordingStore UseRecordingStore()
    {
        // The clock is a delegate, so each write reads the scene time of its own moment and not
        // the time at which the store was made.
        Store = new RecordingStore(() => Host.Scene.Time.UnscaledTime);
        return Store;
    }

    /// <summary>Composes the services and runs the start-up layers (inside the root's creation).</summary>
    public ServiceScene Start(bool bindTestUserData = true)
    {
        if (bindTestUserData) ProjectRemocon.Instance?.CreateUserData_Func<TestTestUserData>(Scene);
        Save = Scene.CreateObject("SaveSystem").AddComponent<TestSaveSystem>();
        Save.StoreOverride = Store;
        User = Scene.CreateObject("UserSystem").AddComponent<TestUserSystem>();
        Localize = Scene.CreateObject("Localize").AddComponent<TestLocalize>();
        // Created inactive so that the manager does not start before its list is filled; SetActive
        // below sets the initialization going.
        var root = Scene.CreateInactiveObject("GameSystem");
        var system = root.AddComponent<GameSystem_Manager>();
        var list = new List<GameSystem_Manager.InitializeData>();
        // The list order is database, save, user, localization, so later services can rely on
        // earlier ones within a layer.
        if (DataBase_Manager.Instance is { } db) list.Add(new(db));
        list.Add(new(Save));
        list.Add(new(User));
        list.Add(new(Localize));
        system.iInitDataArr = [.. list];
        root.SetActive(true);
        return this;
    }

    public string SaveKey => Save.GetSaveKey();

    public void Dispose()
    {
        // The roots are copied first because destroying one changes the collection. The flush then
        // completes the destruction while the host still exists, and the content copy goes last,
        // once nothing uses it.
        foreach (var root in Scene.Roots.ToList()) root.Destroy();
        Scene.FlushDestroys();
        Host.Dispose();
        ClearStatics();
        if (_contentCopy is not null) Directory.Delete(_contentCopy, true);
    }

    private static void ClearStatics()
    {
        DataBase_Manager.ClearInstance_Func();
        ProjectRemocon.ClearInstance_Func();
        LibraryRemocon.ClearInstance_Func();
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Directories are created before the files, since File.Copy does not create missing ones;
        // this also keeps empty directories.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
