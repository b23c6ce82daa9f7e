/// <summary>The kinds of player upgrade row.</summary>
public enum PlayerUpgrade
{
    None = 0,
    MoveSpeed = 1,
    CarryCount = 2,
    Revenue = 3,
}
