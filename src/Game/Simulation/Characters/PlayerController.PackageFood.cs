public partial class PlayerController
{
    /// <summary>The carried packages and how many count as carried.</summary>
    public class PackageFood
    {
        public Stack<PackageFoodController> _packageFoodStack = new();
        /// <summary>
        /// The limit and the carrying pose go by this count, while the row a landed package takes
        /// goes by the stack's size.
        /// </summary>
        public int _packageFoodCount;

        public void Init_Func() => _packageFoodStack = new Stack<PackageFoodController>();

        public void AddPackageFood_Func(PackageFoodController package) => _packageFoodStack.Push(package);

        public PackageFoodController RemoveLastPackageFood()
        {
            // Count and stack shrink together here; Pop throws when nothing has landed yet, which
            // GetPackageFoodFromPlayer rules out first.
            _packageFoodCount--;
            return _packageFoodStack.Pop();
        }

        public void RemoveAllPackageFood()
        {
            _packageFoodStack.ReturnAllToPool();
            // A count left above zero would keep the carrying pose and use up room for packages.
            _packageFoodCount = 0;
        }

        public void IncreasePackageFoodCount() => _packageFoodCount++;

        public void DecreasePackageFoodCount() => _packageFoodCount--;

        public void ResetPackageFoodCount() => _packageFoodCount = 0;

        public int GetCurrentPackageFoodCount() => _packageFoodCount;

        public int GetCurrentPackageFoodObjCount() => _packageFoodStack.Count;
    }
}
