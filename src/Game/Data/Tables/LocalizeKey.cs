using Velmora.FrameWork;

/// <summary>Names a row of the Localize table by its key, for fields that pick a row.</summary>
[Serializable]
public class LocalizeKey : TableDataKeyDropdown
{
    public string key = "";

    public LocalizeKey() { }

    public LocalizeKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public LocalizeData? GetData() =>
        DataBase_Manager.Instance.GetLocalize.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(LocalizeKey holder) => holder.key;

    public override string ToString() => key;
}
