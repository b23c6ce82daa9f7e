using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.UI.Shop;

/// <summary>Buying and opening boxes: the prize is owned when the box is bought, one opening runs at a time, and the normal box's level gauge.</summary>
public class BoxOpeningTests
{
    [Theory]
    [InlineData(ZTUIManager.UIButtonSubType.GachaRare, "Default_RareBoxOpen_GemCount")]
    [InlineData(ZTUIManager.UIButtonSubType.GachaEpic, "Default_EpicBoxOpen_GemCount")]
    public void A_gem_box_costs_its_price_and_owns_one_prize_before_the_box_opens(ZTUIManager.UIButtonSubType sub, string priceKey)
    {
        using var shop = BoxScene.Create();
        var price = DataBase_Manager.Instance.GetDefineInt_Func(priceKey);
        BoxScene.OpenShop(shop);
        BoxScene.GiveGems(price + 5);
        var before = BoxScene.Gems;

        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, sub);

        Assert.Equal(before - new Infinite(price), BoxScene.Gems);
        Assert.Equal(1, BoxScene.Owned);
        Assert.False(Screens.UI._gachaPopup!._isAnimationFinished);
        var item = UserSystem_Manager.inGame.GetInvantoryGachaItemAt(0);
        Assert.InRange(item.grade, sub == ZTUIManager.UIButtonSubType.GachaEpic ? 3 : 2, 4);
        Assert.NotEqual(PlayerController.AttachItemType.None, item.attachItemType);
        BoxScene.RunUntilOpened(shop);
        Assert.True(Screens.UI._gachaPopup._gachaItem!.GameObject.ActiveSelf);
        Assert.Equal(item.grade, Screens.UI._gachaPopup._gachaItem._grade);
        Assert.Equal(1, BoxScene.Owned);
    }

    [Theory]
    [InlineData(ZTUIManager.UIButtonSubType.GachaRare)]
    [InlineData(ZTUIManager.UIButtonSubType.GachaEpic)]
    public void Too_few_gems_show_the_toast_and_change_nothing(ZTUIManager.UIButtonSubType sub)
    {
        using var shop = BoxScene.Create();
        BoxScene.OpenShop(shop);
        var before = BoxScene.Gems;
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, sub);
        Assert.Equal(before, BoxScene.Gems);
        Assert.Equal(0, BoxScene.Owned);
        Assert.False(Screens.UI._gachaPopup!.IsShown);
        Assert.False(ZTUIManager.IsGachaOpening);
    }

    [Fact]
    public void The_normal_box_owns_its_prize_at_once_and_a_game_ended_during_the_animation_keeps_it()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "box-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var shop = BoxScene.Create(dataPath: dataPath))
            {
                BoxScene.OpenShop(shop);
                ZTUIManager.OpenNormalBoxGachaPopup();
                Assert.Equal(1, BoxScene.Owned);
                Assert.Equal(1, UserSystem_Manager.inGame.GetGacheNormalBoxTryCount_Func());
                shop.Host.RunFrames(20); // between the gauge's two waits; the game ends without a closing save
            }
            using var again = BoxScene.Create(dataPath: dataPath);
            Assert.Equal(1, BoxScene.Owned);
            Assert.Equal(1, UserSystem_Manager.inGame.GetGacheNormalBoxTryCount_Func());
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    [Fact]
    public void A_rare_press_during_the_normal_boxs_waits_is_refused_and_the_normal_prize_is_owned_once()
    {
        using var shop = BoxScene.Create();
        BoxScene.OpenShop(shop);
        BoxScene.GiveGems(1000);
        var gems = BoxScene.Gems;
        ZTUIManager.OpenNormalBoxGachaPopup();
        shop.Host.RunFrames(10);
        Assert.True(ZTUIManager.IsGachaOpening);
        Assert.False(Screens.UI._shopPopup!._boxButtons[0].btnClass!.Interactable);
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaRare);
        ZTUIManager.OpenNormalBoxGachaPopup();
        // The shop stays while its box opens: its Close and the back key wait for the box popup to close.
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._shopPopup));
        Screens.Escape(shop);
        Assert.True(Screens.UI._shopPopup.IsShown);
        BoxScene.RunUntilOpened(shop);
        shop.Host.RunFrames(30);
        Assert.Equal(gems, BoxScene.Gems);
        Assert.Equal(1, BoxScene.Owned);
        Assert.Equal(UI_GachaPopup.GachaType.Normal, Screens.UI._gachaPopup!._gachaType);

        Screens.Tap(shop, Screens.UI._gachaPopup._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        Assert.False(Screens.UI._gachaPopup.IsShown);
        Assert.False(ZTUIManager.IsGachaOpening);
        Assert.True(Screens.UI._shopPopup._boxButtons[0].btnClass!.Interactable);
    }

    [Fact]
    public void The_back_key_is_refused_until_the_box_has_opened()
    {
        using var shop = BoxScene.Create();
        BoxScene.OpenShop(shop);
        BoxScene.GiveGems(1000);
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaRare);
        Screens.Escape(shop);
        Assert.True(Screens.UI._gachaPopup!.IsShown);
        BoxScene.RunUntilOpened(shop);
        Screens.Escape(shop);
        Assert.False(Screens.UI._gachaPopup.IsShown);
    }

    [Fact]
    public void A_full_gauge_raises_the_box_level_and_rebuilds_its_odds_and_the_last_level_reads_MAX()
    {
        using var shop = BoxScene.Create();
        var db = DataBase_Manager.Instance;
        var inGame = UserSystem_Manager.inGame;
        var button = Screens.UI._shopPopup!._normalBoxAdBtn!;
        inGame.SetGachaNormalBoxTryCount_Func(db.GetGachaBalanceData_Func(0).LevelUpCount - 1);
        button.InitCountGauge();
        BoxScene.OpenShop(shop);

        ZTUIManager.OpenNormalBoxGachaPopup();
        Assert.Equal(1, inGame.GetGachaLevelIndex_Func());
        Assert.Equal(0, inGame.GetGacheNormalBoxTryCount_Func());
        var odds = UI_GachaPerPopup.Odds(UI_GachaPerPopup.GachaPerType.Normal);
        var row = db.GetGachaBalanceData_Func(1);
        var sum = row.NormalPer + row.RarePer + row.EpicPer + row.LegendPer;
        Assert.Equal(row.NormalPer * 100f / sum, odds[0], 3);
        BoxScene.RunUntilOpened(shop);
        Assert.Equal("Lv.2", button._levelText!.Text);
        Assert.Equal("(0/" + row.LevelUpCount + ")", button._countText!.Text);

        Screens.Tap(shop, Screens.UI._gachaPopup!._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        inGame.SetGachaLevelIndex_Func(db.GetGachaMaxLevelIndex_Func());
        button.InitCountGauge();
        Assert.Equal("Lv.MAX", button._levelText.Text);
        Assert.Equal("", button._countText.Text);
        ZTUIManager.OpenNormalBoxGachaPopup();
        BoxScene.RunUntilOpened(shop);
        Assert.Equal(db.GetGachaMaxLevelIndex_Func(), inGame.GetGachaLevelIndex_Func());
        Assert.Equal(2, BoxScene.Owned);
    }
}
