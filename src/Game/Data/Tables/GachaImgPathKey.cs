using Velmora.FrameWork;

/// <summary>Names a row of the GachaImgPath table by its key, for fields that pick a row.</summary>
[Serializable]
public class GachaImgPathKey : TableDataKeyDropdown
{
    public string key = "";

    public GachaImgPathKey() { }

    public GachaImgPathKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public GachaImgPathData? GetData() =>
        DataBase_Manager.Instance.GetGachaImgPath.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(GachaImgPathKey holder) => holder.key;

    public override string ToString() => key;
}
