using Newtonsoft.Json;
using Velmora.Dialogue;
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's database: the example localization and dialogue tables, and the default log kinds.</summary>
[Serializable]
public class 예제데이터베이스 : DataBase_Manager
{
    [JsonIgnore] public DB_로컬라이즈 localizeTable = new();
    [JsonIgnore] public DB_다이얼로그 dialogueTable = new();

    public override Debug_C.PrintLogType GetPrintLogType => Debug_C.PrintLogType.Common;

    public override IDB_Localize? GetLocalize_C => localizeTable;

    public override IDB_Dialogue? GetDialogue_C => dialogueTable;

    public override void Init_Project_Func()
    {
        localizeTable.Init_Func();
        dialogueTable.Init_Func();
    }
}
