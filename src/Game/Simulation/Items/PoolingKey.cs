/// <summary>The names of the game's pools, used by every spawner.</summary>
public static class PoolingKey
{
    /// <summary>
    /// ZTGuestManager spawns with this key and also stores it on the guest.
    /// </summary>
    public const string Guest = "Guest";
    public const string Employee = "Employee";
    public const string Food = "Food";
    public const string PackageFood = "PackageFood";
    public const string Coin = "Coin";
    public const string Car = "Car";
    /// <summary>
    /// Trash has three separate keys; an item returns to the pool whose key it carries, so spawn
    /// and stored key must match.
    /// </summary>
    public const string TrashOnTable = "TrashOnTable";
    public const string TrashOnPlayer = "TrashOnPlayer";
    public const string TrashOnEmployee = "TrashOnEmployee";
    public const string UI_CurveElem_Script = "UI_CurveElem_Script";
    public const string UI_CurveItems = "UI_CurveItems";
    public const string UI_CostumeBtn = "UI_CostumeBtn";
    public const string ToastElem = "ToastElem";
}
