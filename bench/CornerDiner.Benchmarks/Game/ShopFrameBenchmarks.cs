using BenchmarkDotNet.Attributes;
using CornerDiner;
using Engine;

namespace CornerDiner.Benchmarks.Game;

/// <summary>
/// One frame (update and late update, triggers, the world step) of the third shop with every station built
/// and 40 guests walking between the counter line and the chairs.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBenchmarks
{
    private sealed class QuietTimeSource : INetworkTimeSource
    {
        public void Start() { }

        public void Restart() { }

        public bool IsFailed => false;

        public DateTime UtcNow => new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    private const int Guests = 40;
    private HeadlessHost _host = null!;
    private readonly List<GuestController> _guests = [];
    private readonly List<Transform> _places = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        Velmora.TimeSystem_Manager.NetworkTimeSourceFactory = static () => new QuietTimeSource();
        SharedRandom.Seed(5);
        var data = Directory.CreateTempSubdirectory("cornerdiner-bench-").FullName;
        _host = new HeadlessHost(data, ContentStore.FindDefault());
        _host.Renderer.Record = false;
        GameComposition.Build(_host.Scene, new CommandLine());
        if (!_host.RunUntil(() => ZTStageManager.Instance is { _isLoadFirstStartStage: false }, 600)) throw new InvalidOperationException("the shop did not load");
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(2);
        ZTStageManager.Instance!.LoadStage();
        _host.RunFrames(2);
        UserSystem_Manager.stage.GetCurrentStageData_Func().openedMahcineCount = ZTStageManager.Instance.GetStageInMachineCount();
        ZTStageManager.Instance.LoadStage();
        _host.RunFrames(2);
        if (ZTStageManager.Instance.GetCurrentStageNumIndex() != 2 || ZTMachineManager.Instance!.Machines.Any(m => !m.IsBuilt))
            throw new InvalidOperationException("the third shop is not fully built");
        // The spawner stays off: the benchmark keeps its own 40 guests on the move.
        ZTGuestManager.Instance!.CreateState?.ChangeState(ZTGuestManager.CreateGuestState.CreateIdle);
        var registry = ZTMachineManager.Instance!;
        for (var i = 0; i < 10; i++)
            if (registry.GetIdleGuestPositionOnMainCounter(i) is { } p) _places.Add(p);
        foreach (var t in registry.ActivatedTables)
            for (var c = 0; c < t._chairControllerList.Count; c++) _places.Add(t.GetChairTransform(c));
        var entrance = ZTLevelManager.Instance!.GetGuestInitialSpawnTransform()!;
        for (var i = 0; i < Guests; i++)
        {
            var g = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
            g._poolingKey = PoolingKey.Guest;
            g.Activate_Func();
            g._ai?.Teleport(entrance.Position2D);
            _guests.Add(g);
            Send(g);
        }
        _host.RunFrames(60);
        if (_guests.Count(g => g.GameObject.ActiveSelf) != Guests) throw new InvalidOperationException("a guest left the shop");
    }

    private void Send(GuestController g)
    {
        g.SetMoveStart(_places[_next++ % _places.Count], GuestController.GuestMoveState.None);
    }

    [Benchmark]
    public void Frame()
    {
        foreach (var g in _guests)
            if (g.GetBehaviorCurrentState() == GuestController.GuestBehaviorState.Idle) Send(g);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
