/*
 * Measures writing and reading one user document through the save system on a headless host. Setup
 * wires a database, a save system and a user system into a GameSystem object, activates it, fills
 * the user document and saves it once. ImmediateSave then writes the current document again, while
 * Load fetches the stored text and has the user system replace its document with the parsed one.
 * The nested classes supply the minimum the framework needs to run here.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Velmora;
using Velmora.Dialogue;
using Velmora.FrameWork;
using Velmora.SaveSystem;

namespace CornerDiner.Benchmarks.Services;

/// <summary>
/// The save path of a user document of about 50 KB on the real store (SQLite file in a temporary folder):
/// an immediate save (JSON text and one durable write) and a load (read and JSON back into the tree).
/// Targets: save under 2 ms, load under 5 ms (medians).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    public sealed class Record
    {
        public int inventoryIndex;
        public int equipIndex = -1;
        public string name = "";
        public int grade;
        public float speed;
        public bool isOpened;
        public DateTimeTick beginTime;
    }

    public sealed class BenchUserData : UserData_C
    {
        public List<Record> records = [];
        public Dictionary<string, int> counters = [];
    }

    public sealed class BenchUserSystem : Velmora.FrameWork.UserSystem_Manager
    {
        public BenchUserData? userData;
        private readonly Common_C common = new();
        private readonly Log_C log = new();

        public override Common_C GetCommon => common;

        public override Log_C GetLog => log;

        public override UserData_C? GetUserData => userData;

        /// <summary>
        /// Null or a document of another type yields a fresh, empty BenchUserData, so userData is
        /// never null after this call.
        /// </summary>
        public override void OnLoadDefaultUserData_Func(UserData_C data) => userData = data as BenchUserData ?? new BenchUserData();

        /// <summary>
        /// Replaces the whole document, so a reference taken to the old userData no longer sees the
        /// current one.
        /// </summary>
        public override void OnLoadUserDataStr_Func(string text) => userData = JsonFormat.Deserialize<BenchUserData>(text);
    }

    public sealed class BenchSaveSystem : Velmora.SaveSystem.SaveSystem_Manager;

    public sealed class BenchDatabase : Velmora.FrameWork.DataBase_Manager
    {
        public override Debug_C.PrintLogType GetPrintLogType => Debug_C.PrintLogType.None;

        public override IDB_Localize? GetLocalize_C => null;

        public override IDB_Dialogue? GetDialogue_C => null;
    }

    /// <summary>
    /// Stands in for a network clock without any traffic: starting does nothing, no failure is
    /// reported and the time is constant.
    /// </summary>
    private sealed class SilentTimeSource : INetworkTimeSource
    {
        public void Start() { }

        public void Restart() { }

        public bool IsFailed => false;

        public DateTime UtcNow => new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    private HeadlessHost _host = null!;
    private BenchSaveSystem _save = null!;
    private BenchUserSystem _user = null!;

    /// <summary>
    /// Size in UTF-8 bytes, taken once at the end of filling; later loads and saves do not update
    /// it.
    /// </summary>
    public int DocumentBytes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        // The factory is static, and it is set before the host and the systems exist so that none
        // of them can pick up another time source first.
        TimeSystem_Manager.NetworkTimeSourceFactory = static () => new SilentTimeSource();
        var content = ContentStore.FindDefault(GameOptions.Engine);
        Velmora.FrameWork.DataBase_Manager.SetContent_Func<BenchDatabase>(content);
        _host = new HeadlessHost(content: content);
        _save = _host.Scene.CreateObject("SaveSystem").AddComponent<BenchSaveSystem>();
        _user = _host.Scene.CreateObject("UserSystem").AddComponent<BenchUserSystem>();
        // Created inactive so that the list of systems is in place before SetActive(true) brings
        // the manager to life.
        var root = _host.Scene.CreateInactiveObject("GameSystem");
        root.AddComponent<GameSystem_Manager>().iInitDataArr =
            [new(Velmora.FrameWork.DataBase_Manager.Instance), new(_save), new(_user)];
        root.SetActive(true);

        // Activation must have filled userData by now through one of the two load methods of
        // BenchUserSystem; otherwise the loop below fails on null.
        var data = _user.userData!;
        var random = new Random(7);
        // The bound is the record count, not i, so a document that was loaded with records is only
        // topped up: 300 present means 30 added, numbered from 0.
        for (var i = 0; data.records.Count < 330; i++)
        {
            // Upper bounds of Next are exclusive: name suffixes run from 1000 to 9998, always four
            // digits, and grades from 1 to 5.
            data.records.Add(new Record
            {
                inventoryIndex = i,
                name = "clothes_" + random.Next(1000, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture),
                grade = random.Next(1, 6),
                speed = (float)random.NextDouble(),
                isOpened = random.Next(2) == 0,
                beginTime = new DateTimeTick(638000000000000000L + random.Next()),
            });
        }
        // Assigning by key overwrites counters that are already there; the values run from 0 to 39
        // * 17 = 663.
        for (var i = 0; i < 40; i++) data.counters["Counter_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = i * 17;
        DocumentBytes = System.Text.Encoding.UTF8.GetByteCount(_save.GetUserDataToString_Func());
        if (DocumentBytes is < 45_000 or > 60_000) throw new InvalidOperationException($"The document is {DocumentBytes} bytes, not about 50 KB.");
        // Load throws when nothing is stored, so one save has to happen before it is measured.
        _save.Save_Func(true);
    }

    [Benchmark]
    public void ImmediateSave() => _save.Save_Func(true);

    [Benchmark]
    public object? Load()
    {
        if (!_save.TryGetUserData_Func(out var text)) throw new InvalidOperationException("nothing saved");
        _user.OnLoadUserDataStr_Func(text);
        return _user.userData;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The save component is destroyed and the destroy flushed while the scene is still alive;
        // only then is the host disposed.
        _host.Scene.Destroy(_save);
        _host.Scene.FlushDestroys();
        _host.Dispose();
    }
}
