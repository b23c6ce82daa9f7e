/*
 * Builds Excel input for the table importer, runs the importer on it in a throwaway folder, and
 * compiles the C# that comes out. A test chains Sheet or Raw on a workbook and hands it to
 * ImportFolder.Import, which saves it and awaits the importer; the results are then read through
 * Output, PathOf or Scripts, and the sources can go on to Compiler.Compile. The folder exists from
 * the constructor to Dispose, so files must be read in between.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using MiniExcelLibs;
using Velmora.DB.TableImporter;

namespace Tools.Tests.TableImporter;

/// <summary>A workbook made in the test: sheets of rows of cells, the first three rows the header rows.</summary>
public sealed class Workbook
{
    private readonly List<(string Name, List<object?[]> Rows)> _sheets = [];

    /// <summary>A sheet in the importer's format: the three header rows (names, designer names, types), then the data rows.</summary>
    public Workbook Sheet(string name, string[] columns, string[] korNames, string[] types, params object?[][] rows)
    {
        var all = new List<object?[]>();
        // The label takes the first cell, so names start in the second. Data rows get no such
        // prefix: their own first cell falls under the label.
        all.Add(["Column_Name", .. columns]);
        all.Add(["Column_KorName", .. korNames]);
        all.Add(["Column_Type", .. types]);
        all.AddRange(rows);
        _sheets.Add((name, all));
        return this;
    }

    public Workbook Raw(string name, params object?[][] rows)
    {
        // The rows go in as given, header rows included if the test wants them.
        _sheets.Add((name, [.. rows]));
        return this;
    }

    public string Save(string path)
    {
        var sheets = new Dictionary<string, object>();
        foreach (var (name, rows) in _sheets)
        {
            // Max throws on a sequence without elements, so a sheet needs at least one row.
            var width = rows.Max(r => r.Length);
            sheets[name] = rows.Select(r =>
            {
                var d = new Dictionary<string, object?>();
                // Short rows are padded with null so that the rows share one set of keys: with
                // lengths 4 and 2, the second row gets null in C002 and C003. The keys are not
                // written, because printHeader is false.
                for (var c = 0; c < width; c++) d["C" + c.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)] = c < r.Length ? r[c] : null;
                return d;
            }).ToList();
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        MiniExcel.SaveAs(path, sheets, printHeader: false, overwriteFile: true);
        return path;
    }
}

/// <summary>A temporary folder with importer settings pointing into it.</summary>
public sealed class ImportFolder : IDisposable
{
    public ImportFolder()
    {
        Root = Directory.CreateTempSubdirectory("importer-").FullName;
        Data = new TableImporterData
        {
            jsonPath = "Temp",
            scriptPath = "Scripts",
            dataSobjPath = "Temp",
            csvFolderPath = "tables",
        };
        Data.Init_Func();
    }

    public string Root { get; }

    public TableImporterData Data { get; }

    public StringWriter Output { get; } = new();

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public TableImporter_C Importer(string? source = null, HttpClient? http = null) => new(Data, Output, http) { BaseDirectory = Root, Source = source };

    /// <summary>Converts and generates from a workbook copied into place.</summary>
    public async Task<TableImporter_C> Import(Workbook book)
    {
        // The path is fixed and Save overwrites, so a second import in the same folder replaces
        // the first workbook.
        var importer = Importer(book.Save(PathOf("in/book.xlsx")));
        await importer.CheckOrvishAccessVaild_Func();
        return importer;
    }

    public string[] Scripts() => Directory.GetFiles(PathOf("Scripts/Library_C"), "*.cs").Select(File.ReadAllText).ToArray();

    public void Dispose() => Directory.Delete(Root, true);
}

/// <summary>Compiles generated sources against the framework, as the game's build would.</summary>
public static class Compiler
{
    public static Assembly Compile(IEnumerable<string> sources)
    {
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s, new CSharpParseOptions(LanguageVersion.Latest))).ToList();
        trees.Add(CSharpSyntaxTree.ParseText("global using System; global using System.Collections.Generic; global using System.Linq;"));
        // The runtime's own list of assembly paths becomes the references.
        var refs = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p)).ToList();
        // A fresh name per call keeps several generated assemblies apart within one test process.
        var compilation = CSharpCompilation.Create("Generated" + Guid.NewGuid().ToString("N"), trees, refs,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        using var ms = new MemoryStream();
        var result = compilation.Emit(ms);
        var errors = result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();
        // Checked before loading, so a failure shows the compiler's errors and not a load
        // exception.
        Assert.True(result.Success, "the generated code does not compile:\n" + string.Join("\n", errors));
        return Assembly.Load(ms.ToArray());
    }
}
