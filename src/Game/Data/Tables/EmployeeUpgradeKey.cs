using Velmora.FrameWork;

/// <summary>Names a row of the EmployeeUpgrade table by its key, for fields that pick a row.</summary>
[Serializable]
public class EmployeeUpgradeKey : TableDataKeyDropdown
{
    public string key = "";

    public EmployeeUpgradeKey() { }

    public EmployeeUpgradeKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public EmployeeUpgradeData? GetData() =>
        DataBase_Manager.Instance.GetEmployeeUpgrade.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(EmployeeUpgradeKey holder) => holder.key;

    public override string ToString() => key;
}
