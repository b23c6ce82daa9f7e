/// <summary>The machine hint shown while the player pays into a zone; the shop names the kind of hint.</summary>
public partial class UI_MachineInfoPopup
{
    public enum MachineInfoType
    {
        None = 0,
        Create = 1,
        Upgrade = 2,
        UpgradeEmployee = 3,
    }
}
