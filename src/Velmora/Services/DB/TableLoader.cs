/*
 * Turns CSV text from the content store into filled table objects, matching columns to the row
 * class's public fields by reflection. Load and TableResourceLoader both go through Fill, which
 * has Read check the header and build the rows, then hands them to the table's SetRows. Read
 * passes each cell that belongs to a field through Convert and stops with an exception at the
 * first problem, so a partial list is never returned. The filled table still needs its Init_Func,
 * because SetRows leaves the index array empty. Converters is shared by all reads, so a converter
 * must be registered before a table that needs it is read.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using CsvHelper;
using Engine;

namespace Velmora.DB.TableImporter;

/// <summary>A table file that cannot be read: names the file and, where it applies, the row and column.</summary>
public sealed class TableDataException(string message) : Exception(message);

/// <summary>
/// Reads a table from its CSV file (content/tables/NAME.csv): the header names the row class's public fields,
/// each line one row in table order. Values are read in the invariant culture: whole numbers, numbers with
/// '.' decimals, True/False, enum member names, texts. Every column of the row class must be present; a
/// column the row class lacks, a bad value, an unknown enum name or a repeated key is an error naming the
/// file, the row (the file's line number) and the column.
/// </summary>
public static class TableLoader
{
    public const string Folder = "tables";

    /// <summary>
    /// Keyed by the exact field type; registering a type again replaces its earlier converter.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<string, object>> Converters = new();

    /// <summary>Registers how a column of a type other than the built-in ones is read from its text.</summary>
    public static void RegisterConverter<TValue>(Func<string, TValue> convert) where TValue : notnull =>
        Converters[typeof(TValue)] = s => convert(s);

    public static TTable Load<TTable>(ContentStore content, string tableName) where TTable : DataGroup_C, new()
    {
        var table = new TTable();
        Fill(table, content, tableName);
        return table;
    }

    internal static void Fill(DataGroup_C table, ContentStore content, string tableName)
    {
        var path = $"{Folder}/{tableName}.csv";
        // SetRows runs only once Read has succeeded, so a failed read leaves the table as it was.
        var rows = Read(content.ReadText(path), path, table.RowType);
        table.SetRows(rows);
    }

    /// <summary>Parses CSV text into rows of <paramref name="rowType"/>, in file order.</summary>
    public static IReadOnlyList<(string Key, Data_C Row)> Read(string csv, string fileName, Type rowType)
    {
        // Reflection promises no field order, so base-class fields are put first, then the
        // metadata token orders those within a class. The order decides which missing column is
        // reported first and which cell is converted first.
        var fields = rowType.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .OrderBy(f => Depth(f.DeclaringType!)).ThenBy(f => f.MetadataToken).ToArray();
        var keyField = fields.FirstOrDefault(f => f.Name == "Key" && f.FieldType == typeof(string))
                       ?? throw new TableDataException($"{fileName}: the row class {rowType.Name} has no text field Key.");

        using var parser = CsvReader.FromText(csv, new CsvReaderOptions
        {
            Separator = ',',
            HasHeader = true,
            TrackLineNumbers = true,
            TrimWhitespace = false,
            MalformedData = CsvMalformedDataHandling.Throw,
            FormatProvider = CultureInfo.InvariantCulture,
        });
        string[] header;
        try
        {
            header = [.. parser.Headers];
        }
        catch (Exception e) when (e is not TableDataException)
        {
            throw new TableDataException($"{fileName}: cannot read the header row: {e.Message}");
        }
        if (header.Length == 0) throw new TableDataException($"{fileName}: the file is empty (no header row).");
        var columnOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var c = 0; c < header.Length; c++)
        {
            var name = header[c].Trim();
            // A column with a blank heading is ignored, whatever its cells hold.
            if (name.Length == 0) continue;
            if (!columnOf.TryAdd(name, c)) throw new TableDataException($"{fileName}: column '{name}' appears twice.");
        }
        // This loop and the next force fields and named columns to match one to one, in any file
        // order and with exact case; the columnOf lookup below relies on it.
        foreach (var f in fields)
        {
            if (!columnOf.ContainsKey(f.Name)) throw new TableDataException($"{fileName}: missing column '{f.Name}' of {rowType.Name}.");
        }
        foreach (var name in columnOf.Keys)
        {
            if (fields.All(f => f.Name != name)) throw new TableDataException($"{fileName}: column '{name}' is not a field of {rowType.Name}.");
        }

        var rows = new List<(string, Data_C)>();
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        while (true)
        {
            int line;
            string[] record;
            try
            {
                if (!parser.Read()) break;
                line = (int)parser.LineNumber;
                record = new string[parser.FieldCount];
                for (var c = 0; c < record.Length; c++) record[c] = parser.GetString(c);
            }
            catch (Exception e) when (e is not TableDataException)
            {
                throw new TableDataException($"{fileName}: malformed CSV after row {rows.Count + 1} of data: {e.Message}");
            }
            // A line of only blank cells, such as ",,,", is skipped rather than reported for its
            // blank key.
            if (record.All(string.IsNullOrWhiteSpace)) continue;
            var row = (Data_C)Activator.CreateInstance(rowType)!;
            foreach (var f in fields)
            {
                var c = columnOf[f.Name];
                // A line shorter than the header reads as if its missing cells were empty: with
                // four columns and two cells, the last two get "". Cells beyond the header are
                // ignored.
                var text = c < record.Length ? record[c] : "";
                try
                {
                    // Only a FormatException gains the file, row and column, so a registered
                    // converter should report bad text with that type.
                    f.SetValue(row, Convert(text, f.FieldType));
                }
                catch (FormatException e)
                {
                    throw new TableDataException($"{fileName} row {line}, column '{f.Name}': {e.Message}");
                }
            }
            var key = (string)keyField.GetValue(row)!;
            if (string.IsNullOrWhiteSpace(key)) throw new TableDataException($"{fileName} row {line}, column 'Key': the key is blank.");
            // Keys are compared untrimmed and by case, so "A1" and " A1" are two keys. Rejecting
            // repeats here keeps the dictionary Add in SetRows from throwing.
            if (!firstLine.TryAdd(key, line)) throw new TableDataException($"{fileName} row {line}, column 'Key': duplicate key '{key}' (first on row {firstLine[key]}).");
            rows.Add((key, row));
        }
        return rows;
    }

    /// <summary>
    /// Counts the base classes above a type: object is 0, Data_C is 1, a direct subclass of it 2.
    /// </summary>
    private static int Depth(Type t)
    {
        var d = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType) d++;
        return d;
    }

    /// <summary>
    /// Text is kept exactly as read; for the other built-in types the cell is trimmed, and an empty
    /// one gives zero, false or the enum's zero value.
    /// </summary>
    private static object? Convert(string text, Type type)
    {
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return text;
        var t = text.Trim();
        if (type == typeof(int))
        {
            if (t.Length == 0) return 0;
            // Signs pass, but "1.5", "1,000" and values outside the range, such as 3000000000,
            // fail.
            return int.TryParse(t, NumberStyles.Integer, inv, out var v) ? v : throw new FormatException($"'{text}' is not a whole number.");
        }
        if (type == typeof(long))
        {
            if (t.Length == 0) return 0L;
            return long.TryParse(t, NumberStyles.Integer, inv, out var v) ? v : throw new FormatException($"'{text}' is not a whole number.");
        }
        if (type == typeof(float))
        {
            if (t.Length == 0) return 0f;
            // Exponents such as "1e3" pass; the finite check turns away NaN and infinities.
            return float.TryParse(t, NumberStyles.Float, inv, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{text}' is not a number.");
        }
        if (type == typeof(double))
        {
            if (t.Length == 0) return 0d;
            return double.TryParse(t, NumberStyles.Float, inv, out var v) && double.IsFinite(v) ? v : throw new FormatException($"'{text}' is not a number.");
        }
        if (type == typeof(bool))
        {
            if (t.Length == 0) return false;
            return t switch
            {
                "True" or "TRUE" or "true" or "1" => true,
                "False" or "FALSE" or "false" or "0" => false,
                _ => throw new FormatException($"'{text}' is not True or False."),
            };
        }
        if (type.IsEnum)
        {
            if (t.Length == 0) return Enum.ToObject(type, 0);
            // The letter test stops numeric text such as "2", which TryParse would accept;
            // IsDefined stops comma-joined names whose combined value is no member.
            if (char.IsAsciiLetter(t[0]) && Enum.TryParse(type, t, ignoreCase: false, out var e) && Enum.IsDefined(type, e!)) return e;
            throw new FormatException($"'{text}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))}).");
        }
        // Reached only by types not handled above; the converter gets the untrimmed text and must
        // deal with empty cells itself.
        if (Converters.TryGetValue(type, out var convert)) return convert(text);
        throw new FormatException($"no reader for values of type {type.Name}.");
    }
}
