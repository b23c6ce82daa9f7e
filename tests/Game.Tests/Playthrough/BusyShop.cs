using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// The third shop with every station built, 40 guests walking between the counter line and the chairs, five
/// employees carrying food, packages and trash, and nine cars in the drive-through line buying packages.
/// Each step first sends every guest that stands idle on to the next place; the guest spawner stays off, so
/// nobody buys at the counter: what the employees bring there, and the package coins on the window's pile,
/// are taken away as guests and the player would. The frame benchmark and the frame allocation test run
/// this same shop.
/// </summary>
internal sealed class BusyShop : IDisposable
{
    public const int GuestCount = 40;
    public const int EmployeeCount = 5;
    public const int CarCount = 9;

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
        for (var i = 0; i < EmployeeCount; i++)
        {
            ZTUIManager.PerformHireEmployee();
            Host.RunFrames(8);
        }
        for (var i = 0; i < CarCount; i++) ZTCarManager.Instance!.CreateCar();
        _counter = registry.GetMainCounter()!;
        _packer = registry.GetPackageMakeMachine()!;
        _drive = registry.Machines.OfType<PackageCounterController>().Single();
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

    private readonly MainCounterController _counter;
    private readonly PackageMakeMachineController _packer;
    private readonly PackageCounterController _drive;

    /// <summary>Employees at work and cars in the shop (on the line or driving off).</summary>
    public int EmployeesAtWork => ZTEmployeeManager.Instance!.GetAllEmployeeCount();

    public int CarsInShop => ZTCarManager.Instance!.AllCars.Count(c => c.GameObject.ActiveSelf);

    /// <summary>Package coins paid at the window so far.</summary>
    public int PackageCoins { get; private set; }

    public void Step()
    {
        foreach (var g in _guests)
            if (g.GetBehaviorCurrentState() == GuestController.GuestBehaviorState.Idle) Send(g);
        // What guests would buy and the player collect, so the stacks stay the size a played shop has.
        while (_counter.FoodCount > 12) _counter.GetFoodFromCounter()?.Deactivate_Func(false);
        while (_packer.food is { } waiting && waiting._foodStack.Count > 8)
        {
            waiting._foodStack.Pop().Deactivate_Func(false);
            UserSystem_Manager.stage.ChangeMachineFoodCount_Func(_packer.GetMachineIndex(), UserSystem_Manager.Stage.MachineFoodControl.Decrease, 1);
        }
        if (_drive._machineCoinToUIController is { CoinCount: > 10 } pile)
        {
            PackageCoins += pile.CoinCount;
            pile.ResetController();
            UserSystem_Manager.stage.PerformSetMachineCoinCount_Func(_drive.GetMachineIndex(), 0);
        }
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
