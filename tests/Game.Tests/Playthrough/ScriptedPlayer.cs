using System.Numerics;
using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// Plays the shop through the joystick: holds the mouse down in the middle of the screen and drags it
/// towards the next waypoint of a grid path to the zone it chose, then lets the stick rest while it stands
/// there. It chooses, in order: the next station when the wallet pays for it, coin piles, the bin when
/// carrying trash, a table's trash, one look at the hiring desk, the drive-through counter with packages in
/// hand, the packing machine with food in hand while fewer than <see cref="PackagesWanted"/> packages are made,
/// else the counter, the take-order spot while a guest waits, finished packages, and a food machine.
/// It follows the tutorial as a player who reads nothing else would: it taps the spotlight when one is up,
/// pays the counter's cashier at the hiring step, and closes what the tutorial opened with its Close button.
/// </summary>
internal sealed class ScriptedPlayer(ShopScene shop)
{
    private readonly List<Vector2> _path = [];
    private readonly List<MachineCoinToUIController> _piles = [];
    private Transform? _target;
    private string _why = "";
    private float _decideIn;
    private bool _pressed;
    private bool _held;

    public string Doing => _why;

    /// <summary>How many packages the player keeps on their way to the drive-through counter (cars buy them there).</summary>
    public int PackagesWanted { get; init; } = 2;

    /// <summary>Whether the player hires an employee at the desk whenever the wallet pays for one (after the next station).</summary>
    public bool HireEmployees { get; init; }

    /// <summary>
    /// Whether the player, once the next station and the next hire are out of reach, buys the cheapest
    /// affordable level up to a few levels (counter order sizes and the cashier, faster machines).
    /// </summary>
    public bool BuyUpgrades { get; init; }

    /// <summary>How many upgrade levels the player has bought.</summary>
    public int Upgrades { get; private set; }

    /// <summary>How many employees the player has hired.</summary>
    public int Hires { get; private set; }

    /// <summary>Whether the player has stood on the hiring desk's panel area.</summary>
    public bool SawHiringDesk { get; private set; }

    /// <summary>Whether the player stands on <paramref name="spot"/> (within a step of its middle).</summary>
    public bool IsAt(Transform spot) => Vector2.Distance(shop.Player.Transform.Position2D, spot.Position2D) <= 0.1f;

    /// <summary>Walks to <paramref name="spot"/> and stays there, choosing nothing else, until <see cref="Resume"/>.</summary>
    public void Hold(Transform spot, string why)
    {
        _held = true;
        Go(spot, why);
    }

    /// <summary>Goes back to choosing its own errands.</summary>
    public void Resume() => _held = false;

    private Vector2 Center => shop.Scene.ScreenSize * 0.5f;

    /// <summary>The UI taps the player made, by what it tapped, in order.</summary>
    public List<string> Taps { get; } = [];

    public void Step()
    {
        // While the screen transition covers everything, the finger is lifted (a press on the cover would stay
        // the cover's) and nothing is tapped; it presses the stick again once the screen shows.
        if (Velmora.Loading.LoadingSystem_Manager.GetLive?.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition) is { groupObj.ActiveSelf: true })
        {
            if (_pressed) shop.Host.Input.ReleasePointer();
            _pressed = false;
            return;
        }
        if (TryTap()) return;
        _decideIn -= shop.Scene.Time.DeltaTime;
        if (_decideIn <= 0f && !_held)
        {
            _decideIn = 0.25f;
            Decide();
        }
        Steer();
    }

    private int _tapFrames;

    /// <summary>
    /// A tap on the screens when they ask for one: the spotlight once it has appeared, else (outside the
    /// spotlight steps, where the spotlight is about to come) the Close of a popup left open. The stick is let
    /// go for the tap and pressed again after it.
    /// </summary>
    private bool TryTap()
    {
        if (_tapFrames > 0)
        {
            _tapFrames--;
            return true;
        }
        if (ZTUIManager.Instance is not { } ui) return false;
        Engine.UI.RectTransform? target = null;
        var what = "";
        if (UI_Focus_Manager.Instance is { IsActivate: true } focus)
        {
            if (focus.focusAnim is { IsPlaying: true } || focus.focusRtrf is null) return false;
            target = focus.focusRtrf;
            what = UserSystem_Manager.inGame.GetTutorialDone_Func()
                ? "spotlight after the tutorial"
                : "spotlight at step " + UserSystem_Manager.inGame.GetTutorialStepIndex_Func();
        }
        else
        {
            var step = UserSystem_Manager.inGame.GetTutorialStepIndex_Func();
            var spotlightStep = !UserSystem_Manager.inGame.GetTutorialDone_Func() && step is 10 or 11 or 13 or 14;
            if (spotlightStep) return false;
            UI_Popup_Script?[] open = [ui._gachaPopup, ui._costumeEquipSubPopup, ui._stageMapSubPopup, ui._stageOfflineRewardPopup, ui._shopPopup,
                ui._costumeEquipPopup, ui._stageMap, ui._reviewPopup, ui._updatePopup, ui._dailyRewardPopup, ui._eventPopup, ui._settingPopup];
            if (open.FirstOrDefault(p => p is { IsShown: true }) is not { } popup) return false;
            // A popup still popping in is tapped once it stands (as a player sees it).
            if (!popup.IsActivate) return false;
            // A box bought in the shop is watched until it opens: the shop stays meanwhile.
            if (popup == ui._shopPopup && ZTUIManager.IsGachaOpening) return false;
            var buttons = new List<UI_Button_Script>();
            popup.GameObject.GetComponentsInChildren(buttons);
            if (buttons.FirstOrDefault(b => b.btnGroupType == ZTUIManager.UIButtonGroupType.Close) is not { } close) return false;
            target = close.GetComponent<Engine.UI.RectTransform>();
            what = "close " + popup.Name;
        }
        if (target is null || !target.IsLaidOut) return false;
        var input = shop.Host.Input;
        // The stick is let go for a frame first, so that the tap is a press of its own.
        input.ReleasePointer();
        input.Then(_ => { });
        input.Tap(target.ScreenRect.Center);
        Taps.Add(what);
        _pressed = false;
        _tapFrames = 5;
        return true;
    }

    private void Decide()
    {
        var machines = shop.Machines;
        var player = shop.Player;
        var list = machines.Machines;
        // The tutorial's hiring step: the counter's upgrade zone hires its cashier, once the wallet pays for it.
        if (!UserSystem_Manager.inGame.GetTutorialDone_Func() && UserSystem_Manager.inGame.GetTutorialStepIndex_Func() == 9
            && machines.GetMainCounter() is { _upgradeAreaController: { } hire } c)
        {
            var stage = UserSystem_Manager.stage;
            var left = stage.GetMachineCurrentUpgradeTotalAmount_Func(c.GetMachineIndex()) - stage.GetMachineCurrentUpgradeFilledAmount_Func(c.GetMachineIndex());
            if (shop.Coins >= left && !player.HasTrash()) { Go(hire.Transform, "hire the cashier"); return; }
        }
        var next = machines.GetCurrentIdleMachineIndex();
        if (next < list.Count && list[next].EventAreaObj is { ActiveInHierarchy: true } area)
        {
            var total = list[next].GetMachineCreateTotalAmount();
            var paid = UserSystem_Manager.stage.GetMachineFilledAmount_Func(next);
            if (shop.Coins >= total - paid) { Go(area.Transform, "build " + list[next].Name); return; }
        }
        if (HireEmployees && Built<EmployeeUpgradeMachineController>() is { } hr && ZTUIManager.Instance?._employeeUpgrade is { } panel && !ZTUIManager.IsHireCountMax()
            && shop.Coins >= new Velmora.Infinite.Infinite(ZTEmployeeManager.Instance!.GetCurrentHireCountUpgradePrice(ZTUIManager.GetHireLevel()))
            && hr.GetComponentInChildren<EmployeeUpgradePopUpController>(true) is { } hireSpot)
        {
            if (!IsAt(hireSpot.Transform) || !panel.IsShown) { Go(hireSpot.Transform, "hire"); return; }
            // The hire button of the HUD's hiring panel, up while the player stands at the desk.
            var before = ZTUIManager.GetHireLevel();
            panel.ClickedEmployeeUpgrade(UI_EmployeeUpgrade._hire);
            if (ZTUIManager.GetHireLevel() > before) Hires++;
            SawHiringDesk = true;
        }
        if (BuyUpgrades && CheapestUpgrade() is { } upgrade)
        {
            Go(upgrade.Transform, "upgrade " + upgrade.GetComponentInParent<MachineController>()!.Name);
            return;
        }
        _piles.Clear();
        foreach (var root in shop.Scene.Roots) root.GetComponentsInChildren(_piles, false);
        foreach (var pile in _piles)
        {
            if (pile.CoinCount > 0 && pile.GameObject.ActiveInHierarchy) { Go(pile.Transform, "coins"); return; }
        }
        if (player.HasTrash()) { Go(ZTStageManager.Instance!.GetCurrentStageController().GetComponentInChildren<PlayerTrashToBinController>(true)!.Transform, "bin"); return; }
        if (!player.HasFood() && !player.HasPackageFood())
        {
            foreach (var t in machines.ActivatedTables)
                if (t.HasTrash() && t._trashToPlayerController is { } z) { Go(z.Transform, "trash"); return; }
        }
        if (!SawHiringDesk && !player.HasFood() && Built<EmployeeUpgradeMachineController>()?.GetComponentInChildren<EmployeeUpgradePopUpController>(true) is { } desk)
        {
            if (IsAt(desk.Transform)) SawHiringDesk = true;
            else { Go(desk.Transform, "look at the hiring desk"); return; }
        }
        var drive = Built<PackageCounterController>();
        var packer = Built<PackageMakeMachineController>();
        if (player.HasPackageFood() && drive?.GetComponentInChildren<PlayerPackageFoodToCounterController>(true) is { } hand) { Go(hand.Transform, "drop packages"); return; }
        var packing = drive is not null && packer is not null && FoodsPacked(drive, packer) < PackagesWanted * PackageFoodController._maxFoodCount;
        if (player.HasFood() && packing && packer!.GetComponentInChildren<PlayerFoodToPackageController>(true) is { } pack) { Go(pack.Transform, "pack food"); return; }
        var counter = machines.GetMainCounter();
        if (player.HasFood() && counter?._playerFoodToCounterController is { } drop) { Go(drop.Transform, "drop food"); return; }
        var zone = counter?._machineFoodToGuestController;
        if (counter is not null && !counter.IsEmployeeHired() && zone is { _isStayGuest: true, _currentGuestController: { } g } && g.IsNeedFood() && counter.HasFood())
        {
            Go(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform, "serve");
            return;
        }
        if (packer is { } made && made.HasPackageFood() && !player.HasFood() && !player.HasTrash()
            && made.GetComponentInChildren<MachinePackageFoodToPlayerController>(true) is { } take)
        {
            Go(take.Transform, "take packages");
            return;
        }
        FoodMachineController? best = null;
        foreach (var m in list)
            if (m is FoodMachineController fm && fm.IsBuilt && fm.HasFood() && (best is null || fm.FoodCount > best.FoodCount)) best = fm;
        if (best is not null && player.IsNeedFood() && (packing || counter is null || counter.FoodCount < 12))
        {
            Go(best.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform, "take food");
            return;
        }
        if (counter?.IsBuilt == true) Go(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform, "wait at the counter");
    }

    private int _upgradeLevelSeen = -1;

    // The levels an attentive player buys along the way: the cashier and bigger orders at the counter, a
    // quicker drive-through and packer, and the food machines' second level.
    private static int UpgradeCap(MachineController m) => m switch
    {
        MainCounterController => 3,
        PackageCounterController or PackageMakeMachineController => 2,
        FoodMachineController => 1,
        _ => 0,
    };

    private UpgradeZone? CheapestUpgrade()
    {
        var stage = UserSystem_Manager.stage;
        UpgradeZone? best = null;
        var bestPrice = default(Velmora.Infinite.Infinite);
        var levels = 0;
        foreach (var m in shop.Machines.Machines)
        {
            if (!m.IsBuilt || m is not IUpgradableMachine u) continue;
            var level = stage.GetStageMachineUpgradeLevel_Func(m.GetMachineIndex());
            levels += level;
            if (level >= UpgradeCap(m) || !u.IsCanUpgrade() || m.GetComponentInChildren<UpgradeZone>(false) is not { } zone) continue;
            var price = stage.GetMachineCurrentUpgradeTotalAmount_Func(m.GetMachineIndex()) - stage.GetMachineCurrentUpgradeFilledAmount_Func(m.GetMachineIndex());
            if (shop.Coins < price || (best is not null && price >= bestPrice)) continue;
            best = zone;
            bestPrice = price;
        }
        if (_upgradeLevelSeen >= 0 && levels > _upgradeLevelSeen) Upgrades += levels - _upgradeLevelSeen;
        _upgradeLevelSeen = levels;
        return best;
    }

    private T? Built<T>() where T : MachineController
    {
        foreach (var m in shop.Machines.Machines)
            if (m is T t && t.IsBuilt) return t;
        return null;
    }

    // Foods on their way to the drive-through counter: on the packing machine, in its packages, carried as
    // packages and on the counter.
    private int FoodsPacked(PackageCounterController drive, PackageMakeMachineController packer)
    {
        var packages = drive._currentOwnPackageFoodCount + (packer.packageFood?._packageFoodStack.Count ?? 0)
            + shop.Player.packageFood.GetCurrentPackageFoodCount();
        return packages * PackageFoodController._maxFoodCount + (packer.food?._foodStack.Count ?? 0)
            + (packer._packageFoodController?._currentOwnFoodCount ?? 0);
    }

    private void Go(Transform target, string why)
    {
        if (_target == target) return;
        _target = target;
        _why = why;
        _path.Clear();
        shop.Scene.World().Navigation.FindPath(shop.Player.Transform.Position2D, target.Position2D, _path);
    }

    private void Steer()
    {
        var input = shop.Host.Input;
        if (!_pressed)
        {
            // The stick's rest point is where the press lands; the drag starts from the next frame.
            input.PressPointer(Center);
            _pressed = true;
            return;
        }
        var here = shop.Player.Transform.Position2D;
        var stick = Vector2.Zero;
        if (_target is not null)
        {
            var goal = _target.Position2D;
            while (_path.Count > 0 && Vector2.Distance(here, _path[0]) < 0.15f) _path.RemoveAt(0);
            var aim = _path.Count > 0 ? _path[0] : goal;
            var d = aim - here;
            if (Vector2.Distance(here, goal) > 0.08f && d.LengthSquared() > 1e-6f) stick = Vector2.Normalize(d);
        }
        // The stick in screen pixels: screen y runs down.
        input.MovePointer(Center + new Vector2(stick.X, -stick.Y) * 60f);
    }
}
