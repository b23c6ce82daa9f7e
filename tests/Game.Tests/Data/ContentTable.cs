/*
 * Gives tests direct access to the CSV tables, so game results can be compared with the file
 * itself. Load finds the folder, decodes and parses the file, takes the first record as header and
 * caches the table by name. Cells are then read as text, int or float through a column index built
 * once per table. Rows keep their file order, and the first column serves as the key.
 */
using System.Globalization;
using System.Text;

namespace Game.Tests.Data;

/// <summary>One table file as read from content/tables: its header and its rows in file order.</summary>
internal sealed class ContentTable
{
    private static readonly Dictionary<string, ContentTable> Cache = [];
    private readonly Dictionary<string, int> _columnIndex;

    private ContentTable(string name, string[] header, IReadOnlyList<string[]> rows, byte[] bytes)
    {
        Name = name;
        Header = header;
        Rows = rows;
        Bytes = bytes;
        _columnIndex = [];
        for (var c = 0; c < header.Length; c++)
            _columnIndex.TryAdd(header[c], c);
    }

    public string Name { get; }
    public string[] Header { get; }
    public IReadOnlyList<string[]> Rows { get; }
    public byte[] Bytes { get; }

    public static string Folder { get; } = FindFolder();

    public static ContentTable Load(string name)
    {
        // Held during reading and parsing too, so tests running in parallel parse a table once.
        // They then share the same instance, so its row arrays must not be modified.
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var cached))
                return cached;
            var path = Path.Combine(Folder, name + ".csv");
            var bytes = File.ReadAllBytes(path);
            // The second argument makes invalid UTF-8 throw instead of being turned into
            // replacement characters.
            var text = new UTF8Encoding(false, true).GetString(bytes);
            var records = CsvReader.Parse(text, name + ".csv");
            if (records.Count == 0)
                throw new FormatException($"{name}.csv is empty");
            var table = new ContentTable(name, records[0], records.Skip(1).ToList(), bytes);
            Cache[name] = table;
            return table;
        }
    }

    public bool HasColumn(string column) => _columnIndex.ContainsKey(column);

    /// <summary>
    /// An unknown column throws, and so does a row too short to reach the column.
    /// </summary>
    public string Cell(string[] row, string column) => row[_columnIndex[column]];

    /// <summary>
    /// Only digits with an optional leading sign are accepted: "-5" parses, while " 5" and "1,000"
    /// throw.
    /// </summary>
    public int Int(string[] row, string column) => int.Parse(Cell(row, column), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public float Float(string[] row, string column) => float.Parse(Cell(row, column), NumberStyles.Float, CultureInfo.InvariantCulture);

    public string Key(string[] row) => row[0];

    /// <summary>
    /// Scans from the top, so among duplicate keys the first row is returned.
    /// </summary>
    public string[] Row(string key) =>
        Rows.FirstOrDefault(r => r[0] == key) ?? throw new KeyNotFoundException($"{Name}.csv has no row \"{key}\"");

    public IEnumerable<string> Keys => Rows.Select(r => r[0]);

    /// <summary>Position of the row with this key, or -1.</summary>
    public int IndexOf(string key)
    {
        // Counts data rows only, so the row right below the header is 0.
        for (var i = 0; i < Rows.Count; i++)
        {
            if (Rows[i][0] == key)
                return i;
        }
        return -1;
    }

    /// <summary>Rows whose column equals the value, in table order: the order the game's filters keep.</summary>
    public List<string[]> Where(string column, string value) => Rows.Where(r => Cell(r, column) == value).ToList();

    private static string FindFolder()
    {
        // The repository's own files are the ones under test, not a copy in the build output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Both the solution file and the tables folder must be present, so a content folder
            // copied beside the test binaries does not end the search early.
            var candidate = Path.Combine(dir.FullName, "content", "tables");
            if (File.Exists(Path.Combine(dir.FullName, "CornerDiner.slnx")) && Directory.Exists(candidate))
                return candidate;
        }
        var copied = Path.Combine(AppContext.BaseDirectory, "content", "tables");
        if (Directory.Exists(copied))
            return copied;
        throw new DirectoryNotFoundException("content/tables was not found above " + AppContext.BaseDirectory);
    }
}
