namespace Velmora.DB.TableImporter;

/// <summary>
/// A framework-owned table (localization, dialogue): its sheet and the code fragments the generator writes
/// for it. The fragments start at the placeholder and are filled by the project.
/// </summary>
[Serializable]
public class LibraryTableData
{
    public const string ColumnNameLabelStr = "칼럼명";
    public const string DefaultLabelStr = "/*{0}*/default";
    public const string CommentLabelStr = "/*{0}*/";

    public string sheetName = "";
    public string dbmStr = TableImporterData.InitErrorStr;
    public string dataGroupStr = TableImporterData.InitErrorStr;
    public string dataGroupFuncStr = TableImporterData.InitErrorStr;
    public string dataClassStr = TableImporterData.InitErrorStr;
    public string dataClassVarStr = TableImporterData.InitErrorStr;

    /// <summary>Whether generated accessor lines read "this." first.</summary>
    public bool isThisAccess = true;

    /// <summary>The accessor line of a member, with "this." unless the table says otherwise.</summary>
    public string GetAccessLine_Func(string member) => (isThisAccess ? "this." : "") + member;

    /// <summary>The dialogue table's seven columns in accessor order.</summary>
    public static readonly string[] DialogueColumnArr =
        ["nameLczKey", "descLczKey", "speakerType", "speakerAniTrigger", "dialogueButtonDataArr", "groupKey", "isDimOff"];
}
