using System.Globalization;
using MiniExcelLibs;
using Newtonsoft.Json;

namespace Velmora.DB.TableImporter;

/// <summary>
/// Reads a workbook into sheets. In every sheet not marked with the sheet skip prefix ("@"), the first
/// column is the row key. Three header rows, found among the first ten by the label in their first cell,
/// give each column its name ("Column_Name"), its designer's name ("Column_KorName") and its type
/// ("Column_Type"); the rows below are data. A column whose name starts with the column skip prefix ("@")
/// or is blank is left out; a row with a blank key is skipped; a cell holding the ignore marker
/// ("IGNORE_C") counts as empty. Type words: bool, int, float, string, infinite, datetime, datetimetick;
/// "list_" before one of the first five and infinite (items separated by "|"); "enum_", "asset_" or
/// "nested_" before a type name. Sheet and column names must be plain identifiers, values must fit their
/// type, and a sheet may not exceed the row and column caps; each fault is an error naming sheet, row and
/// column.
/// </summary>
public static class TableImporter_ExcelToJson
{
    public const string SeparatorStr = "_";
    public const string AssetStr = "asset";
    public const string ListStr = "list";
    public const string NestedStr = "nested";
    public const string EnumStr = "enum";
    public const char ListItemSeparator = '|';
    private const int HeaderSearchRows = 10;

    public static string GetJsonFullPath(TableImporterData data) => data.GetJsonFullPath;

    /// <summary>The sheet names of a workbook, in workbook order.</summary>
    public static List<string> GetSheetNames_Func(string xlsxPath)
    {
        try
        {
            return MiniExcel.GetSheetNames(xlsxPath);
        }
        catch (Exception e) when (e is not TableImporterException)
        {
            throw new TableImporterException($"'{xlsxPath}' is not a readable .xlsx workbook: {e.Message}", e);
        }
    }

    /// <summary>Every sheet of the workbook that is not skipped, by name in workbook order.</summary>
    public static Dictionary<string, SheetData> Read_Func(string xlsxPath, TableImporterData data)
    {
        var sheets = new Dictionary<string, SheetData>(StringComparer.Ordinal);
        foreach (var sheetName in GetSheetNames_Func(xlsxPath))
        {
            if (sheetName.StartsWith(data.sheetIngoreStr, StringComparison.Ordinal)) continue;
            Identifier_C.Require_Func(sheetName, "Sheet name");
            List<IDictionary<string, object?>> rows;
            try
            {
                rows = [.. MiniExcel.Query(xlsxPath, useHeaderRow: false, sheetName: sheetName).Cast<IDictionary<string, object?>>()];
            }
            catch (Exception e)
            {
                throw new TableImporterException($"Sheet '{sheetName}' cannot be read: {e.Message}", e);
            }
            sheets.Add(sheetName, ReadSheet(sheetName, rows, data));
        }
        return sheets;
    }

    public static SheetData ReadSheet(string sheetName, List<IDictionary<string, object?>> rows, TableImporterData data)
    {
        int nameRow = -1, korRow = -1, typeRow = -1;
        for (var r = 0; r < Math.Min(rows.Count, HeaderSearchRows); r++)
        {
            var label = Text(First(rows[r]), data).Trim();
            if (label == data.columnNameStr) nameRow = r;
            else if (label == data.columnKorNameStr) korRow = r;
            else if (label == data.columnTypeStr) typeRow = r;
        }
        if (nameRow < 0 || typeRow < 0 || korRow < 0)
            throw new TableImporterException($"Sheet '{sheetName}': the header rows '{data.columnNameStr}', '{data.columnKorNameStr}' and '{data.columnTypeStr}' must start three of its first {HeaderSearchRows} rows.");
        var dataStart = Math.Max(nameRow, Math.Max(korRow, typeRow)) + 1;

        var letters = rows[nameRow].Keys.Skip(1).ToList();
        var kept = new List<(string Letter, ColumnInfo Info)>();
        var names = new HashSet<string>(StringComparer.Ordinal) { "Key" };
        foreach (var letter in letters)
        {
            var name = Text(rows[nameRow].TryGetValue(letter, out var n) ? n : null, data).Trim();
            if (name.Length == 0 || name.StartsWith(data.columnIngoreStr, StringComparison.Ordinal)) continue;
            Identifier_C.Require_Func(name, $"Sheet '{sheetName}', column {letter}: the column name");
            if (!names.Add(name)) throw new TableImporterException($"Sheet '{sheetName}', column {letter}: the name '{name}' is used twice.");
            var info = new ColumnInfo
            {
                name = name,
                korName = Text(rows[korRow].TryGetValue(letter, out var k) ? k : null, data).Trim(),
            };
            var typeWord = Text(rows[typeRow].TryGetValue(letter, out var t) ? t : null, data).Trim();
            (info.type, info.typeParamArr) = ParseType(typeWord, $"Sheet '{sheetName}', column {letter} ('{name}')");
            kept.Add((letter, info));
        }
        if (kept.Count + 1 > data.maxColumnCount)
            throw new TableImporterException($"Sheet '{sheetName}' has {kept.Count + 1} columns; at most {data.maxColumnCount} are read.");

        var sheet = new SheetData(sheetName, kept.Count + 1);
        var first = rows[nameRow].Keys.First();
        sheet.columnInfoArr[0].korName = Text(rows[korRow].TryGetValue(first, out var keyKor) ? keyKor : null, data).Trim();
        for (var c = 0; c < kept.Count; c++) sheet.columnInfoArr[c + 1] = kept[c].Info;

        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var r = dataStart; r < rows.Count; r++)
        {
            var key = Text(First(rows[r]), data).Trim();
            if (key.Length == 0) continue;
            var rowNumber = r + 1;
            if (!keys.TryAdd(key, rowNumber)) throw new TableImporterException($"Sheet '{sheetName}', row {rowNumber}: the key '{key}' is also on row {keys[key]}.");
            if (sheet.GetRowNum >= data.maxRowCount) throw new TableImporterException($"Sheet '{sheetName}' has more than {data.maxRowCount} rows of data.");
            var cells = sheet.GetCellDataArr_Func(sheet.GetRowNum);
            cells[0] = key;
            for (var c = 0; c < kept.Count; c++)
            {
                var text = Text(rows[r].TryGetValue(kept[c].Letter, out var v) ? v : null, data);
                CheckValue(text, kept[c].Info, $"Sheet '{sheetName}', row {rowNumber}, column '{kept[c].Info.name}'");
                cells[c + 1] = text;
            }
        }
        return sheet;
    }

    public static (ColumnType Type, string[] Params) ParseType(string word, string where)
    {
        var parts = word.Split(SeparatorStr, 2);
        var head = parts[0].ToLowerInvariant();
        var rest = parts.Length > 1 ? parts[1] : "";
        switch (head)
        {
            case ListStr:
                var item = BaseType(rest.ToLowerInvariant());
                return item switch
                {
                    ColumnType.Bool => (ColumnType.List_Bool, []),
                    ColumnType.Int => (ColumnType.List_Int, []),
                    ColumnType.Float => (ColumnType.List_Float, []),
                    ColumnType.String => (ColumnType.List_String, []),
                    ColumnType.Infinite => (ColumnType.List_Infinite, []),
                    _ => throw new TableImporterException($"{where}: '{word}' is not a list of bool, int, float, string or infinite."),
                };
            case EnumStr:
                return (ColumnType.Enum, [Identifier_C.Require_Func(rest, $"{where}: the enum type")]);
            case AssetStr:
                return (ColumnType.Asset, [Identifier_C.Require_Func(rest, $"{where}: the asset type")]);
            case NestedStr:
                return (ColumnType.Nested, [Identifier_C.Require_Func(rest, $"{where}: the nested type")]);
        }
        if (parts.Length == 1 && BaseType(head) is var t and not ColumnType.Undefined) return (t, []);
        throw new TableImporterException($"{where}: the type '{word}' is unknown (bool, int, float, string, infinite, datetime, datetimetick, list_…, enum_…, asset_…, nested_…).");
    }

    private static ColumnType BaseType(string word) => word switch
    {
        "bool" => ColumnType.Bool,
        "int" => ColumnType.Int,
        "float" => ColumnType.Float,
        "string" => ColumnType.String,
        "infinite" => ColumnType.Infinite,
        "datetime" => ColumnType.DateTime,
        "datetimetick" => ColumnType.DateTimeTick,
        _ => ColumnType.Undefined,
    };

    /// <summary>Whether a cell text fits its column's type; an error naming the cell when not.</summary>
    public static void CheckValue(string text, ColumnInfo column, string where)
    {
        if (text.Trim().Length == 0) return;
        if ((column.type & ColumnType.List) != 0)
        {
            var item = column.type switch
            {
                ColumnType.List_Bool => ColumnType.Bool,
                ColumnType.List_Int => ColumnType.Int,
                ColumnType.List_Float => ColumnType.Float,
                ColumnType.List_Infinite => ColumnType.Infinite,
                _ => ColumnType.String,
            };
            foreach (var part in text.Split(ListItemSeparator)) CheckOne(part.Trim(), item, column, where);
            return;
        }
        CheckOne(text.Trim(), column.type, column, where);
    }

    private static void CheckOne(string t, ColumnType type, ColumnInfo column, string where)
    {
        var inv = CultureInfo.InvariantCulture;
        var ok = type switch
        {
            ColumnType.Bool => t is "True" or "TRUE" or "true" or "False" or "FALSE" or "false" or "1" or "0",
            ColumnType.Int => int.TryParse(t, NumberStyles.Integer, inv, out _),
            ColumnType.Float => float.TryParse(t, NumberStyles.Float, inv, out var f) && float.IsFinite(f),
            ColumnType.Infinite => t.Length > 0 && t.All(c => char.IsAsciiDigit(c) || c is ',' or '.'),
            ColumnType.DateTime => DateTime.TryParse(t, inv, DateTimeStyles.RoundtripKind, out _),
            ColumnType.DateTimeTick => long.TryParse(t, NumberStyles.Integer, inv, out var tick) && tick >= 0,
            ColumnType.Enum => Identifier_C.IsIdentifier_Func(t),
            _ => true,
        };
        if (!ok) throw new TableImporterException($"{where}: '{t}' is not a value of type {column.type}{(column.typeParamArr.Length > 0 ? " " + column.typeParamArr[0] : "")}.");
    }

    /// <summary>The sheet map as the JSON text the generation step reads.</summary>
    public static string ToJson_Func(Dictionary<string, SheetData> sheets) => JsonConvert.SerializeObject(sheets, Formatting.Indented);

    public static Dictionary<string, SheetData> FromJson_Func(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, SheetData>>(json) ?? throw new TableImporterException("The table JSON is empty.");
        }
        catch (JsonException e)
        {
            throw new TableImporterException("The table JSON cannot be read: " + e.Message, e);
        }
    }

    private static object? First(IDictionary<string, object?> row) => row.Count == 0 ? null : row.Values.First();

    /// <summary>A cell as invariant text: whole numbers without a fraction, other numbers round-trip, booleans True/False.</summary>
    public static string Text(object? value, TableImporterData data)
    {
        var text = value switch
        {
            null => "",
            string s => s,
            bool b => b ? "True" : "False",
            double d when Math.Abs(d) < 1e15 && d == Math.Floor(d) => ((long)d).ToString(CultureInfo.InvariantCulture),
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            DateTime dt => dt.ToString("o", CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return text.Trim() == data.ignoreStr ? "" : text;
    }
}
