using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.UI.Shop;

/// <summary>The composed game, for the box and map tests.</summary>
internal static class BoxScene
{
    public static ShopScene Create(int seed = 7, string? dataPath = null)
    {
        var shop = new ShopScene(seed, dataPath);
        Assert.NotNull(ZTItemManager.Instance);
        return shop;
    }

    public static int Owned => UserSystem_Manager.inGame.GetAllInventoryGachaItemCount();

    public static Infinite Gems => UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem);

    public static void GiveGems(int amount) => ZTUIManager.CreditWealth(WealthType.Gem, new Infinite(amount));

    public static void OpenShop(ShopScene shop)
    {
        ZTUIManager.ShowHideShopPopUp(true);
        shop.Host.RunFrames(2);
    }

    /// <summary>Runs until the box popup's box has opened (its OK button shows).</summary>
    public static void RunUntilOpened(ShopScene shop) =>
        Assert.True(shop.Host.RunUntil(() => Screens.UI._gachaPopup is { _isAnimationFinished: true }, 60 * 6), "the box did not open");
}
