/// <summary>The body slot a costume row is made for.</summary>
public enum CostumeType
{
    None = 0,
    Head = 1,
    Clothes = 2,
    Hand = 3,
}
