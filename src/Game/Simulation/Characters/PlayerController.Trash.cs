public partial class PlayerController
{
    /// <summary>The carried trash items; the trash count is the stack's size.</summary>
    public class Trash
    {
        public Stack<FoodController> _trashStack = new();

        public void Init_Func() => _trashStack = new Stack<FoodController>();

        public void AddTrash_Func(FoodController trash) => _trashStack.Push(trash);

        public FoodController RemoveLastTrash() => _trashStack.Pop();

        public void RemoveAllTrash() => _trashStack.ReturnAllToPool();

        public int GetCurrentTrashCount() => _trashStack.Count;
    }
}
