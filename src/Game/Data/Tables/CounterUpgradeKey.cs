using Velmora.FrameWork;

/// <summary>Names a row of the CounterUpgrade table by its key, for fields that pick a row.</summary>
[Serializable]
public class CounterUpgradeKey : TableDataKeyDropdown
{
    public string key = "";

    public CounterUpgradeKey() { }

    public CounterUpgradeKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public CounterUpgradeData? GetData() =>
        DataBase_Manager.Instance.GetCounterUpgrade.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(CounterUpgradeKey holder) => holder.key;

    public override string ToString() => key;
}
