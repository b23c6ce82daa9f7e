public partial class GuestController
{
    /// <summary>The foods a guest carries; the served count leads the stack while a food is in flight.</summary>
    public class Food
    {
        public Stack<FoodController> _foodStack = new();
        public int _foodCount;

        public void DecreaseFoodCount() => _foodCount--;

        public void ResetFoodCount() => _foodCount = 0;

        public int GetCurrentFoodCount() => _foodCount;

        public void IncreaseFoodCount() => _foodCount++;

        public int GetCurrentFoodObjCount() => _foodStack.Count;

        public void RemoveAllFoodObj()
        {
            _foodStack.ReturnAllToPool();
            _foodCount = 0;
        }
    }
}
