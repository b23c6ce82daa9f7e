public partial class StageData
{
    /// <summary>One hired employee and where it stood at the last full save.</summary>
    [Serializable]
    public class EmployeeData
    {
        public int employeeIndex;
        public SavedPosition position;

        public EmployeeData() { }

        public EmployeeData(int employeeIndex) => this.employeeIndex = employeeIndex;
    }
}
