using Engine;

/// <summary>
/// The drive-through's serving zone as the package counter sees it: told of each package that arrives and of
/// the order drawn for the car at the window. Until the cars drive in there is no car to serve, so both
/// notices change nothing.
/// </summary>
public class MachinePackageFoodToCarController : Component
{
    /// <summary>A package landed on the counter; a waiting car would be served again.</summary>
    public virtual void NotifyAttachPackageFood() { }

    /// <summary>The order of the car at the window.</summary>
    public virtual void SetCarOrderNum(int n) { }
}
