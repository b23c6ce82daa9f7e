public partial class ZTAdBuffSystem_Manager
{
    /// <summary>The look of a slot: not yet seen running since start-up, running, or expired since start-up.</summary>
    public enum AdState
    {
        None = 0,
        Active = 1,
        Deactive = 2,
    }
}
