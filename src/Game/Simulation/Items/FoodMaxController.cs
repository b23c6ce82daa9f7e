using Engine;

/// <summary>The carry-full marker shown over the player.</summary>
public class FoodMaxController : Component
{
    public void Init_Func() => GameObject.SetActive(false);

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactivate_Func() => GameObject.SetActive(false);
}
