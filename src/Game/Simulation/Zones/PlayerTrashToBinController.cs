/// <summary>The trash bin's area where the player throws trash away.</summary>
public class PlayerTrashToBinController : PlayerZone
{
    public PlayerTrashToBinController() => _betweenMakeTime = 0.1f;

    protected override bool SourceTest() => Player?.HasTrash() == true;

    protected override void HandOff()
    {
        if (Player is not { } player) return;
        var item = player.GetTrashFromPlayer();
        if (item is null) return;
        ZTTutorialManager.NotiTrashToTrashBinDone();
        var bin = ZTStageManager.Instance?.GetTrashBinTrf()?.Position2D ?? Transform.Position2D;
        FlyToBin(item, bin);
    }

    // Kept apart from the hand-off step: the callbacks' captures are made only for a flight that starts, not
    // at every step of a visit that hands nothing.
    private void FlyToBin(FoodController item, System.Numerics.Vector2 bin)
    {
        FoodJumpToDestination(item, null, bin,
            () => ZTSoundManager.Instance?.StartFoodJumpStartSfx(),
            () =>
            {
                item.Deactivate_Func(false);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                // The bin bounces for every bag it swallows: the player sees the trash go.
                if (ZTStageManager.Instance?.GetCurrentStageController().TrashBinArtTrf is { } bin) Tween_ZT.ZTOnPunch_Func(bin, -1f, -1f, 1f, false, null);
            });
    }
}
