namespace Velmora.DB.TableImporter;

/// <summary>One column of a sheet: its names (the field's and the designer's), its type and the type's parameters.</summary>
[Serializable]
public class ColumnInfo
{
    public string korName = "";
    public string name = "";
    public ColumnType type = ColumnType.Undefined;

    /// <summary>For an enum, asset or nested column: the type's name.</summary>
    public string[] typeParamArr = [];

    public bool IsHave => !string.IsNullOrWhiteSpace(name) && type != ColumnType.Undefined;
}
