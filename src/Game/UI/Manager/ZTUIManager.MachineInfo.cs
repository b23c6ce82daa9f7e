using Velmora.Infinite;

/// <summary>The machine hint the build and upgrade areas show while the player stands on them.</summary>
public partial class ZTUIManager
{
    /// <summary>True fades the hint in for the area's machine type and kind; false fades it out.</summary>
    public static void ShowHideMachineInfoPopup(bool isShow, MachineType machineType, UI_MachineInfoPopup.MachineInfoType infoType)
    {
        if (Instance?._machineInfoPopup is not { } hint) return;
        if (isShow) hint.FadeIn(machineType, infoType);
        else hint.FadeOut();
    }

    public static void RefreshMachineInfoAmount(Infinite totalAmount, Infinite filledAmount) =>
        Instance?._machineInfoPopup?.RefreshInfoGaugeAmount(totalAmount, filledAmount);
}
