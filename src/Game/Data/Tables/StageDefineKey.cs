using Velmora.FrameWork;

/// <summary>Names a row of the StageDefine table by its key, for fields that pick a row.</summary>
[Serializable]
public class StageDefineKey : TableDataKeyDropdown
{
    public string key = "";

    public StageDefineKey() { }

    public StageDefineKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public StageDefineData? GetData() =>
        DataBase_Manager.Instance.GetStageDefine.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(StageDefineKey holder) => holder.key;

    public override string ToString() => key;
}
