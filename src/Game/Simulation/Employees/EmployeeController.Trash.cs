public partial class EmployeeController
{
    /// <summary>The employee's carried trash, kept the way the player keeps its own.</summary>
    public class Trash : PlayerController.Trash;
}
