using Velmora.SDK.Ads;

namespace Velmora.Example;

/// <summary>The example's ads binding: the framework's binding to the engine maker's ads service, as it is.</summary>
public class 광고_케스트렐 : AdsSystem_KestrelAds;
