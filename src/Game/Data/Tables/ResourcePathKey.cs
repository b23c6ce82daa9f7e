using Velmora.FrameWork;

/// <summary>Names a row of the ResourcePath table by its key, for fields that pick a row.</summary>
[Serializable]
public class ResourcePathKey : TableDataKeyDropdown
{
    public string key = "";

    public ResourcePathKey() { }

    public ResourcePathKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public ResourcePathData? GetData() =>
        DataBase_Manager.Instance.GetResourcePath.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(ResourcePathKey holder) => holder.key;

    public override string ToString() => key;
}
