using Velmora.FrameWork;

/// <summary>Names a row of the AdBuff table by its key, for fields that pick a row.</summary>
[Serializable]
public class AdBuffKey : TableDataKeyDropdown
{
    public string key = "";

    public AdBuffKey() { }

    public AdBuffKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public AdBuffData? GetData() =>
        DataBase_Manager.Instance.GetAdBuff.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(AdBuffKey holder) => holder.key;

    public override string ToString() => key;
}
