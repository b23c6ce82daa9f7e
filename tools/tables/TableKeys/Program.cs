/*
 * Generates the key constants source from the first column of the table CSV files. The repository
 * root is searched upwards from the first argument or the current directory, ReadKeys supplies
 * each table's keys, and TableKeyWriter turns them into text that is written only if it differs
 * from the existing file.
 */
using System.Globalization;
using CsvHelper;
using TableKeys;

// The tables in the order the database starts them.
string[] tables =
[
    "Define", "StageDefine", "AdBuff", "ADKey", "Localize", "Machine", "CounterUpgrade", "MachineUpgrade",
    "PlayerUpgrade", "EmployeeUpgrade", "ResourcePath", "GachaBalance", "GachaImgPath", "CostumeItems",
];

var root = FindRepository(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
var folder = Path.Combine(root, "content", "tables");
var output = Path.Combine(root, "src", "Game", "Data", "Tables", TableKeyWriter.ClassName + ".cs");

// The Select is lazy, so the CSV files are read while Write runs. A missing file or duplicate
// constant name throws here, before the output is touched.
var text = TableKeyWriter.Write(tables.Select(t => (t, (IReadOnlyList<string>)ReadKeys(Path.Combine(folder, t + ".csv")))));
var old = File.Exists(output) ? File.ReadAllText(output) : null;
if (old == text)
{
    Console.WriteLine($"{output} is up to date.");
    return 0;
}
File.WriteAllText(output, text);
Console.WriteLine($"Wrote {output}.");
return 0;

static List<string> ReadKeys(string path)
{
    using var parser = CsvReader.FromText(File.ReadAllText(path), new CsvReaderOptions
    {
        Separator = ',',
        HasHeader = true,
        TrimWhitespace = false,
        MalformedData = CsvMalformedDataHandling.Throw,
        FormatProvider = CultureInfo.InvariantCulture,
    });
    // The match is exact, and the loop below relies on it by reading column 0.
    if (parser.Headers.Count == 0 || parser.Headers[0] != "Key") throw new InvalidDataException($"{path}: the first column is not Key.");
    var keys = new List<string>();
    while (parser.Read())
    {
        var key = parser.GetString(0);
        // Rows with a blank key get no constant; other keys stay untrimmed.
        if (!string.IsNullOrWhiteSpace(key)) keys.Add(key);
    }
    return keys;
}

// The start directory itself is tested first, then each parent.
static string FindRepository(string start)
{
    for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CornerDiner.slnx"))) return dir.FullName;
    }
    throw new DirectoryNotFoundException($"No repository (CornerDiner.slnx) above '{start}'.");
}
