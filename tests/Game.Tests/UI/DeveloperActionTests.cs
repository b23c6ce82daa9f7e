/*
 * Runs the developer actions of TestUserData in a PromptsScene and checks their effects on the
 * wallet, the user data, the saved document, the popups and the player. The first two tests find
 * the component with the Actions helper and call its methods directly, setting a state beforehand
 * that the action has to change. The third test needs no scene: it reads the source folder as text
 * and looks for calls to the listed actions.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>The developer actions of the user data: each does its one thing, and nothing in the game calls them.</summary>
public class DeveloperActionTests
{
    /// <summary>
    /// Looks at the root objects only, not at their children; Single fails the test when no root or
    /// more than one carries the component.
    /// </summary>
    private static TestUserData Actions(PromptsScene s) => s.Scene.Roots.Select(r => r.GetComponent<TestUserData>()).Single(t => t is not null)!;

    [Fact]
    public void Wealth_daily_review_and_volume_actions()
    {
        // The saved volume differs from full, so a return to 0.3 can be told from the 1 that is
        // set in between.
        using var s = new PromptsScene(save: d => d.userCommonData.bgmVolume = 0.3f);
        var actions = Actions(s);
        var coins = s.Shop.Coins;
        var gems = s.Gems;
        actions.TestIncreaseCoin100();
        actions.TestIncreaseGem100();
        // The amount expected is 10000, although the method names end in 100.
        Assert.Equal(coins + new Velmora.Infinite.Infinite(10000), s.Shop.Coins);
        Assert.Equal(gems + new Velmora.Infinite.Infinite(10000), s.Gems);

        // The last day, already taken, is set by hand so that the reset has both values to clear.
        s.Saved.isGetDailyReward = true;
        s.Saved.dailyRewardCount = 6;
        actions.TestResetDailyReward();
        Assert.False(s.Common.IsGetDailyReawrd());
        Assert.Equal(0, s.Common.GetDailyRewardCount());
        Assert.Equal(Velmora.TimeSystem_Manager.Instance.GetMidNight_Func(), s.Common.GetDailyRewardResetTime());

        actions.TestShowGameReviewPopup();
        Assert.True(s.Ui._reviewPopup!.IsShown);

        // Only the audio track is moved to 1; the saved volume stays at 0.3, and the action has to
        // bring track and slider back to it.
        AudioSystem.Of(s.Scene).SetTrackVolume(AudioTrack.Music, 1f);
        actions.TestInitVolume();
        Assert.Equal(0.3f, AudioSystem.Of(s.Scene).GetTrackVolume(AudioTrack.Music), 3);
        Assert.Equal(0.3f, s.Ui._settingPopup!._bgmVolSlider!.Value, 3);
    }

    [Fact]
    public void Stage_player_and_costume_actions()
    {
        using var s = new PromptsScene();
        var actions = Actions(s);
        var numbers = s.Shop.Player._coinIncreaseObj!;
        actions.TestShowIncreaseCoinNumber();
        actions.TestShowDecreaseCoinNumber();
        // One number comes from the increase and one from the decrease; both are still active, as
        // no frame has run in between.
        Assert.Equal(2, numbers.ActiveCount);

        // The buff must be on beforehand, or the take-off below would prove nothing.
        Assert.True(s.Shop.Player._isActivateCloudBuff);
        actions.TestPlayerTakeOffCloud();
        Assert.False(s.Shop.Player._isActivateCloudBuff);

        var inGame = UserSystem_Manager.inGame;
        var rows = DataBase_Manager.Instance.GetCostumeItems.GetDataArr;
        actions.TestAddAllItem();
        // Reads the inventory anew at each call, so it serves both before and after more items are
        // added.
        IEnumerable<InGameData.GachaItem> Items() => Enumerable.Range(0, inGame.GetAllInventoryGachaItemCount()).Select(inGame.GetInvantoryGachaItemAt);
        // The inventory keeps its own order; every row is there once, at grade 1, in the slot its row names.
        Assert.Equal(rows.Select(r => (r.Key, 1, (int)r.CostumeType)).Order(), Items().Select(i => (i.name, i.grade, (int)i.attachItemType)).Order());
        actions.TestAddIOneItemFour();
        Assert.Equal(rows.Length + 4, inGame.GetAllInventoryGachaItemCount());
        // One cook hat came with the full set of rows and four come from this action, which makes
        // five entries of the same name and grade.
        Assert.Equal(5, Items().Count(i => i is { name: "head_acc_cook", grade: 1, attachItemType: PlayerController.AttachItemType.HeadAcc }));
        // The stored document must hold the same number of items, so the action has to save and
        // not only change the live inventory.
        Assert.Equal(rows.Length + 4, ((Newtonsoft.Json.Linq.JArray)s.Stored["inGameData"]!["invantoryGachaItemQueue"]!["gachaItems"]!).Count);

        // An existing manager or button is kept; one is added only where the scene has none.
        ZTItemManager.Instance ??= s.Scene.CreateObject("items").AddComponent<ZTItemManager>();
        var special = s.Ui._specialItemButton ??= s.Scene.CreateObject("special item").AddComponent<UI_SpecialItemButton>();
        // Hidden first, so that being shown afterwards is the work of the action.
        special.Deactivate_Func();
        actions.TestCreateSpecialItem();
        Assert.True(special.IsShown());
        // Together with the time read in the loop this brackets the begin times, so no exact clock
        // value is needed.
        var before = Velmora.TimeSystem_Manager.Instance.Now;
        actions.TestEquipSpecialItemCoinDouble();
        actions.TestEquipSpecialItemCarryDouble();
        actions.TestEquipSpecialItemCloud();
        // The cloud was taken off earlier in this test, so the buff must come from the equip
        // action.
        Assert.True(s.Shop.Player._isActivateCloudBuff);
        foreach (var type in new[] { AdBuffType.SpecialCloud, AdBuffType.SpecialCoinDouble, AdBuffType.SpecialCarryDouble })
        {
            Assert.True(UserSystem_Manager.adBuff.IsActivateAdBuff_Func(type));
            Assert.InRange(UserSystem_Manager.adBuff.GetBeginTime_Func(type).tick, before.Ticks, Velmora.TimeSystem_Manager.Instance.Now.Ticks);
            Assert.True((bool)s.Stored["userAdBuffContainer"]!["userAdBuffDataDic"]![type.ToString()]!["isOnADCoolTime"]!);
        }

        actions.TestAllClearCurrentState();
        Assert.True(inGame.GetFirstStageCleared_Func());
        Assert.True(inGame.GetTutorialDone_Func());
        Assert.Empty(s.Shop.Logs.Errors);
    }

    [Fact]
    public void The_game_itself_calls_none_of_the_fifteen_actions()
    {
        string[] actions =
        [
            nameof(TestUserData.TestAllClearCurrentState), nameof(TestUserData.TestIncreaseCoin100), nameof(TestUserData.TestIncreaseGem100),
            nameof(TestUserData.TestShowIncreaseCoinNumber), nameof(TestUserData.TestShowDecreaseCoinNumber), nameof(TestUserData.TestAddAllItem),
            nameof(TestUserData.TestAddIOneItemFour), nameof(TestUserData.TestInitVolume), nameof(TestUserData.TestPlayerTakeOffCloud),
            nameof(TestUserData.TestCreateSpecialItem), nameof(TestUserData.TestEquipSpecialItemCloud), nameof(TestUserData.TestEquipSpecialItemCoinDouble),
            nameof(TestUserData.TestEquipSpecialItemCarryDouble), nameof(TestUserData.TestResetDailyReward), nameof(TestUserData.TestShowGameReviewPopup),
        ];
        // A name listed twice would keep the length at fifteen but leave another action
        // unsearched, so distinct names are counted.
        Assert.Equal(15, actions.Distinct().Count());
        // Climbs from the test binary's folder to the nearest parent that holds the solution file.
        // Past the drive's root the parent is null, which ends the loop and fails the assertion
        // below.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "CornerDiner.slnx"))) repo = repo.Parent;
        Assert.NotNull(repo);
        var source = Path.Combine(repo.FullName, "src");
        // Only text of the form .Name( counts as a call. TestUserData.cs, where the actions are
        // declared, and build output under obj are left out. Each hit reads "file: action", so a
        // failure names the caller.
        var callers = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Path.GetFileName(f) != "TestUserData.cs")
            .SelectMany(f => actions.Where(a => File.ReadAllText(f).Contains("." + a + "(", StringComparison.Ordinal)).Select(a => Path.GetFileName(f) + ": " + a))
            .ToList();
        Assert.Empty(callers);
    }
}
