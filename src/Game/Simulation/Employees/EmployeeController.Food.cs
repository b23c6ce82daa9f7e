public partial class EmployeeController
{
    /// <summary>The employee's carried foods, kept the way the player keeps its own.</summary>
    public class Food : PlayerController.Food;
}
