public partial class ZTEmployeeManager
{
    /// <summary>The stage's employees in spawn order (the list index is the employee's number) and by object name.</summary>
    public class Employee
    {
        public List<EmployeeController> _employeeList = [];
        public Dictionary<string, EmployeeController> _employeeDic = new(StringComparer.Ordinal);

        public void Init_Func()
        {
            _employeeList = [];
            _employeeDic = new Dictionary<string, EmployeeController>(StringComparer.Ordinal);
        }

        /// <summary>
        /// The name is read once, here, so it must be set before this call. A second employee with
        /// the same name replaces the first in the dictionary, while the list keeps both.
        /// </summary>
        public void AddEmployee_Func(EmployeeController employee)
        {
            _employeeList.Add(employee);
            _employeeDic[employee.Name] = employee;
        }

        /// <summary>
        /// The list closes the gap: after removing index 1 of three, the employee at index 2 is
        /// found at index 1.
        /// </summary>
        public void RemoveEmployee_Func(EmployeeController employee)
        {
            _employeeDic.Remove(employee.Name);
            _employeeList.Remove(employee);
        }

        public void RemoveAllEmployee_Func()
        {
            _employeeList.Clear();
            _employeeDic.Clear();
        }

        /// <summary>
        /// An unknown name gives null, which lets a relay area ignore a collider that matches no
        /// employee here.
        /// </summary>
        public EmployeeController? GetEmployeeControllerByName(string name) => _employeeDic.TryGetValue(name, out var e) ? e : null;

        /// <summary>
        /// Any index outside 0 to Count - 1 gives null instead of throwing.
        /// </summary>
        public EmployeeController? GetEmployeeControllerByIndex(int index) => index >= 0 && index < _employeeList.Count ? _employeeList[index] : null;

        public int GetAllEmployeeCount() => _employeeList.Count;
    }
}
