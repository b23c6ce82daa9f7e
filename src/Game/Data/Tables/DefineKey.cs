using Velmora.FrameWork;

/// <summary>Names a row of the Define table by its key, for fields that pick a row.</summary>
[Serializable]
public class DefineKey : TableDataKeyDropdown
{
    public string key = "";

    public DefineKey() { }

    public DefineKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public DefineData? GetData() =>
        DataBase_Manager.Instance.GetDefine.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(DefineKey holder) => holder.key;

    public override string ToString() => key;
}
