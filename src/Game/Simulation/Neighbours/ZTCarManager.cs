using Engine;

/// <summary>
/// The drive-through's entry points: the package counter starts the car spawner when it is built and the
/// stage reset clears the cars. The cars are composed with the car manager; a stage without it has none.
/// </summary>
public partial class ZTCarManager : Component
{
    public static ZTCarManager? Instance { get; set; }

    public static void StartCreate() => Instance?.OnStartCreate();

    public static void ResetAllCar() => Instance?.OnResetAllCar();

    protected virtual void OnStartCreate() { }
    protected virtual void OnResetAllCar() { }
}
