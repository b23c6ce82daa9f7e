using Velmora.FrameWork;

/// <summary>Names a row of the GachaBalance table by its key, for fields that pick a row.</summary>
[Serializable]
public class GachaBalanceKey : TableDataKeyDropdown
{
    public string key = "";

    public GachaBalanceKey() { }

    public GachaBalanceKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public GachaBalanceData? GetData() =>
        DataBase_Manager.Instance.GetGachaBalance.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(GachaBalanceKey holder) => holder.key;

    public override string ToString() => key;
}
