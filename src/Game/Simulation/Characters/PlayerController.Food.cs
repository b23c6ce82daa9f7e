public partial class PlayerController
{
    /// <summary>The carried foods and how many count as carried (the count leads the stack while foods fly in).</summary>
    public class Food
    {
        public Stack<FoodController> _foodStack = new();
        /// <summary>
        /// IsNeedFood compares this with the limit, so foods in the air already take up room: at a
        /// limit of 4, three held and one flying leave none.
        /// </summary>
        public int _foodCount;

        public void Init_Func() => _foodStack = new Stack<FoodController>();

        public void AddFoodObj_Func(FoodController food) => _foodStack.Push(food);

        public FoodController RemoveLastFoodObj()
        {
            // Pop throws on an empty stack, so GetFoodFromPlayer checks the object count before it
            // calls this.
            _foodCount--;
            return _foodStack.Pop();
        }

        public void RemoveAllFoodObj()
        {
            _foodStack.ReturnAllToPool();
            _foodCount = 0;
        }

        public void IncreaseFoodCount() => _foodCount++;

        public void DecreaseFoodCount() => _foodCount--;

        public void ResetFoodCount() => _foodCount = 0;

        public int GetCurrentFoodCount() => _foodCount;

        public int GetCurrentFoodObjCount() => _foodStack.Count;
    }
}
