/// <summary>The kinds of employee upgrade row; hiring is the only one the shop uses.</summary>
public enum EmployeeUpgrade
{
    None = 0,
    HireCount = 4,
}
