/// <summary>What the phone ads SDK reports when its start completes: each adapter's name and state.</summary>
public sealed class MobileAdsInitStatus(IReadOnlyDictionary<string, MobileAdsAdapterState> adapterStatusMap)
{
    public IReadOnlyDictionary<string, MobileAdsAdapterState> AdapterStatusMap { get; } = adapterStatusMap;
}
