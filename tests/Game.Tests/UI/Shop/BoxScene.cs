using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;
using Velmora.SDK.Ads;

namespace Game.Tests.UI.Shop;

/// <summary>The composed game, for the box and map tests.</summary>
internal static class BoxScene
{
    /// <param name="ads">How the rewarded-video stand-in answers (the executable's <c>--ads</c>); its videos last half a second.</param>
    public static ShopScene Create(int seed = 7, string? dataPath = null, LocalAdsAnswer ads = LocalAdsAnswer.Ok)
    {
        // The videos load after the first frame: the answer is set before it.
        var shop = new ShopScene(seed, dataPath, beforeStart: _ => Sdk.Settings = new LocalAdsSettings(ads, 0.5f, 0.5f));
        Assert.NotNull(ZTItemManager.Instance);
        return shop;
    }

    public static LocalMobileAdsSdk Sdk => (LocalMobileAdsSdk)AdsSystem_Manager.GetLive!.mobileAds!;

    /// <summary>Runs until no placement is loading a video any more.</summary>
    public static void RunUntilVideosLoaded(ShopScene shop) =>
        Assert.True(shop.Host.RunUntil(() => AdsSystem_Manager.GetLive is { IsMobileAdsInitialized: true } ads && ads._rewardedAdControllers.All(c => c is { IsLoading: false }), 120));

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
