using Engine;

/// <summary>The analytics entry point for a built station ("CREATED_MACHINE").</summary>
public partial class ZTTellwiseManager : Component
{
    public static ZTTellwiseManager? Instance { get; set; }

    public static void TWCreatedMachine(int stageIndex, int machineIndex) => Instance?.OnTWCreatedMachine(stageIndex, machineIndex);

    /// <summary>Three costumes were combined ("COMBINED_COSTUME_ITEM").</summary>
    public static void TWCombineCostumeItem() => Instance?.OnTWCombineCostumeItem();

    protected virtual void OnTWCreatedMachine(int stageIndex, int machineIndex) { }

    protected virtual void OnTWCombineCostumeItem() { }
}
