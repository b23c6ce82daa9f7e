using Engine;

/// <summary>The ad-buff system's entry point at the first stage load (the special item carried over from the last run).</summary>
public partial class ZTAdBuffSystem_Manager : Component
{
    public static ZTAdBuffSystem_Manager? Instance { get; set; }

    public static void FirstLoadSpecialItem() => Instance?.OnFirstLoadSpecialItem();

    protected virtual void OnFirstLoadSpecialItem() { }
}
