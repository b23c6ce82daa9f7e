/*
 * Runs the table importer from command-line words and turns the outcome into an exit code. The
 * arguments are parsed first, then the root folder and settings are settled, because the importer
 * is built from both. An optional sign-in hands its tokens to the importer before one step method
 * is called. Later steps are not called here: the importer chains them itself while its static
 * flag isProccessAll holds.
 */
namespace Velmora.DB.TableImporter;

/// <summary>The command line of the table importer.</summary>
public static class ImporterCommand
{
    public const string Usage = """
        Usage: TableImporter <step> [options]
          steps:    access     check the workbook, then download, convert and generate
                    download   copy the workbook into place, then convert and generate
                    convert    read the workbook into the sheet JSON, then generate
                    generate   write the CSVs, the row and table classes and the key constants
          options:  --workbook PATH|URL  where the workbook comes from (an http(s) address is downloaded)
                    --settings FILE      importer settings (JSON); default tools/tables/TableImporter/importer.json
                    --root DIR           the folder relative paths start from; default the repository
                    --only               run the step alone, not the ones after it
                    --sign-in            sign in to the spreadsheet service first (client id and endpoints from
                                         the environment: VELMORA_SHEETS_CLIENT_ID, VELMORA_SHEETS_CLIENT_SECRET,
                                         VELMORA_SHEETS_AUTHORIZE_URL, VELMORA_SHEETS_TOKEN_URL, VELMORA_SHEETS_SCOPE)
        """;

    /// <summary>
    /// Returns 0 on success, 2 with the usage text for an ArgumentException and 1 for a
    /// TableImporterException; other exceptions pass to the caller.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            var (step, options, flags) = Parse(args);
            var root = options.TryGetValue("--root", out var r) ? Path.GetFullPath(r) : FindRepository(Directory.GetCurrentDirectory());
            // A relative --settings path is taken from the current directory, not from the root;
            // only the default path hangs on the root.
            var settingsPath = options.TryGetValue("--settings", out var sp) ? Path.GetFullPath(sp) : Path.Combine(root, "tools", "tables", "TableImporter", "importer.json");
            if (options.ContainsKey("--settings") && !File.Exists(settingsPath)) throw new TableImporterException($"No settings file at '{settingsPath}'.");
            // A settings file is read over the field defaults of TableImporterData, not over
            // Defaults(), so it must itself set the paths that start at the placeholder.
            var data = File.Exists(settingsPath) ? TableImporterData.FromJson(await File.ReadAllTextAsync(settingsPath)) : Defaults();
            var importer = new TableImporter_C(data, output)
            {
                BaseDirectory = root,
                Source = options.GetValueOrDefault("--workbook"),
            };
            // Runs before the step because the download reads Access when it builds its request.
            if (flags.Contains("--sign-in"))
            {
                var signIn = OrvishSignInSettings.FromEnvironment(data.port);
                // Serves the sign-in only; the importer was given no client and has made its own.
                using var http = new HttpClient { Timeout = TimeSpan.FromMinutes(1) };
                importer.Access = await TableImporter_OrvishAPI.SignInAsync(signIn, uri =>
                {
                    output.WriteLine("Open this address in a browser to grant access:");
                    output.WriteLine(uri);
                    return Task.CompletedTask;
                }, http, () => DateTime.UtcNow);
                output.WriteLine("Signed in; the access is kept in memory for this run only.");
            }
            var only = flags.Contains("--only");
            switch (step)
            {
                case "access":
                    await importer.CheckOrvishAccessVaild_Func();
                    break;
                case "download":
                    await importer.ExcelDownload(!only);
                    break;
                case "convert":
                    // OnXlsxToJson takes no argument and reads this static flag when it finishes,
                    // so it must be set before the call.
                    TableImporter_C.isProccessAll = !only;
                    await importer.OnXlsxToJson();
                    break;
                case "generate":
                    await importer.OnGenerateAndImport();
                    break;
                // Parse accepts any first word as the step, so an unknown one is found only here,
                // after the settings are loaded.
                default:
                    throw new ArgumentException($"Unknown step '{step}'.");
            }
            return 0;
        }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
        catch (TableImporterException e)
        {
            error.WriteLine("Import failed: " + e.Message);
            return 1;
        }
    }

    /// <summary>The settings of this repository when no settings file is given.</summary>
    public static TableImporterData Defaults()
    {
        // The paths are relative and resolve against the importer's BaseDirectory: with jsonPath
        // "Temp" the sheet JSON becomes Temp/Json_C/TableJson.txt under the root.
        var data = new TableImporterData
        {
            jsonPath = "Temp",
            scriptPath = "Temp/Generated",
            dataSobjPath = "Temp",
            csvFolderPath = "content/tables",
            keyClassFilePath = "src/Game/Data/Tables/TableDataKey_C.cs",
        };
        data.Init_Func();
        return data;
    }

    private static (string Step, Dictionary<string, string> Options, HashSet<string> Flags) Parse(string[] args)
    {
        // A help request takes the same route as a missing step: usage on the error writer and
        // exit code 2.
        if (args.Length == 0 || args[0] is "-h" or "--help") throw new ArgumentException("No step given.");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--workbook" or "--settings" or "--root":
                    if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value.");
                    // The increment consumes the value: in "download --workbook a.xlsx --only", i
                    // moves from 1 to 2 here and the loop goes on at 3. A repeated option keeps
                    // its last value.
                    options[args[i]] = args[++i];
                    break;
                case "--only" or "--sign-in":
                    flags.Add(args[i]);
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return (args[0], options, flags);
    }

    private static string FindRepository(string start)
    {
        // Climbs from the start folder to the drive root and stops at the nearest folder holding
        // the solution file; if none does, the start folder itself is used.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CornerDiner.slnx"))) return dir.FullName;
        }
        return start;
    }
}
