public partial class EmployeeController
{
    /// <summary>The employee's carried packages, kept the way the player keeps its own.</summary>
    public class PackageFood : PlayerController.PackageFood;
}
