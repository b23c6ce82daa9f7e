/// <summary>The currencies of the wallet; saved as their numbers. <c>Energy</c> is declared for later use and never earned.</summary>
public enum WealthType
{
    None = 0,
    Coin = 1,
    Gem = 2,
    Energy = 3,
}
