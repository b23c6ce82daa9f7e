using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Presentation;

/// <summary>
/// The player hires standing in front of the hiring desk: nearer the camera than the desk and the worker behind
/// it, so the player draws over both, and high enough on the floor that the hiring panel rising from the
/// bottom of the screen leaves the player in view.
/// </summary>
public sealed class HiringDeskDrawOrderTests
{
    // The commands of one sorting group in a frame: its layer at its feet, its parts a rank apart.
    private static List<int> PartsOf(DrawCommand[] frame, SortingGroup group)
    {
        var y = group.Transform.Position2D.Y + group.SortYOffset;
        return frame.Select((c, i) => (c, i)).Where(p => p.c.Layer == group.SortingLayer && p.c.SortY <= y && p.c.SortY > y - 0.02f).Select(p => p.i).ToList();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_player_at_the_hiring_desk_draws_in_front_of_the_desk_and_its_worker_above_the_panel(int stage)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stage);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        shop.OpenStations(ZTStageManager.Instance.GetStageInMachineCount());
        var desk = shop.Machines.Machines.OfType<EmployeeUpgradeMachineController>().Single();
        var spot = desk.GetComponentInChildren<EmployeeUpgradePopUpController>(true)!.Transform;
        shop.PutPlayer(spot);
        // Long enough for the camera to settle on the player.
        shop.Host.RunSeconds(3);
        var panel = ZTUIManager.Instance!._employeeUpgrade!;
        Assert.True(panel.IsShown, "standing at the desk does not raise the hiring panel");

        var feet = shop.Player.Transform.Position2D;
        var worker = desk._machineEmployeeController!;
        Assert.True(worker.GameObject.ActiveInHierarchy, "the desk has no worker");
        Assert.True(feet.Y < desk.MachineObj!.Transform.Position2D.Y, $"the player at {feet} stands behind the desk at {desk.MachineObj.Transform.Position2D}");

        var frame = shop.Host.Renderer.LastFrame.ToArray();
        var player = PartsOf(frame, shop.Player.GetComponent<SortingGroup>()!);
        var behind = PartsOf(frame, worker.GetComponent<SortingGroup>()!);
        var table = PartsOf(frame, desk.MachineObj.GetComponent<SortingGroup>()!);
        Assert.NotEmpty(player);
        Assert.NotEmpty(behind);
        Assert.NotEmpty(table);
        Assert.True(player.Min() > behind.Max(), "the desk's worker draws over the player standing in front of the desk");
        Assert.True(player.Min() > table.Max(), "the desk draws over the player standing in front of it");

        // The whole figure stands above the panel: its feet on screen lie over the panel's top edge.
        var camera = shop.Scene.MainCamera!;
        var onScreen = camera.WorldToScreen(new Vector3(feet, 0f));
        var top = panel._employeeUpgradeTranslate!.ScreenRect.Y;
        Assert.True(onScreen.Y < top, $"the player's feet at {onScreen.Y} px are under the hiring panel's top at {top} px");
    }
}
