using Velmora.FrameWork;

/// <summary>Names a row of the PlayerUpgrade table by its key, for fields that pick a row.</summary>
[Serializable]
public class PlayerUpgradeKey : TableDataKeyDropdown
{
    public string key = "";

    public PlayerUpgradeKey() { }

    public PlayerUpgradeKey(string key) => this.key = key;

    public string GetKey() => key;

    /// <summary>The row of the key; null when the table lacks it.</summary>
    public PlayerUpgradeData? GetData() =>
        DataBase_Manager.Instance.GetPlayerUpgrade.TryGetData_Func(key, out var row) ? row : null;

    public static implicit operator string(PlayerUpgradeKey holder) => holder.key;

    public override string ToString() => key;
}
