/// <summary>The bonus a costume grants at one grade.</summary>
public enum UpgradeType
{
    None = 0,
    RevenueUp = 1,
    SpeedUp = 2,
    CarryCountUp = 3,
}
