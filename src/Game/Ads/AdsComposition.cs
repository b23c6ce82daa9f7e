using Engine;
using Velmora;
using Velmora.FrameWork;
using Velmora.SDK.Ads;

/// <summary>
/// Composes rewarded videos, ad buffs, analytics and the item manager with their local stand-ins: the engine
/// maker's ads service and the phone ads SDK answer as <see cref="LocalAdsSettings"/> says (a video plays as
/// the full-screen overlay), and analytics events go to analytics.jsonl in the data folder.
/// </summary>
public static class AdsComposition
{
    /// <summary>The parts the rest of the game and tests reach.</summary>
    public sealed record Parts(
        ZTTellwiseManager Analytics,
        JsonLinesAnalyticsSink AnalyticsSink,
        AdsSystem_Manager Ads,
        LocalMobileAdsSdk MobileAds,
        ZTAdBuffSystem_Manager AdBuffs,
        ZTItemManager Items,
        UI_RewardedAdOverlay Overlay)
    {
        /// <summary>The participants in start order: analytics before the ads manager, whose requests it counts.</summary>
        public GameSystem_Manager.InitializeData[] Initializers =>
            [new(Analytics), new(Ads), new(AdBuffs), new(Items)];
    }

    /// <summary>The trusted clock's now in UTC (the clock tells local time).</summary>
    public static DateTime TrustedUtcNow()
    {
        var local = TimeSystem_Manager.Instance.Now;
        var offset = TimeSystem_Manager.DeviceClock.GetLocalNow().Offset;
        return DateTime.SpecifyKind(local - offset, DateTimeKind.Utc);
    }

    public static Parts Build(Scene scene, LocalAdsSettings settings, IReadOnlyDictionary<AdBuffType, UI_AdBuffElem_Script> widgets)
    {
        var root = scene.CreateInactiveObject("Ads");

        var sink = JsonLinesAnalyticsSink.InDataFolder(scene.Application.DataPath, TrustedUtcNow);
        var analytics = scene.CreateObject("TellwiseManager", root.Transform).AddComponent<ZTTellwiseManager>();
        analytics.service = new LocalAnalyticsService(sink);

        var overlay = RewardedAdOverlayBuilder.Build(scene);
        var sdk = new LocalMobileAdsSdk(settings, () => overlay);

        var adsObj = scene.CreateObject("AdsSystem", root.Transform);
        var ads = adsObj.AddComponent<AdsSystem_Manager>();
        ads.service = new LocalEngineAdsService(settings.Answer);
        ads.mobileAds = sdk;
        var names = new[] { "SpecialItem", "NormalBox", "OfflineSelectStage", "OfflineIntoStage", "OfflineUpgrade", "HireEmployee" };
        ads._rewardedAdControllers = [.. names.Select(n => scene.CreateObject("RewardedAd_" + n, adsObj.Transform).AddComponent<RewardedAdController>())];

        var adBuffs = scene.CreateObject("AdBuffSystem", root.Transform).AddComponent<ZTAdBuffSystem_Manager>();
        foreach (var type in Enum.GetValues<AdBuffType>())
        {
            if ((int)type <= 0) continue;
            adBuffs.adBuffElemDic[type] = new ZTAdBuffSystem_Manager.AdBuffElem { uiElemClass = widgets.GetValueOrDefault(type) };
        }

        var items = scene.CreateObject("ItemManager", root.Transform).AddComponent<ZTItemManager>();
        root.SetActive(true);
        return new Parts(analytics, sink, ads, sdk, adBuffs, items, overlay);
    }
}
