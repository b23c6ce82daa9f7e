using Velmora.DB.TableImporter;
using Velmora.Dialogue;

namespace Velmora.Example;

/// <summary>
/// The example dialogue table: rows grouped by their group key in row order and numbered within it; an entry's
/// next is the following row of its group; a row with a blank group key has none.
/// </summary>
[Serializable]
public class DB_다이얼로그 : DataGroup_C<다이얼로그데이터>, IDB_Dialogue
{
    private Dictionary<string, List<다이얼로그데이터>> groupDic = new(StringComparer.Ordinal);

    public override void Init_Library_Func()
    {
        groupDic = new Dictionary<string, List<다이얼로그데이터>>(StringComparer.Ordinal);
        foreach (var row in dataArr)
        {
            if (string.IsNullOrWhiteSpace(row.groupKey)) continue;
            if (!groupDic.TryGetValue(row.groupKey, out var list)) groupDic[row.groupKey] = list = [];
            row.SetGroupID_Func(list.Count);
            list.Add(row);
        }
    }

    bool ILibraryDataGroup<IDialogueData>.TryGetData_Func(string key, out IDialogueData row)
    {
        var found = TryGetData_Func(key, out var data);
        row = data;
        return found;
    }

    public bool TryGetNextData_Func(IDialogueData current, out IDialogueData next)
    {
        next = null!;
        if (string.IsNullOrWhiteSpace(current.GetGroupKey) || !groupDic.TryGetValue(current.GetGroupKey, out var list)) return false;
        var at = current.GetGroupID + 1;
        if (at >= list.Count) return false;
        next = list[at];
        return true;
    }
}
