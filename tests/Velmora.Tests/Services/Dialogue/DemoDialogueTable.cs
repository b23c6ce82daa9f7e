using System.Globalization;
using Velmora.DB.TableImporter;
using Velmora.Dialogue;
using Velmora.Example;
using Velmora.FrameWork;

namespace Velmora.Tests.Services.Dialogue;

/// <summary>
/// The demo table's answer cells: a row's records as "text key;look;next key;callback key" separated by "|"
/// (a blank cell: none), read into the framework's example answer record.
/// </summary>
public static class DemoAnswers
{
    public static 다이얼로그버튼데이터[] ParseCell(string cell)
    {
        if (string.IsNullOrWhiteSpace(cell)) return [];
        return [.. cell.Split('|').Select(record =>
        {
            var f = record.Split(';');
            if (f.Length != 4) throw new FormatException($"'{record}' is not 'text key;look;next key;callback key'.");
            if (!Enum.TryParse<UI_C.BtnType>(f[1].Trim(), out var look) || !Enum.IsDefined(look)) throw new FormatException($"'{f[1]}' is not a button look.");
            return new 다이얼로그버튼데이터 { lczKey = f[0].Trim(), btnType = look, nextDialogueKey = f[2].Trim(), callbackKey = f[3].Trim() };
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
    public 다이얼로그버튼데이터[] dialogueButtonDataArr = [];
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

/// <summary>The demo dialogue table, grouped by the framework's rule.</summary>
public sealed class DemoDialogueTable : DialogueDataGroup_C<DemoDialogueData>
{
    public static DemoDialogueTable FromCsv(string csv)
    {
        TableLoader.RegisterConverter(DemoAnswers.ParseCell);
        var table = new DemoDialogueTable();
        table.SetRows(TableLoader.Read(csv, "Dialogue.csv", typeof(DemoDialogueData)));
        table.Init_Func();
        return table;
    }

    public string Describe() => string.Join(",", dataArr.Select(r => r.Key + "#" + r.GetGroupID.ToString(CultureInfo.InvariantCulture)));
}
