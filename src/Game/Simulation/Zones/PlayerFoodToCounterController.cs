/// <summary>The main counter's area where the player drops food.</summary>
public class PlayerFoodToCounterController : PlayerZone
{
    public MainCounterController? _mainCounterController_Script;

    public override void Init_Func()
    {
        base.Init_Func();
        _mainCounterController_Script = GetComponentInParent<MainCounterController>();
    }

    protected override bool SourceTest() => Player?.HasFood() == true;

    protected override void HandOff()
    {
        if (Player is not { } player || _mainCounterController_Script is not { } counter) return;
        var item = player.GetFoodFromPlayer();
        if (item is null) return;
        ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.CarryFoodToCounter);
        FlyToCounter(counter, item);
    }

    // Kept apart from the hand-off step: the callbacks' captures are made only for a flight that starts, not
    // at every step of a visit that hands nothing.
    private void FlyToCounter(MainCounterController counter, FoodController item)
    {
        FoodJumpToDestination(item, null, counter.GetFoodPosition(),
            () => ZTSoundManager.Instance?.StartFoodJumpStartSfx(),
            () =>
            {
                counter.AttachFoodToCounter(item, true);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
            });
    }
}
