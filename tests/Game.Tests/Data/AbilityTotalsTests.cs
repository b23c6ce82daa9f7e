using Velmora.Infinite;
using static PlayerController;
using GachaItem = InGameData.GachaItem;

namespace Game.Tests.Data;

/// <summary>
/// The player's and employees' figures from the shipped defaults (player speed 35 and carry 4, employees 30
/// and 3, the always-on cloud +5, 10 coins per food at the first shop, 25 at the second) and worn costumes.
/// </summary>
public sealed class AbilityTotalsTests
{
    // A costume whose three levels give speed 0.5, speed 0.5 and carry 1.9 (truncated to 1).
    private const string HalfStepCostume =
        "test_half_steps,test_half_steps,Lo_ItemName_Head_Cook,Head,0,SpeedUp,0.5,SpeedUp,0.5,CarryCountUp,1.9,None,0,None,0,sprites/ui/costume-icons/head_acc_cook";

    private sealed class RecordingView : UserSystem_Manager.IUserStateView
    {
        public (int Base, int Bonus, float Speed, int Carry)? Player;
        public (float Speed, int Carry)? Employee;

        public void ShowPlayerAbility_Func(int baseRevenue, int bonusRevenue, float moveSpeed, int carryCount) =>
            Player = (baseRevenue, bonusRevenue, moveSpeed, carryCount);

        public void ShowEmployeeAbility_Func(float moveSpeed, int carryCount) => Employee = (moveSpeed, carryCount);

        public void ShowOfflineReward_Func(bool isDoubleIncome) { }
    }

    private static (GameDataScene Scene, RecordingView View) Started(int stage = 0)
    {
        var costumes = File.ReadAllText(Path.Combine(ContentTable.Folder, "CostumeItems.csv")).TrimEnd('\n', '\r') + "\n" + HalfStepCostume + "\n";
        var s = new GameDataScene(tables: new Dictionary<string, string> { ["CostumeItems"] = costumes }).Start();
        var view = new RecordingView();
        s.User.userStateView = view;
        s.Data.inGameData.startStageIndex = stage;
        UserSystem_Manager.stage.IsCheckStageDataBe(stage, s.Db.GetStageMachineCount_Func(stage));
        return (s, view);
    }

    private static void Wear(GachaItem?[] slots, string name, int grade, AttachItemType kind) =>
        slots[(int)kind - 1] = new GachaItem(-1, (int)kind - 1, name, grade, kind);

    [Theory]
    // player costume (name grade kind), employee costume, coin double, carry double, stage => stored speed, carry, revenue
    [InlineData("", "", false, false, 0, 4.0f, 4, 10)] // (35 + 5) / 10
    [InlineData("", "", false, false, 1, 4.0f, 4, 30)]
    [InlineData("test_half_steps 3 H", "", false, false, 0, 4.1f, 5, 10)] // +1.0 before the division, +1 carry
    [InlineData("test_half_steps 2 H", "", false, false, 0, 4.1f, 4, 10)]
    [InlineData("head_acc_cap_purple 5 H", "", false, false, 0, 5.5f, 4, 10)] // speed 2 + 2 + 3 + 3 + 5
    [InlineData("head_acc_cap_purple 6 H", "", false, false, 0, 5.5f, 4, 10)] // levels above 5 add nothing
    [InlineData("head_acc_cookie 4 H", "", false, false, 0, 4.0f, 4, 15)] // revenue 1 + 1 + 1 + 2
    [InlineData("", "head_acc_cookie 2 H", false, false, 0, 4.0f, 4, 12)] // an employee's revenue costume pays the player
    [InlineData("", "head_acc_cap_purple 5 H", false, false, 0, 4.0f, 4, 10)] // but its speed is the employees'
    [InlineData("head_acc_cookie 2 H", "", true, false, 0, 4.0f, 4, 24)] // coin double: (10 + 2) × 2
    [InlineData("", "", false, true, 0, 4.0f, 8, 10)]
    [InlineData("head_acc_from_an_older_build 3 H", "", false, false, 0, 4.0f, 4, 10)] // unknown costume: no bonus, no stop
    public void The_player_figures_add_the_costumes_the_cloud_and_the_running_special_items(string player, string employee, bool coinDouble,
        bool carryDouble, int stage, float speed, int carry, int revenue)
    {
        var (s, view) = Started(stage);
        using var _ = s;
        if (player.Length > 0) Wear(s.Data.inGameData.playerEquipGachaItems, player);
        if (employee.Length > 0) Wear(s.Data.stageDataList[stage].employeeEquipGachaItems, employee);
        if (coinDouble) UserSystem_Manager.adBuff.StartAdBuff_Func(AdBuffType.SpecialCoinDouble, s.Now, false);
        if (carryDouble) UserSystem_Manager.adBuff.StartAdBuff_Func(AdBuffType.SpecialCarryDouble, s.Now, false);

        UserSystem_Manager.inGame.RefreshPlayerAllEquipAbility();

        var inGame = UserSystem_Manager.inGame;
        Assert.Equal(speed, inGame.GetPlayerMoveSpeed_Func(), 4);
        Assert.Equal(carry, inGame.GetPlayerCarryCount_Func());
        Assert.Equal(new Infinite(revenue), inGame.GetPlayerRevenue_Func());
        var baseRevenue = DataBase_Manager.Instance.GetStageDefineData_Func(stage).foodRevenue;
        Assert.Equal((baseRevenue, revenue - baseRevenue, carry), (view.Player!.Value.Base, view.Player.Value.Bonus, view.Player.Value.Carry));
        Assert.Equal(speed, view.Player.Value.Speed, 4);
        Assert.Empty(s.Errors);
        Assert.Equal(player.Contains("older_build", StringComparison.Ordinal), s.Warnings.Any(w => w.StartsWith("Costumes: no costume row", StringComparison.Ordinal)));
    }

    [Theory]
    // employee costumes => stored employee speed, carry
    [InlineData("", 3.0f, 3)]
    [InlineData("head_acc_cap_purple 2 H", 3.4f, 3)] // (30 + 2 + 2) / 10
    [InlineData("head_acc_cook 3 H", 3.0f, 4)] // its carry level counts, its revenue levels do not
    [InlineData("head_acc_cookie 5 H|clothes_bear 1 C", 3.0f, 4)] // the revenue costume adds nothing, the carry one its first level
    [InlineData("test_half_steps 3 H", 3.1f, 4)]
    public void The_employee_figures_take_speed_and_carry_from_their_costumes(string costumes, float speed, int carry)
    {
        var (s, view) = Started();
        using var _ = s;
        var slots = s.Data.stageDataList[0].employeeEquipGachaItems;
        foreach (var costume in costumes.Split('|', StringSplitOptions.RemoveEmptyEntries)) Wear(slots, costume);

        UserSystem_Manager.stage.RefreshEmployeeAllEquipAbility();

        Assert.Equal(speed, UserSystem_Manager.stage.GetEmployeeMoveSpeed_Func(), 4);
        Assert.Equal(carry, UserSystem_Manager.stage.GetEmployeeCarryCount_Func());
        Assert.Equal(speed, view.Employee!.Value.Speed, 4);
        Assert.Equal(carry, view.Employee.Value.Carry);
    }

    private static void Wear(GachaItem?[] slots, string costume)
    {
        var p = costume.Split(' ');
        var kind = p[2] switch { "H" => AttachItemType.HeadAcc, "C" => AttachItemType.Cloth, _ => AttachItemType.HandAcc };
        Wear(slots, p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), kind);
    }
}
