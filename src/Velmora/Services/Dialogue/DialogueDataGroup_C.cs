using Velmora.DB.TableImporter;

namespace Velmora.Dialogue;

/// <summary>
/// A dialogue table: rows grouped by their group key in row order and numbered within their group
/// (<see cref="IDialogueData.SetGroupID_Func"/>); an entry's next is the following row of its group, and a row
/// with a blank group key has none.
/// </summary>
[Serializable]
public abstract class DialogueDataGroup_C<T> : DataGroup_C<T>, IDB_Dialogue where T : Data_C, IDialogueData
{
    private Dictionary<string, List<T>> groupDic = new(StringComparer.Ordinal);

    public override void Init_Library_Func()
    {
        groupDic = new Dictionary<string, List<T>>(StringComparer.Ordinal);
        foreach (var row in dataArr)
        {
            if (string.IsNullOrWhiteSpace(row.GetGroupKey)) continue;
            if (!groupDic.TryGetValue(row.GetGroupKey, out var list)) groupDic[row.GetGroupKey] = list = [];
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
        if (at < 0 || at >= list.Count) return false;
        next = list[at];
        return true;
    }
}
