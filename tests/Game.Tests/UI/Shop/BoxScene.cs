using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.UI.Shop;

/// <summary>The composed game with the item manager's pickers up (composed by the game when it has one, else added here).</summary>
internal static class BoxScene
{
    public static ShopScene Create(int seed = 7, string? dataPath = null)
    {
        var shop = new ShopScene(seed, dataPath);
        if (ZTItemManager.Instance is null)
        {
            var items = shop.Scene.CreateObject("Items").AddComponent<ZTItemManager>();
            items.Init_Func(0);
            items.Init_Func(1);
            items.Init_Func(2);
        }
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
