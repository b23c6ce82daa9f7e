using System.Globalization;
using Velmora.DB.TableImporter;
using Velmora.Dialogue;
using Velmora.FrameWork;

namespace Velmora.Tests.Services.Dialogue;

/// <summary>
/// An answer record of the demo table. A table cell holds a row's records as "text key;look;next key;callback
/// key" separated by "|" (a blank cell: none).
/// </summary>
public sealed class DemoAnswer : DialogueButtonData
{
    public string lczKey = "";
    public UI_C.BtnType btnType = UI_C.BtnType.Neutral;
    public string nextDialogueKey = "";
    public string callbackKey = "";

    public override string GetLczKey => lczKey;

    public override UI_C.BtnType GetBtnType => btnType;

    public override string GetNextDialogueDataKey => nextDialogueKey;

    public override string GetCallbackKey => callbackKey;

    public static DemoAnswer[] ParseCell(string cell)
    {
        if (string.IsNullOrWhiteSpace(cell)) return [];
        return [.. cell.Split('|').Select(record =>
        {
            var f = record.Split(';');
            if (f.Length != 4) throw new FormatException($"'{record}' is not 'text key;look;next key;callback key'.");
            if (!Enum.TryParse<UI_C.BtnType>(f[1].Trim(), out var look) || !Enum.IsDefined(look)) throw new FormatException($"'{f[1]}' is not a button look.");
            return new DemoAnswer { lczKey = f[0].Trim(), btnType = look, nextDialogueKey = f[2].Trim(), callbackKey = f[3].Trim() };
        })];
    }
}

/// <summary>A row of the demo dialogue table: the seven columns of the framework's dialogue table.</summary>
public sealed class DemoDialogueData : Data_C, IDialogueData
{
    public string Key = "";
    public string nameLczKey = "";
    public string descLczKey = "";
    public string speakerType = "";
    public string speakerAniTrigger = "";
    public DemoAnswer[] dialogueButtonDataArr = [];
    public string groupKey = "";
    public bool isDimOff;

    private int groupID;

    public string GetKey => Key;
    public string GetGroupKey => groupKey;
    public string GetNameLczKey => nameLczKey;
    public string GetDescLczKey => descLczKey;
    public string GetSpeakerType => speakerType;
    public string GetSpeckerAniTrigger => speakerAniTrigger;
    public DialogueButtonData[] GetBtnDataArr => dialogueButtonDataArr;
    public int GetGroupID => groupID;
    public bool IsDimOff => isDimOff;

    public void SetGroupID_Func(int id) => groupID = id;
}

/// <summary>The demo dialogue table: rows grouped by group key in row order; an entry's next is the following row of its group.</summary>
public sealed class DemoDialogueTable : DataGroup_C<DemoDialogueData>, IDB_Dialogue
{
    private readonly Dictionary<string, List<DemoDialogueData>> groups = new(StringComparer.Ordinal);

    public static DemoDialogueTable FromCsv(string csv)
    {
        TableLoader.RegisterConverter(DemoAnswer.ParseCell);
        var table = new DemoDialogueTable();
        table.SetRows(TableLoader.Read(csv, "Dialogue.csv", typeof(DemoDialogueData)));
        table.Init_Func();
        return table;
    }

    public override void Init_Library_Func()
    {
        groups.Clear();
        foreach (var row in dataArr)
        {
            if (string.IsNullOrWhiteSpace(row.groupKey)) continue;
            if (!groups.TryGetValue(row.groupKey, out var list)) groups[row.groupKey] = list = [];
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
        if (string.IsNullOrWhiteSpace(current.GetGroupKey) || !groups.TryGetValue(current.GetGroupKey, out var list)) return false;
        var at = current.GetGroupID + 1;
        if (at >= list.Count) return false;
        next = list[at];
        return true;
    }

    public string Describe() => string.Join(",", dataArr.Select(r => r.Key + "#" + r.GetGroupID.ToString(CultureInfo.InvariantCulture)));
}
