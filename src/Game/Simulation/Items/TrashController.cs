/// <summary>A trash item: it keeps the picture of its object template on every stage.</summary>
public class TrashController : FoodController
{
    public override void UpdateFoodModel() { }
}
