using Velmora.FrameWork;

/// <summary>Names a row of the MachineUpgrade table by its key, for fields that pick a row.</summary>
[Serializable]
public class MachineUpgradeKey : TableDataKeyDropdown
{
    public string key = "";

    public MachineUpgradeKey() { }

    public MachineUpgradeKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public MachineUpgradeData? GetData() =>
        DataBase_Manager.Instance.GetMachineUpgrade.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(MachineUpgradeKey holder) => holder.key;

    public override string ToString() => key;
}
