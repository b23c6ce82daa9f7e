/*
 * Holds the drop-off points of the stage in two groups, main counters and package counters, each
 * as a list of transforms and a list of names that share one index. ZTMachineManager adds to them
 * in AddFoodGetTypeMachine and draws a random counter from them for its callers. Removing, finding
 * and drawing go through the static helpers of MachineFoodToEmployee, so a change to those helpers
 * changes how these lists behave too.
 */
using Engine;

public partial class ZTMachineManager
{
    /// <summary>Where employees bring items: main counters and package counters.</summary>
    public class EmployeeFoodToMachine
    {
        public enum GetKindType
        {
            None = 0,
            MainCounter = 1,
            PackageCounter = 2,
        }

        public List<Transform> _getCounterTransformList = [];
        public List<string> _getCounterNameList = [];
        public List<Transform> _getPackageCounterTransformList = [];
        public List<string> _getPackageCounterNameList = [];

        /// <summary>
        /// Transform and name are added together, because entry i of one list belongs to entry i of
        /// the other; adding to one alone would pair names with the wrong transforms. The kind None
        /// adds nothing.
        /// </summary>
        public void AddGetFoodMachine_Func(Transform trf, string name, GetKindType kind)
        {
            switch (kind)
            {
                case GetKindType.MainCounter: _getCounterTransformList.Add(trf); _getCounterNameList.Add(name); break;
                case GetKindType.PackageCounter: _getPackageCounterTransformList.Add(trf); _getPackageCounterNameList.Add(name); break;
            }
        }

        public void RemoveCounterList_Func(string name) => MachineFoodToEmployee.Remove(_getCounterTransformList, _getCounterNameList, name);
        public void RemovePackageCounterList_Func(string name) => MachineFoodToEmployee.Remove(_getPackageCounterTransformList, _getPackageCounterNameList, name);
        public Transform? GetCounterTrf(string name) => MachineFoodToEmployee.Find(_getCounterTransformList, _getCounterNameList, name);
        public Transform? GetPackageCounterTrf(string name) => MachineFoodToEmployee.Find(_getPackageCounterTransformList, _getPackageCounterNameList, name);
        /// <summary>
        /// Needs at least one registered main counter, since the draw reads an entry by index and
        /// an empty list has none.
        /// </summary>
        public Transform GetRandomCounterMachineTrf(out string name) => MachineFoodToEmployee.Random(_getCounterTransformList, _getCounterNameList, out name);
        public Transform GetRandomPackageCounterTrf(out string name) => MachineFoodToEmployee.Random(_getPackageCounterTransformList, _getPackageCounterNameList, out name);

        public void ResetAllList()
        {
            _getCounterTransformList.Clear(); _getCounterNameList.Clear();
            _getPackageCounterTransformList.Clear(); _getPackageCounterNameList.Clear();
        }
    }
}
