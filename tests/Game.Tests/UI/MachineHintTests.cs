/*
 * Checks the machine hint at two levels. The first class calls ZTUIManager's static methods
 * directly on a PromptsScene, while the second puts the player on a build zone and lets the shop
 * raise the hint by itself. Fades and the gauge's glide advance only as the headless host runs, so
 * each test gives them simulated time before it reads an alpha or a fill. The key lookup needs no
 * scene, because GetInfoKey is a static function of machine type and kind.
 */
using Game.Tests.Playthrough;

namespace Game.Tests.UI;

public class MachineHintTests
{
    [Fact]
    public void Stepping_from_one_area_to_another_mid_fade_keeps_the_hint_shown_with_the_second_areas_text()
    {
        using var s = new PromptsScene();
        var hint = s.Ui._machineInfoPopup!;
        var group = hint._infoCanvasGroup!;
        ZTUIManager.ShowHideMachineInfoPopup(true, MachineType.FoodMachine_1, UI_MachineInfoPopup.MachineInfoType.Create);
        s.Host.RunSeconds(0.6);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal("Build a food machine", hint._infoText!.Text);

        // Off the first area and onto the second within the fade-out.
        ZTUIManager.ShowHideMachineInfoPopup(false, MachineType.FoodMachine_1, UI_MachineInfoPopup.MachineInfoType.Create);
        // This has to stop partway through the fade-out. The range below confirms it did, since a
        // finished fade would leave no alpha for the second show to carry on from.
        s.Host.RunSeconds(0.2);
        var left = group.Alpha;
        Assert.InRange(left, 0.3f, 0.9f);
        ZTUIManager.ShowHideMachineInfoPopup(true, MachineType.MainCounter, UI_MachineInfoPopup.MachineInfoType.UpgradeEmployee);
        // No frame has run since the show call, so the text must change in the call itself and not
        // when the fade ends.
        Assert.Equal("Upgrade: hire a cashier", hint._infoText.Text);
        s.Host.Step();
        // If the old fade stopped at 0.6, one frame later the alpha must be at least 0.59. A fade
        // that restarted from 0 would fail here and be seen as a flicker.
        Assert.True(group.Alpha >= left - 0.01f, "the new fade did not go on from the alpha the old one left");
        // A full second outlasts the interrupted fade-out too, so a leftover hide that still
        // switched the group off would be caught by the checks below.
        s.Host.RunSeconds(1);
        Assert.True(hint._isShown);
        Assert.True(hint.GetGroupObj!.ActiveSelf);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(MachineType.MainCounter, hint._machineType);
        Assert.False(hint.IsFading);

        ZTUIManager.ShowHideMachineInfoPopup(false, MachineType.MainCounter, UI_MachineInfoPopup.MachineInfoType.UpgradeEmployee);
        s.Host.RunSeconds(0.6);
        Assert.False(hint._isShown);
        Assert.False(hint.GetGroupObj!.ActiveSelf);
        Assert.Equal(0f, group.Alpha, 3);
    }

    /// <summary>
    /// Type and kind pick the key together. Table_3 resolves to a key without its number, and None
    /// gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(MachineType.Door, UI_MachineInfoPopup.MachineInfoType.Upgrade, "Lo_CreateMachine_Door")]
    [InlineData(MachineType.Table_3, UI_MachineInfoPopup.MachineInfoType.Create, "Lo_CreateMachine_Table")]
    [InlineData(MachineType.FoodMachine_2, UI_MachineInfoPopup.MachineInfoType.Upgrade, "Lo_UpgradeMachine_FoodMachineCount")]
    [InlineData(MachineType.MainCounter, UI_MachineInfoPopup.MachineInfoType.Upgrade, "Lo_UpgradeMachine_MainCounterOrder")]
    [InlineData(MachineType.EmplyeeUpgrade, UI_MachineInfoPopup.MachineInfoType.Upgrade, "Lo_CreateMachine_HR")]
    [InlineData(MachineType.PackageCounter, UI_MachineInfoPopup.MachineInfoType.Upgrade, "Lo_UpgradeMachine_PackageCounterOrder")]
    [InlineData(MachineType.PackageFoodMachine, UI_MachineInfoPopup.MachineInfoType.Create, "Lo_CreateMachine_PackageFoodMachine")]
    [InlineData(MachineType.None, UI_MachineInfoPopup.MachineInfoType.Create, null)]
    public void Each_machine_and_kind_has_its_text(MachineType type, UI_MachineInfoPopup.MachineInfoType info, string? key) =>
        Assert.Equal(key, UI_MachineInfoPopup.GetInfoKey(type, info));

    [Fact]
    public void The_gauge_shows_filled_of_total_and_glides_to_the_share()
    {
        using var s = new PromptsScene();
        var gauge = s.Ui._machineInfoPopup!._infoGauge!;
        // The total comes first and the filled amount second: 120 and 30 read "30/120", leave 90
        // remaining and fill 30 / 120 = 0.25 of the bar.
        ZTUIManager.RefreshMachineInfoAmount(new Velmora.Infinite.Infinite(120), new Velmora.Infinite.Infinite(30));
        Assert.Equal("30/120", gauge._gageText!.Text);
        Assert.Equal(new Velmora.Infinite.Infinite(90), gauge._remainAmount);
        // Text and remaining amount are right at once; the bar alone needs time to glide to its
        // share.
        s.Host.RunSeconds(0.4);
        Assert.Equal(0.25f, gauge._gaugeControl.twnGaugeImg!.FillAmount, 3);
    }
}

public class MachineHintInTheShopTests
{
    [Fact]
    public void Standing_on_the_doors_build_zone_shows_its_hint_and_progress_and_stepping_off_hides_it()
    {
        using var s = new PromptsScene();
        var hint = s.Ui._machineInfoPopup!;
        var zone = s.Shop.Machines.Machines[0].GetComponentInChildren<CreateMachineAreaController>(true)!;
        zone.InitGaugeAmount(new Velmora.Infinite.Infinite(100), new Velmora.Infinite.Infinite(0));
        // The wallet holds less than the price of 100, so the zone can take only 40. It stays
        // unbuilt, and the gauge stops at "40/100".
        Simulation.ZoneStepTests.SetWallet(40);
        s.Shop.PutPlayer(zone.Transform);
        s.Host.RunSeconds(1.5);
        Assert.True(hint._isShown);
        Assert.Equal("Build the entrance", hint._infoText!.Text);
        Assert.Equal(1f, hint._infoCanvasGroup!.Alpha, 3);
        Assert.Equal("40/100", hint._infoGauge!._gageText!.Text);

        // The player's starting spot lies off the zone, and 0.8 seconds leave room for the
        // fade-out to finish and the group to be switched off.
        s.Shop.PutPlayer(ZTStageManager.Instance!.GetPlayerInitialTrf()!);
        s.Host.RunSeconds(0.8);
        Assert.False(hint._isShown);
        Assert.False(hint.GetGroupObj!.ActiveSelf);
        ShopInvariants.Check(s.Shop);
    }
}
