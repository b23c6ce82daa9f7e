/*
 * Drives the tutorial through its static reports, taps, the back key and stage reloads, and checks
 * the step it ends on. A test usually builds its own ShopScene, puts it at a step with SaveAt,
 * acts, runs some frames and then reads Step, the popups, the spotlight or the written save. Tests
 * of an interrupted build set the step and station data by hand, because SaveAt keeps the two in
 * agreement. SkippedVideo and ItemTimer take the place of static manager instances, which outlive
 * a scene and so are cleared in a finally block.
 */
using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;
using static Game.Tests.UI.TutorialScene;

namespace Game.Tests.UI;

/// <summary>
/// The tutorial's steps one by one: each report acts only at its own step, the quit windows between a build
/// and its report, the box of step 11, the empty wardrobe of step 14, the Close-only steps 12 and 15, the
/// spotlight's blocker and the end of the tutorial.
/// </summary>
public sealed class TutorialStepTests
{
    /// <summary>The shop's reports with the step each belongs to and the step it leads to.</summary>
    public static readonly (string Name, Action Report, int Own, int Next)[] Reports =
    [
        ("MadeMachine", () => ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.MadeMachine), -1, -1),
        ("MadeMainCounter", ZTTutorialManager.NotiMadeMainCounter, 3, 4),
        ("BringFood", () => ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.BringFoodFromMachine), 4, 5),
        ("SellFoodToGuest", ZTTutorialManager.NotiSellFoodToGuest, 5, 6),
        ("SellFood", () => ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.SellFood), -2, -2),
        ("ClearTableOrder", ZTTutorialManager.NotiClearTableOrder, 6, 7),
        ("CarryTrash", ZTTutorialManager.NotiCarryTrashOrder, 7, 8),
        ("TrashToBin", ZTTutorialManager.NotiTrashToTrashBinDone, 8, 9),
        ("HiredEmployee", ZTTutorialManager.NotiHiredEmployee, 9, 10),
        ("ClearTable", () => ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.ClearTable), -2, -2),
        ("GuestOrder", () => ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.GuestOrderOccur), -2, -2),
        ("NormalBoxOpened", ZTTutorialManager.DoneNormalBoxOpened, 11, 12),
        ("FirstShopClose", ZTTutorialManager.DoneFirstShopPopupClosed, 12, 13),
    ];

    /// <summary>
    /// Pairs 16 steps with 13 reports, which gives 208 cases. The row carries the report's index,
    /// and the test looks up the delegate and its expected steps in Reports.
    /// </summary>
    public static TheoryData<int, int> StepsAndReports()
    {
        var data = new TheoryData<int, int>();
        for (var step = 0; step <= 15; step++)
            for (var r = 0; r < Reports.Length; r++) data.Add(step, r);
        return data;
    }

    [Theory]
    [MemberData(nameof(StepsAndReports))]
    public void A_report_moves_the_tutorial_on_only_at_its_own_step(int step, int report)
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, step);
        // Writes the starting step to the save first, so that the saved value can be checked even
        // when the report is ignored and writes nothing.
        UserSystem_Manager.Instance.SaveAllData();
        shop.Host.RunFrames(2);
        // Own is compared with the step under test. A value of -2 matches no step from 0 to 15, so
        // such a report must leave the tutorial alone throughout, while -1 is replaced below for
        // the first three steps.
        var (_, act, own, next) = Reports[report];
        // Building a station moves each of the first three steps on by one.
        if (own == -1 && step < 3) (own, next) = (step, step + 1);
        // MadeMachine at step 2 has become own 2 and next 3, so 3 is expected. At step 3 its own
        // stays -1 and the step must remain 3.
        act();
        Assert.Equal(step == own ? next : step, Step);
        // The test does not save after the report, so a new step found here was written by the
        // report itself.
        Assert.Equal(step == own ? next : step, (int)Game.Tests.Data.SavedDocuments.Parse(ReadSave())["inGameData"]!["tutorialStepIndex"]!);
    }

    private static string ReadSave() => SaveSystem_Manager.Instance!.GetStore!.GetText(Game.Tests.Data.GameDataScene.SaveKey)!;

    // The counter tells of its cashier whenever it loads with one: at a restart during steps 11-15 that must
    // not send the tutorial back to step 10.
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(15)]
    public void The_cashier_told_again_at_a_load_leaves_a_later_step_alone(int step)
    {
        using var shop = new ShopScene(6);
        // An owned prize would carry a resume at step 11 on to step 12, so it is withheld for that
        // case.
        SaveAt(shop, step, withPrize: step != 11);
        // SaveAt raises the counter's upgrade level for steps past the hiring. Without a hired
        // cashier the reload would have nothing to tell and the test would prove nothing.
        Assert.True(shop.Machines.GetMainCounter()!.IsEmployeeHired());
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunSeconds(1);
        Assert.Equal(step, Step);
    }

    [Fact]
    public void Food_carried_to_the_counter_with_a_guest_s_order_already_open_moves_step_5_on_at_once()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 5);
        var counter = shop.Machines.GetMainCounter()!;
        // The order is opened before the food arrives, so the carry report alone has to take the
        // step from 5 to 6. In the second half no order is open and the same report leaves it at
        // 5.
        counter.TurnOnOrderNoti();
        ZTTutorialManager.ArrowMoveNextStep(5);
        ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.CarryFoodToCounter);
        Assert.Equal(6, Step);

        // Without a guest waiting it hides the arrow and waits for the order.
        SaveAt(shop, 5);
        counter.TurnOffUINoti();
        ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.CarryFoodToCounter);
        Assert.Equal(5, Step);
        Assert.False(Tutorial._arrowNotiController!.IsShown);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 3)]
    public void A_quit_between_a_build_and_its_report_resumes_at_the_step_after_the_station(int savedStep, int opened, int resumed)
    {
        using var shop = new ShopScene(6);
        // SaveAt is not used because it would match the station count to the step. Here the save
        // lags by one: step 0 with one station paid must resume at step 1.
        UserSystem_Manager.inGame.SetTutorialStepIndex(savedStep);
        shop.Stage.openedMahcineCount = opened;
        for (var i = 0; i < opened; i++) shop.Stage.machineDataList[i].createFilledAmount = Price(i);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(resumed, Step);
        // The arrow has to follow the corrected step, not the saved one.
        Assert.Equal(Tutorial._tutorialStepPositions[resumed]!.Position2D, Tutorial._arrowNotiController!.Transform.Position2D);
    }

    // The counter is paid and shown built at once, its report comes a second later: a quit between them
    // reloads a built counter, which step 4 must follow.
    [Fact]
    public void A_quit_after_the_counter_was_paid_resumes_at_step_4_with_the_stage_still_held()
    {
        using var shop = new ShopScene(6);
        UserSystem_Manager.inGame.SetTutorialStepIndex(3);
        shop.Stage.openedMahcineCount = 3;
        // The bound is inclusive on purpose: indices 0 to 3 are paid, the last being the main
        // counter, while the opened count stays at 3.
        for (var i = 0; i <= 3; i++) shop.Stage.machineDataList[i].createFilledAmount = Price(i);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(4, Step);
        Assert.True(shop.Machines.GetMainCounter()!.IsBuilt);
        // Four stations are built but the count remains 3, which keeps the station at index 4 from
        // being offered.
        Assert.Equal(3, shop.Stage.openedMahcineCount);
        Assert.False(shop.Machines.Machines[4].EventAreaObj!.ActiveInHierarchy);
    }

    /// <summary>
    /// At these steps SaveAt has paid the counter as well, so four stations are paid with a count
    /// of 3. A reload that derived the count from paid stations would reach 4 and open the next one
    /// too early.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(14)]
    public void The_reload_repair_keeps_the_count_while_the_tutorial_holds_the_stage(int step)
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, step);
        // SaveAt has already loaded the stage once, so this second load checks that repeated
        // reloads do not push the count up either.
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(3, shop.Stage.openedMahcineCount);
        Assert.False(shop.Machines.Machines[4].EventAreaObj!.ActiveInHierarchy, "the hiring desk is offered during the tutorial");
    }

    [Theory]
    [InlineData(16)]
    [InlineData(40)]
    public void A_saved_step_past_the_last_is_brought_back_to_15_and_the_wardrobe_s_Close_ends_the_tutorial(int saved)
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 15);
        // The step is overwritten only after SaveAt(15), so the stations, prize and closed-shop
        // flag are those of step 15 and the step number alone is out of range.
        UserSystem_Manager.inGame.SetTutorialStepIndex(saved);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(15, Step);
        ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.CostumeEquipPopup);
        shop.Host.RunFrames(30);
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._costumeEquipPopup!));
        Assert.True(UserSystem_Manager.inGame.GetTutorialDone_Func());
    }

    /// <summary>
    /// Both steps wait for the popup's own Close button. The back key may hide the popup, but the
    /// step must stay, and reopening the popup must still offer the way on.
    /// </summary>
    [Fact]
    public void The_back_key_never_moves_steps_12_and_15_on_and_the_next_Close_does()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 12);
        ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.ShopPopup);
        shop.Host.RunFrames(30);
        Screens.Escape(shop);
        Assert.False(Screens.UI._shopPopup!.IsShown);
        Assert.Equal(12, Step);
        ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.ShopPopup);
        shop.Host.RunFrames(30);
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._shopPopup));
        Assert.Equal(13, Step);
        // The same Close also records the first shop closing and brings up the daily reward and
        // event buttons.
        Assert.True(UserSystem_Manager.inGame.GetFirstCloseShopPopup_Func());
        Assert.True(Screens.UI._dailyRewardButton!.GameObject.ActiveSelf && Screens.UI._eventButton!.GameObject.ActiveSelf);

        // Starts over from a fresh step 15, so nothing of the step 12 half decides the result.
        SaveAt(shop, 15);
        ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.CostumeEquipPopup);
        shop.Host.RunFrames(30);
        Screens.Escape(shop);
        Assert.Equal(15, Step);
        Assert.False(UserSystem_Manager.inGame.GetTutorialDone_Func());
    }

    [Fact]
    public void Steps_10_and_11_follow_the_spotlight_and_the_box_granted_at_once_moves_on_to_12()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 10);
        shop.Host.RunSeconds(1);
        TapSpotlight(shop);
        Assert.Equal(11, Step);
        Assert.True(Screens.UI._shopPopup!.IsShown);
        Assert.Equal(ZTUIManager.UIButtonGroupType.ShopPopup, ZTUIManager._currentGroupPressedBT);
        // This second tap lands on the box, since the spotlight moved there when the first one
        // opened the shop. The prize is in the inventory as soon as the step reads 12, and the box
        // popup may follow later.
        TapSpotlight(shop);
        Assert.Equal(12, Step);
        Assert.Equal(1, UserSystem_Manager.inGame.GetAllInventoryGachaItemCount());
        Assert.True(shop.Host.RunUntil(() => Screens.UI._gachaPopup!.IsShown, 90));
        Assert.False(ZTTutorialManager.IsBlockingInput());
    }

    /// <summary>A rewarded video that is shown for a while and then skipped: the box is never granted.</summary>
    private sealed class SkippedVideo : ZTAdBuffSystem_Manager
    {
        /// <summary>
        /// Frames left of the pretended video; it counts as showing while this is above zero.
        /// </summary>
        public int Frames;

        protected override bool OnIsShowingVideo() => Frames > 0;

        protected override void OnNormalBoxAdCheck(AdBuffType type) => Frames = 60;

        protected override void Update()
        {
            // Stops at zero, after which the video reads as over although no grant was ever
            // reported.
            if (Frames > 0) Frames--;
        }
    }

    [Fact]
    public void A_skipped_video_at_step_11_keeps_the_step_and_puts_the_spotlight_back_on_the_box()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 11, withPrize: false);
        var ads = shop.Scene.CreateObject("ads").AddComponent<SkippedVideo>();
        // The instance is static, so it must be cleared in the finally block or later tests would
        // get this video too.
        ZTAdBuffSystem_Manager.Instance = ads;
        try
        {
            shop.Host.RunSeconds(1);
            TapSpotlight(shop);
            Assert.Equal(11, Step);
            // The tap has started the 60-frame countdown and only a few frames have passed, so the
            // spotlight must be down while the video shows.
            Assert.Null(SpotlightTarget());
            // Lets the countdown run out, after which the spotlight has to return so the player
            // can try again.
            shop.Host.RunSeconds(2);
            Assert.Equal(11, Step);
            Assert.NotNull(SpotlightTarget());
            Assert.True(ZTTutorialManager.IsBlockingInput());
        }
        finally
        {
            ZTAdBuffSystem_Manager.Instance = null;
        }
    }

    [Fact]
    public void A_resume_at_step_11_with_the_box_already_owned_goes_on_to_step_12()
    {
        using var shop = new ShopScene(6);
        // The prize is added before SaveAt, so the stage load inside it already finds the box's
        // prize owned.
        UserSystem_Manager.inGame.AddInventoryGachaItem("head-acc-cook", 1, PlayerController.AttachItemType.HeadAcc);
        SaveAt(shop, 11, withPrize: false);
        shop.Host.RunSeconds(1);
        Assert.Equal(12, Step);
        Assert.Null(SpotlightTarget());
    }

    [Fact]
    public void Steps_13_and_14_open_the_wardrobe_on_its_first_item_and_its_detail()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 13);
        shop.Host.RunSeconds(1);
        // The first tap opens the wardrobe and moves to step 14; the second hits its first item,
        // opens the detail popup and moves to step 15.
        TapSpotlight(shop);
        Assert.Equal(14, Step);
        shop.Host.RunSeconds(1);
        Assert.True(Screens.UI._costumeEquipPopup!.IsShown);
        TapSpotlight(shop);
        Assert.Equal(15, Step);
        Assert.True(Screens.UI._costumeEquipSubPopup!.IsShown);
    }

    [Fact]
    public void With_an_empty_wardrobe_step_14_goes_on_without_a_spotlight()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 14, withPrize: false);
        shop.Host.RunSeconds(3);
        Assert.Equal(15, Step);
        Assert.Null(SpotlightTarget());
        // With no item to tap, a blocker left up would leave the player stuck.
        Assert.False(ZTTutorialManager.IsBlockingInput());
    }

    [Fact]
    public void The_tutorial_s_spotlight_takes_every_press_but_its_hole_and_the_back_key_waits()
    {
        using var shop = new ShopScene(6);
        // Step 11 has the shop popup open beneath the spotlight, which gives both the tap and the
        // back key something they could wrongly close.
        SaveAt(shop, 11, withPrize: false);
        shop.Host.RunSeconds(1);
        Assert.True(ZTTutorialManager.IsBlockingInput());
        // The shop's own Close lies under the dim.
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._shopPopup!));
        Assert.True(Screens.UI._shopPopup!.IsShown);
        Screens.Escape(shop);
        Assert.True(Screens.UI._shopPopup.IsShown);
        // The back key must not fall through to the quit question either.
        Assert.DoesNotContain("GameQuitPopup", Screens.Shown());
        Assert.NotNull(SpotlightTarget());
        Assert.Equal(11, Step);
    }

    [Fact]
    public void The_map_hint_after_the_first_shop_blocks_nothing()
    {
        using var shop = new ShopScene(6);
        // The tutorial is marked done, so the same spotlight now serves as a plain hint: it is up,
        // yet input is not blocked and the back key reaches the quit popup.
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        ZTUIManager.ShowHideMapButton(true);
        shop.Host.RunFrames(2);
        ZTUIManager.FocusMapButton();
        shop.Host.RunFrames(5);
        Assert.NotNull(SpotlightTarget());
        Assert.False(ZTTutorialManager.IsBlockingInput());
        Screens.Escape(shop);
        Assert.Contains("GameQuitPopup", Screens.Shown());
        Screens.Escape(shop);
        TapSpotlight(shop);
        Assert.Contains("StageMap", Screens.Shown());
    }

    /// <summary>Notes the special-item wait being started afresh.</summary>
    private sealed class ItemTimer : ZTItemManager
    {
        /// <summary>
        /// Counts from creation, so the later check for exactly 1 also requires that the set-up
        /// calls start no wait.
        /// </summary>
        public int Resets;

        protected override void OnResetSpecialItemCreateTime() => Resets++;
    }

    [Fact]
    public void Closing_the_wardrobe_at_step_15_ends_the_tutorial_with_the_count_past_the_counter_in_the_same_save()
    {
        using var shop = new ShopScene(6);
        var items = shop.Scene.CreateObject("items").AddComponent<ItemTimer>();
        ZTItemManager.Instance = items;
        items.Init_Func(0);
        items.Init_Func(2);
        try
        {
            SaveAt(shop, 15);
            ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.CostumeEquipPopup);
            shop.Host.RunFrames(30);
            Screens.Tap(shop, Screens.CloseOf(Screens.UI._costumeEquipPopup!));
            // The save written at that moment holds both: a quit before the next station opens loses neither.
            var saved = Game.Tests.Data.SavedDocuments.Parse(ReadSave());
            Assert.True((bool)saved["inGameData"]!["tutorialDone"]!);
            Assert.Equal(15, (int)saved["inGameData"]!["tutorialStepIndex"]!);
            // SaveAt left the count at 3. With 4 the stations at indices 0 to 3 are open and the
            // one at index 4 is next.
            Assert.Equal(4, (int)saved["stageDataList"]![0]!["openedMahcineCount"]!);
            Assert.Equal(1, items.Resets);
            shop.Host.RunSeconds(3);
            Assert.Equal(4, shop.Stage.openedMahcineCount);
            Assert.True(shop.Machines.Machines[4].EventAreaObj!.ActiveInHierarchy, "the hiring desk is not offered");
            Assert.True(Tutorial._arrowNotiController!.IsShown, "no arrow at the next station");
            // The arrow now leads to the next station's build position instead of a tutorial
            // step's.
            Assert.Equal(shop.Machines.GetMachineCreatePositionByIndex(4), Tutorial._arrowNotiController.Transform.Position2D);
            Assert.False(Tutorial._arrowNotiController._shadowObj!.ActiveSelf);
            var food = shop.Machines.Machines.OfType<FoodMachineController>().First();
            Assert.True(food._upgradeAreaController!.GameObject.ActiveInHierarchy, "the food machine shows no upgrade area");
            Assert.True(TopDownInputManager.Instance!.InputDetectionActive);
            // Every report is ignored from now on.
            ZTTutorialManager.NotiMadeMainCounter();
            ZTTutorialManager.NotiHiredEmployee();
            Assert.Equal(15, Step);
        }
        finally
        {
            ZTItemManager.Instance = null;
        }
    }

    [Fact]
    public void On_another_stage_the_arrow_and_title_stay_hidden_but_reports_still_move_the_step_on()
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, 6);
        // Only the stage index changes; the saved step is still 6, so the clear-table report below
        // is due and moves it to 7.
        UserSystem_Manager.inGame.SetStartStageIndex_Func(1);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.False(Tutorial._arrowNotiController!.IsShown);
        ZTTutorialManager.NotiClearTableOrder();
        Assert.Equal(7, Step);
        Assert.False(Tutorial._arrowNotiController.IsShown);
        Assert.False(Tutorial._uiTutorialPanel!.IsShown);
    }

    [Fact]
    public void A_second_camera_visit_replaces_the_first_s_return()
    {
        using var shop = new ShopScene(6);
        var camera = shop.Scene.FindObjectOfType<Camera>()!;
        var player = ZTLevelManager.Instance!.GetPlayerCharacter()!;
        // Places a separate character 3 units to one side of the player and 2 above, so the follow
        // target tells player, first and second apart.
        TopDownCharacter Target(string name, float dx)
        {
            var t = shop.Scene.CreateObject(name).AddComponent<TopDownCharacter>();
            t.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(dx, 2f, 0f);
            return t;
        }
        var first = Target("first", 3f);
        var second = Target("second", -3f);
        var done = 0;
        CameraSystem_Manager.Instance!.GoAndComebackSequence(first, () => done++);
        shop.Host.RunSeconds(1);
        // A visit lasts more than 1 s and at most 1.6 s here, so the first one's return would fall
        // due before the check at 2 s. If it were still pending, the camera would already be back
        // on the player.
        CameraSystem_Manager.Instance.GoAndComebackSequence(second, () => done++);
        shop.Host.RunSeconds(1);
        // 2 s after the first visit began: the camera is still on the second, and input is still off.
        Assert.Same(second.Transform, camera.FollowTarget);
        Assert.False(TopDownInputManager.Instance!.InputDetectionActive);
        Assert.Equal(0, done);
        // Now 2.6 s after the first start and 1.6 s after the second, so the second visit's return
        // is over.
        shop.Host.RunSeconds(0.6);
        Assert.Same(player.Transform, camera.FollowTarget);
        Assert.True(TopDownInputManager.Instance.InputDetectionActive);
        // Replacing the first visit must not drop its callback: both run, but only once the camera
        // is back.
        Assert.Equal(2, done);
    }
}
