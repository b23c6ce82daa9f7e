using Velmora.FrameWork;

/// <summary>Names a row of the ADKey table by its key, for fields that pick a row.</summary>
[Serializable]
public class ADKeyKey : TableDataKeyDropdown
{
    public string key = "";

    public ADKeyKey() { }

    public ADKeyKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public ADKeyData? GetData() =>
        DataBase_Manager.Instance.GetADKey.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(ADKeyKey holder) => holder.key;

    public override string ToString() => key;
}
