using Velmora;
using Velmora.Dialogue;
using Velmora.FrameWork;

/// <summary>
/// The framework's example database as the game's assembly holds it, so a database asset saved by the
/// framework's tools still names a type here. It carries no tables: its localization and dialogue
/// accessors give none, and the game never loads it (its own database is the game's <see cref="DataBase_Manager"/>).
/// </summary>
[Serializable]
public class 데이터베이스_토미네용 : Velmora.FrameWork.DataBase_Manager
{
    public override Debug_C.PrintLogType GetPrintLogType => Debug_C.PrintLogType.Common;

    public override IDB_Localize? GetLocalize_C => null;

    public override IDB_Dialogue? GetDialogue_C => null;
}
