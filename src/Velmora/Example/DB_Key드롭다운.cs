using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>A key chosen from the example key-list table; its row is found with <c>TryGetData_Func</c>.</summary>
[Serializable]
public class DB_Key드롭다운 : TableDataKeyDropdown
{
    public string key = "";

    public bool TryGetData_Func(드롭다운DB매니저 table, out ExampleData row) => table.TryGetData_Func(key, out row);
}
