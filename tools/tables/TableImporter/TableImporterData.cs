using Newtonsoft.Json;

namespace Velmora.DB.TableImporter;

/// <summary>
/// The importer's settings, with the framework's defaults. Paths left at the placeholder "초기화 오류" are
/// refused when a step needs them: they were never set, and are not folder names to write into.
/// </summary>
[Serializable]
public class TableImporterData
{
    public const string InitErrorStr = VelmoraLibrary_C.GetInitError;

    public int port = 8000;
    public string excelFolderName = "Temp";
    public string excelName = "ImportedTable_C";
    public string excelID = "";
    public string columnIngoreStr = "@";
    public string sheetIngoreStr = "@";
    public string ignoreStr = "IGNORE_C";
    public string columnNameStr = "Column_Name";
    public string columnKorNameStr = "Column_KorName";
    public string columnTypeStr = "Column_Type";
    public string jsonPath = InitErrorStr;
    public string jsonFolderName = "Json_C";
    public string jsonFileName = "TableJson";
    public string dataSobjPath = InitErrorStr;
    public string dbResourceFolderName = "";
    public string dataClassPrefixStr = "";
    public string dataClassSuffixStr = "Data";
    public string dataGroupClassPrefixStr = "DB_";
    public string dataGroupClassSuffixStr = "DataGroup";
    public string dataKeyClassName = "TableDataKey_C";
    public string scriptPath = InitErrorStr;
    public string dbScriptFolderName = "Library_C";
    public string dbmClassName = "DataBase_Manager";

    /// <summary>Where the tables' CSV files go (the game reads content/tables/NAME.csv).</summary>
    public string csvFolderPath = InitErrorStr;

    /// <summary>The file of the key constants class; empty: beside the generated scripts.</summary>
    public string keyClassFilePath = "";

    /// <summary>The most data rows one sheet may have; a bigger sheet is refused.</summary>
    public int maxRowCount = 100_000;

    /// <summary>The most columns one sheet may have.</summary>
    public int maxColumnCount = 512;

    /// <summary>The localization sheet: its name and the order of its languages.</summary>
    public LibraryRemocon.LocalizeTableData localizeTableData = new();

    /// <summary>The framework-owned tables (localization, dialogue) by sheet name.</summary>
    public List<LibraryTableData> libraryTableDataList = [];

    /// <summary>Reads settings from JSON over the defaults; an unknown member is an error (a misspelt setting would otherwise be ignored).</summary>
    public static TableImporterData FromJson(string json)
    {
        var data = new TableImporterData();
        try
        {
            JsonConvert.PopulateObject(json, data, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error, ObjectCreationHandling = ObjectCreationHandling.Replace });
        }
        catch (JsonException e)
        {
            throw new TableImporterException("The importer settings cannot be read: " + e.Message, e);
        }
        data.Init_Func();
        return data;
    }

    public void Init_Func()
    {
        if (localizeTableData.langOrderList.Count == 0) localizeTableData.Init_Func();
    }

    public string GetExcelPath => excelFolderName + "/" + excelName + ".xlsx";

    public string GetJsonFolderPath => RequirePath(jsonPath, nameof(jsonPath)) + "/" + jsonFolderName;

    public string GetJsonFullPath => GetJsonFolderPath + "/" + jsonFileName + ".txt";

    public string GetResourceFullPath => RequirePath(dataSobjPath, nameof(dataSobjPath)) + "/Resources/" + dbResourceFolderName;

    public string GetLibraryScriptPath => RequirePath(scriptPath, nameof(scriptPath)) + "/" + dbScriptFolderName;

    public string GetCsvFolderPath => RequirePath(csvFolderPath, nameof(csvFolderPath));

    public string GetKeyClassFilePath => string.IsNullOrWhiteSpace(keyClassFilePath) ? GetLibraryScriptPath + "/" + dataKeyClassName + ".cs" : keyClassFilePath;

    /// <summary>The row class of a sheet: prefix + name + suffix, and "_C" for the generated base.</summary>
    public string GetDataClassName_Func(string baseName, bool withSuffix) =>
        dataClassPrefixStr + baseName + dataClassSuffixStr + (withSuffix ? "_C" : "");

    public string GetDataGroupClassName_Func(string baseName, bool withSuffix) =>
        dataGroupClassPrefixStr + baseName + dataGroupClassSuffixStr + (withSuffix ? "_C" : "");

    public string GetDBMClassName_Func(bool withSuffix) => dbmClassName + (withSuffix ? "_C" : "");

    public string GetDbmPath_Func(bool withSuffix) =>
        string.IsNullOrWhiteSpace(dbResourceFolderName) ? GetDBMClassName_Func(withSuffix) : dbResourceFolderName + "/" + GetDBMClassName_Func(withSuffix);

    public bool IsLocalizeSheet_Func(string sheetName) => sheetName == localizeTableData.sheetName;

    /// <summary>A path setting; blank or still the placeholder is an error naming the setting.</summary>
    public static string RequirePath(string value, string setting)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Trim() == InitErrorStr)
            throw new TableImporterException($"The setting '{setting}' is not set (it holds '{value}'); give it a folder.");
        return value;
    }
}
