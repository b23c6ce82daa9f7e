/*
 * Holds the pick-up points of the stage in three groups, each a list of transforms beside a list
 * of names in the same order. ZTMachineManager registers points here and asks for a random one
 * when an employee needs a source. The three static helpers at the end do the work for each pair
 * of lists, and EmployeeFoodToMachine passes its own pairs to them.
 */
using Engine;
using Velmora;

public partial class ZTMachineManager
{
    /// <summary>Where employees take items: food machines, package sources and tables with trash.</summary>
    public class MachineFoodToEmployee
    {
        public enum PutKindType
        {
            None = 0,
            Food = 1,
            Package = 2,
            Trash = 3,
        }

        public List<Transform> _putFoodTransformList = [];
        public List<string> _putFoodMachineNameList = [];
        public List<Transform> _putPackageTransformList = [];
        public List<string> _putPackageMachineNameList = [];
        public List<Transform> _putTableTransformList = [];
        public List<string> _putTableMachineNameList = [];

        /// <summary>
        /// The kind picks the pair of lists, and None leaves them unchanged. Names are not checked
        /// for duplicates: a name added twice has two entries.
        /// </summary>
        public void AddPutFoodMachine_Func(Transform trf, string name, PutKindType kind)
        {
            switch (kind)
            {
                case PutKindType.Food: _putFoodTransformList.Add(trf); _putFoodMachineNameList.Add(name); break;
                case PutKindType.Package: _putPackageTransformList.Add(trf); _putPackageMachineNameList.Add(name); break;
                case PutKindType.Trash: _putTableTransformList.Add(trf); _putTableMachineNameList.Add(name); break;
            }
        }

        public void RemovePutFoodMachine_Func(string name) => Remove(_putFoodTransformList, _putFoodMachineNameList, name);
        public void RemovePutPackageMachine_Func(string name) => Remove(_putPackageTransformList, _putPackageMachineNameList, name);
        public void RemovePutTableMachine_Func(string name) => Remove(_putTableTransformList, _putTableMachineNameList, name);

        public Transform? GetFoodPutMachineTrf(string name) => Find(_putFoodTransformList, _putFoodMachineNameList, name);
        public Transform? GetPackagePutMachineTrf(string name) => Find(_putPackageTransformList, _putPackageMachineNameList, name);
        public Transform? GetTablePutMachineTrf(string name) => Find(_putTableTransformList, _putTableMachineNameList, name);

        public Transform GetRandomFoodMachineTrf(out string name) => Random(_putFoodTransformList, _putFoodMachineNameList, out name);
        public Transform GetRandomPackageMachineTrf(out string name) => Random(_putPackageTransformList, _putPackageMachineNameList, out name);
        public Transform GetRandomTableMachineTrf(out string name) => Random(_putTableTransformList, _putTableMachineNameList, out name);

        /// <summary>
        /// Both lists of a pair are emptied together, so the shared index still holds when the next
        /// stage registers its points.
        /// </summary>
        public void ResetAllList()
        {
            _putFoodTransformList.Clear(); _putFoodMachineNameList.Clear();
            _putPackageTransformList.Clear(); _putPackageMachineNameList.Clear();
            _putTableTransformList.Clear(); _putTableMachineNameList.Clear();
        }

        /// <summary>
        /// Takes the first entry with this name out of both lists at the same index. With names A,
        /// B, C, removing B leaves A, C and their two transforms still aligned; an unknown name
        /// changes nothing.
        /// </summary>
        internal static void Remove(List<Transform> trfs, List<string> names, string name)
        {
            var i = names.IndexOf(name);
            if (i < 0) return;
            trfs.RemoveAt(i);
            names.RemoveAt(i);
        }

        /// <summary>
        /// Looks the name up by exact match and returns the transform at the same index, or null
        /// when the name is not registered.
        /// </summary>
        internal static Transform? Find(List<Transform> trfs, List<string> names, string name)
        {
            var i = names.IndexOf(name);
            return i < 0 ? null : trfs[i];
        }

        /// <summary>
        /// One drawn index serves both lists, so the name handed out belongs to the returned
        /// transform. The lists must not be empty: there would be no entry to read.
        /// </summary>
        internal static Transform Random(List<Transform> trfs, List<string> names, out string name)
        {
            var i = Random_C.Random_Func(0, trfs.Count);
            name = names[i];
            return trfs[i];
        }
    }
}
