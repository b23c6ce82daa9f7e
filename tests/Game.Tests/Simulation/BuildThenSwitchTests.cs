using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>
/// A stage switch moments after a station was built cancels the build's follow-up calls (the station's
/// appearance, the camera's visit and its return): the next stage still starts with input on and the camera on the player.
/// </summary>
public sealed class BuildThenSwitchTests
{
    [Theory]
    [InlineData(0.2)]
    [InlineData(1.5)]
    public void A_switch_right_after_a_build_leaves_input_on_and_the_camera_on_the_player(double secondsAfterBuild)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(3);
        var counter = shop.Machines.GetMainCounter()!;
        var zone = counter.GetComponentInChildren<CreateMachineAreaController>(true)!;
        ZoneStepTests.SetWallet(100_000);
        shop.PutPlayer(zone.Transform);
        var input = TopDownInputManager.Instance!;
        Assert.True(shop.Host.RunUntil(() => !input.InputDetectionActive, 60 * 10), "the build did not complete");
        shop.Host.RunSeconds(secondsAfterBuild);

        UserSystem_Manager.inGame.SetStartStageIndex_Func(1);
        ZTStageManager.Instance!.LoadStage();
        shop.PutPlayer(ZTStageManager.Instance.GetPlayerInitialTrf()!);
        shop.Host.RunSeconds(3);

        Assert.True(input.InputDetectionActive);
        var camera = CameraSystem_Manager.Instance!.CameraController!.VirtualCamera!;
        Assert.Same(shop.Player.Transform, camera.FollowTarget);
        Assert.Same(ZTLevelManager.Instance!.GetPlayerCharacter(), TopDownLevelManager.Current!.Players[0]);
    }
}
