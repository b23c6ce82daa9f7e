using Engine;

/// <summary>The item manager's entry points the screens call: the special-item timer and the box pickers, composed with the ads and items.</summary>
public partial class ZTItemManager : Component
{
    public static ZTItemManager? Instance { get; set; }

    /// <summary>Starts the wait for the next special item afresh.</summary>
    public static void ResetSpecialItemCreateTime() => Instance?.OnResetSpecialItemCreateTime();

    protected virtual void OnResetSpecialItemCreateTime() { }
}
