using Engine;

namespace Game.Tests.UI;

/// <summary>The developer actions of the user data: each does its one thing, and nothing in the game calls them.</summary>
public class DeveloperActionTests
{
    private static TestUserData Actions(PromptsScene s) => s.Scene.Roots.Select(r => r.GetComponent<TestUserData>()).Single(t => t is not null)!;

    [Fact]
    public void Wealth_daily_review_and_volume_actions()
    {
        using var s = new PromptsScene(save: d => d.userCommonData.bgmVolume = 0.3f);
        var actions = Actions(s);
        var coins = s.Shop.Coins;
        var gems = s.Gems;
        actions.TestIncreaseCoin100();
        actions.TestIncreaseGem100();
        Assert.Equal(coins + new Velmora.Infinite.Infinite(10000), s.Shop.Coins);
        Assert.Equal(gems + new Velmora.Infinite.Infinite(10000), s.Gems);

        s.Saved.isGetDailyReward = true;
        s.Saved.dailyRewardCount = 6;
        actions.TestResetDailyReward();
        Assert.False(s.Common.IsGetDailyReawrd());
        Assert.Equal(0, s.Common.GetDailyRewardCount());
        Assert.Equal(Velmora.TimeSystem_Manager.Instance.GetMidNight_Func(), s.Common.GetDailyRewardResetTime());

        actions.TestShowGameReviewPopup();
        Assert.True(s.Ui._reviewPopup!.IsShown);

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
        Assert.Equal(2, numbers.ActiveCount);

        Assert.True(s.Shop.Player._isActivateCloudBuff);
        actions.TestPlayerTakeOffCloud();
        Assert.False(s.Shop.Player._isActivateCloudBuff);

        var inGame = UserSystem_Manager.inGame;
        var rows = DataBase_Manager.Instance.GetCostumeItems.GetDataArr;
        actions.TestAddAllItem();
        IEnumerable<InGameData.GachaItem> Items() => Enumerable.Range(0, inGame.GetAllInventoryGachaItemCount()).Select(inGame.GetInvantoryGachaItemAt);
        // The inventory keeps its own order; every row is there once, at grade 1, in the slot its row names.
        Assert.Equal(rows.Select(r => (r.Key, 1, (int)r.CostumeType)).Order(), Items().Select(i => (i.name, i.grade, (int)i.attachItemType)).Order());
        actions.TestAddIOneItemFour();
        Assert.Equal(rows.Length + 4, inGame.GetAllInventoryGachaItemCount());
        Assert.Equal(5, Items().Count(i => i is { name: "head_acc_cook", grade: 1, attachItemType: PlayerController.AttachItemType.HeadAcc }));
        Assert.Equal(rows.Length + 4, ((Newtonsoft.Json.Linq.JArray)s.Stored["inGameData"]!["invantoryGachaItemQueue"]!["gachaItems"]!).Count);

        actions.TestAllClearCurrentState();
        Assert.True(inGame.GetFirstStageCleared_Func());
        Assert.True(inGame.GetTutorialDone_Func());
        Assert.Empty(s.Shop.Logs.Errors);
    }
}
