/// <summary>
/// The kind of a station. The numbers are stored in the tables and the saves of older builds; 6 was retired
/// and must not be reused.
/// </summary>
public enum MachineType
{
    None = 0,
    Door = 1,
    Table_2 = 2,
    FoodMachine_1 = 3,
    MainCounter = 4,
    EmplyeeUpgrade = 5,
    PackageCounter = 7,
    PackageFoodMachine = 8,
    FoodMachine_2 = 9,
    Table_4 = 10,
    Table_3 = 11,
}
