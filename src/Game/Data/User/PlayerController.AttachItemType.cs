// The player character's component is the simulation's; the saved costume records need its slot kinds, so
// the enum is declared here on the same partial class.
public partial class PlayerController
{
    /// <summary>The body slot a costume is worn on; its slot index is the value − 1. Saved as the number.</summary>
    public enum AttachItemType
    {
        None = 0,
        HeadAcc = 1,
        Cloth = 2,
        HandAcc = 3,
    }
}
