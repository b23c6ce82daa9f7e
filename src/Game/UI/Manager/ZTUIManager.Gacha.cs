/// <summary>The box opening in progress: one at a time, from the box's press until its popup closes.</summary>
public partial class ZTUIManager
{
    [Engine.NotCloned] private bool _isGachaOpening;

    /// <summary>Whether a box is being opened now (its buttons are off).</summary>
    public static bool IsGachaOpening => Instance is { _isGachaOpening: true };

    /// <summary>Starts an opening; false (logged) while another one runs.</summary>
    public static bool BeginGachaOpening()
    {
        if (Instance is not { } ui) return false;
        if (ui._isGachaOpening)
        {
            Engine.Log.Warning("Box opening: another box is still opening; this one is refused.");
            return false;
        }
        ui._isGachaOpening = true;
        ui._shopPopup?.SetBoxButtonsInteractable(false);
        return true;
    }

    /// <summary>The opening is over (its popup closed, or nothing was drawn): the box buttons take presses again.</summary>
    public static void EndGachaOpening()
    {
        if (Instance is not { } ui) return;
        ui._isGachaOpening = false;
        ui._shopPopup?.SetBoxButtonsInteractable(true);
        ui._shopPopup?.RefreshNormalBoxAdTitle();
    }

    /// <summary>
    /// Draws and owns a bought box's prize (saved at once); false, logged, when the draw cannot be placed. A
    /// tutorial waiting for its normal box goes on from here, with the prize owned, not at the reveal.
    /// </summary>
    public static bool GrantGachaPrize(UI_GachaPopup.GachaType type)
    {
        if (Instance?._gachaPopup is not { } gacha || !gacha.TryDrawGacha(type)) return false;
        if (type == UI_GachaPopup.GachaType.Normal) ZTTutorialManager.DoneNormalBoxOpened();
        gacha.OwnGachaPrize();
        return true;
    }
}
