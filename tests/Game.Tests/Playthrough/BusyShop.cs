using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// The third shop with every station built and 40 guests walking between the counter line and the chairs.
/// Each step first sends every guest that stands idle on to the next place; the spawner stays off. The frame
/// benchmark and the frame allocation test run this same shop.
/// </summary>
internal sealed class BusyShop : IDisposable
{
    public const int GuestCount = 40;

    private readonly List<GuestController> _guests = [];
    private readonly List<Transform> _places = [];
    private int _next;

    /// <param name="saves">
    /// Off, the framework's deferred saves write nothing. The last-off stamp asks for one every 10 s: the whole
    /// user document written to the store, which is the store's work, not a frame's.
    /// </param>
    public BusyShop(bool saves)
    {
        Shop = new ShopScene(seed: 5);
        Host.Renderer.Record = false;
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(2);
        var stages = ZTStageManager.Instance!;
        stages.LoadStage();
        Host.RunFrames(2);
        Shop.Stage.openedMahcineCount = stages.GetStageInMachineCount();
        stages.LoadStage();
        Host.RunFrames(2);
        var registry = Shop.Machines;
        if (stages.GetCurrentStageNumIndex() != 2 || registry.Machines.Any(m => !m.IsBuilt))
            throw new InvalidOperationException("the third shop is not fully built");
        if (!saves) DataBase_Manager.Instance.GetDefine_C!.isSaveActivate = false;
        ZTGuestManager.Instance!.CreateState?.ChangeState(ZTGuestManager.CreateGuestState.CreateIdle);
        for (var i = 0; i < 10; i++)
            if (registry.GetIdleGuestPositionOnMainCounter(i) is { } p) _places.Add(p);
        foreach (var t in registry.ActivatedTables)
            for (var c = 0; c < t._chairControllerList.Count; c++) _places.Add(t.GetChairTransform(c));
        var entrance = ZTLevelManager.Instance!.GetGuestInitialSpawnTransform()!;
        for (var i = 0; i < GuestCount; i++)
        {
            var g = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
            g._poolingKey = PoolingKey.Guest;
            g.Activate_Func();
            g._ai?.Teleport(entrance.Position2D);
            _guests.Add(g);
            Send(g);
        }
    }

    public ShopScene Shop { get; }

    public HeadlessHost Host => Shop.Host;

    /// <summary>How many times a guest was sent on; rises as long as the guests keep walking.</summary>
    public int Sends { get; private set; }

    public int GuestsInShop => _guests.Count(g => g.GameObject.ActiveSelf);

    public void Step()
    {
        foreach (var g in _guests)
            if (g.GetBehaviorCurrentState() == GuestController.GuestBehaviorState.Idle) Send(g);
        Host.Step();
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    private void Send(GuestController g)
    {
        g.SetMoveStart(_places[_next++ % _places.Count], GuestController.GuestMoveState.None);
        Sends++;
    }

    public void Dispose() => Shop.Dispose();
}
