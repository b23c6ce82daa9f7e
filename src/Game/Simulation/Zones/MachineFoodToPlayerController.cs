/// <summary>The food machine's area where the player takes food.</summary>
public class MachineFoodToPlayerController : PlayerZone
{
    public FoodMachineController? _foodMachineController;

    public override void Init_Func()
    {
        base.Init_Func();
        _foodMachineController = GetComponentInParent<FoodMachineController>();
    }

    protected override bool CanEnter(PlayerController player) => !player.HasTrash() && !player.HasPackageFood();

    protected override bool SourceTest() => _foodMachineController?.HasFood() == true;

    protected override void HandOff()
    {
        if (Player is not { } player || _foodMachineController is null || !player.IsNeedFood()) return;
        var item = _foodMachineController.GetFoodFromMachine();
        if (item is null) return;
        ZTSoundManager.Instance?.StartFoodJumpStartSfx();
        ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.BringFoodFromMachine);
        FlyToPlayer(player, item);
    }

    // Kept apart from the hand-off step: the callbacks' captures are made only for a flight that starts, not
    // at every step of a visit that hands nothing.
    private void FlyToPlayer(PlayerController player, FoodController item)
    {
        FoodJumpToDestination(item, player.GetFoodPosition, default,
            () =>
            {
                player.IncreaseFoodCountAfterAttach();
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
            },
            () =>
            {
                player.AttachFoodToPlayer(item);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
            });
    }
}
