using Velmora.FrameWork;

/// <summary>Names a row of the Machine table by its key, for fields that pick a row.</summary>
[Serializable]
public class MachineKey : TableDataKeyDropdown
{
    public string key = "";

    public MachineKey() { }

    public MachineKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public MachineData? GetData() =>
        DataBase_Manager.Instance.GetMachine.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(MachineKey holder) => holder.key;

    public override string ToString() => key;
}
