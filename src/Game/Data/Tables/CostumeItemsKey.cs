using Velmora.FrameWork;

/// <summary>Names a row of the CostumeItems table by its key, for fields that pick a row.</summary>
[Serializable]
public class CostumeItemsKey : TableDataKeyDropdown
{
    public string key = "";

    public CostumeItemsKey() { }

    public CostumeItemsKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public CostumeItemsData? GetData() =>
        DataBase_Manager.Instance.GetCostumeItems.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(CostumeItemsKey holder) => holder.key;

    public override string ToString() => key;
}
