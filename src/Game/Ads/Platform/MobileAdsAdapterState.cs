/// <summary>Whether one mediation adapter of the phone ads SDK is ready.</summary>
public enum MobileAdsAdapterState
{
    NotReady = 0,
    Ready = 1,
}
