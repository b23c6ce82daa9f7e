namespace Velmora.DB.TableImporter;

/// <summary>
/// The four import steps: the access check, the download of the workbook, its conversion to the sheet JSON,
/// and the generation of tables, classes and keys. While <see cref="isProccessAll"/> holds, each step's
/// completion runs the next step; the access check sets it, a download started on its own may clear it.
/// Each step first makes the configuration the log filter. Relative paths are taken from
/// <see cref="BaseDirectory"/>.
/// </summary>
public sealed class TableImporter_C(TableImporterData data, TextWriter output, HttpClient? http = null)
{
    public const string Str = "TableImport";
    public const long MaxDownloadBytes = 64L * 1024 * 1024;

    /// <summary>Whether one step runs the steps after it too.</summary>
    public static bool isProccessAll = true;

    private readonly HttpClient _http = http ?? new HttpClient { Timeout = TimeSpan.FromMinutes(2) };

    public TableImporterData GetData => data;

    /// <summary>The folder relative paths start from.</summary>
    public string BaseDirectory { get; init; } = Directory.GetCurrentDirectory();

    /// <summary>The workbook to download: a file path or an http(s) address; none: the workbook already in place.</summary>
    public string? Source { get; init; }

    /// <summary>The sign-in's tokens, sent with a download from the service.</summary>
    public OrvishRequestData? Access { get; set; }

    /// <summary>The log filter each step registers (the framework configuration's log mask).</summary>
    public Debug_C.IDebug_C LogFilter { get; init; } = new LibraryRemocon();

    /// <summary>The steps that ran, in order.</summary>
    public List<string> StepList { get; } = [];

    public string FullPath(string path) => Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(BaseDirectory, path));

    /// <summary>Checks that a workbook can be read: the local source file, else the workbook already in place.</summary>
    public async Task CheckOrvishAccessVaild_Func()
    {
        Begin("access");
        var local = Source is not null && !IsUrl(Source) ? FullPath(Source) : Source is null ? FullPath(data.GetExcelPath) : null;
        if (local is not null)
        {
            if (!File.Exists(local)) throw new TableImporterException($"No workbook at '{local}'.");
            var sheets = TableImporter_ExcelToJson.GetSheetNames_Func(local);
            output.WriteLine($"Workbook '{local}': {sheets.Count} sheet(s).");
        }
        else
        {
            output.WriteLine($"Workbook at {RedactedUrl(Source!)}; checked when downloaded.");
        }
        await CheckOrvishAccessVaildDone_Func().ConfigureAwait(false);
    }

    public async Task CheckOrvishAccessVaildDone_Func()
    {
        isProccessAll = true;
        await ExcelDownload(true).ConfigureAwait(false);
    }

    /// <summary>Copies the workbook from <see cref="Source"/> (a path or an http(s) address) to its place.</summary>
    public async Task ExcelDownload(bool isProccessAll)
    {
        TableImporter_C.isProccessAll = isProccessAll;
        Begin("download");
        var target = FullPath(data.GetExcelPath);
        if (Source is null)
        {
            output.WriteLine($"No source given; the workbook in place ('{target}') is used.");
        }
        else if (IsUrl(Source))
        {
            await DownloadAsync(new Uri(Source), target).ConfigureAwait(false);
        }
        else
        {
            var from = FullPath(Source);
            if (!File.Exists(from)) throw new TableImporterException($"No workbook at '{from}'.");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (!string.Equals(from, target, StringComparison.Ordinal)) File.Copy(from, target, overwrite: true);
            output.WriteLine($"Copied '{from}' to '{target}'.");
        }
        await ExcelDownloadDone_Func().ConfigureAwait(false);
    }

    public async Task ExcelDownloadDone_Func()
    {
        if (isProccessAll) await OnXlsxToJson().ConfigureAwait(false);
    }

    /// <summary>Reads the workbook's sheets and writes them as one JSON text.</summary>
    public async Task OnXlsxToJson()
    {
        Begin("convert");
        var workbook = FullPath(data.GetExcelPath);
        if (!File.Exists(workbook)) throw new TableImporterException($"No workbook at '{workbook}': download it first.");
        var sheets = TableImporter_ExcelToJson.Read_Func(workbook, data);
        var json = FullPath(data.GetJsonFullPath);
        Directory.CreateDirectory(Path.GetDirectoryName(json)!);
        await File.WriteAllTextAsync(json, TableImporter_ExcelToJson.ToJson_Func(sheets)).ConfigureAwait(false);
        output.WriteLine($"Wrote {sheets.Count} sheet(s) to '{json}'.");
        await OnXlsxToJsonDone_Func().ConfigureAwait(false);
    }

    public async Task OnXlsxToJsonDone_Func()
    {
        if (isProccessAll) await OnGenerateAndImport().ConfigureAwait(false);
    }

    /// <summary>Writes the CSVs, the row and table classes and the key constants from the sheet JSON.</summary>
    public async Task OnGenerateAndImport()
    {
        Begin("generate");
        var json = FullPath(data.GetJsonFullPath);
        if (!File.Exists(json)) throw new TableImporterException($"No sheet JSON at '{json}': convert the workbook first.");
        var sheets = TableImporter_ExcelToJson.FromJson_Func(await File.ReadAllTextAsync(json).ConfigureAwait(false));
        var files = TableImporter_Generate.Generate_Func(sheets, data)
            .Select(f => f with { Path = FullPath(f.Path) }).ToList();
        var changed = TableImporter_Generate.Write_Func(files);
        output.WriteLine($"{files.Count} file(s) generated, {changed} changed:");
        foreach (var f in files) output.WriteLine("  " + Path.GetRelativePath(BaseDirectory, f.Path));
        OnGenerateAndImportDone_Func();
    }

    public void OnGenerateAndImportDone_Func() => output.WriteLine("Import done.");

    private void Begin(string step)
    {
        Debug_C.Init_Func(LogFilter);
        StepList.Add(step);
    }

    private static bool IsUrl(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private async Task DownloadAsync(Uri uri, string target)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        if (Access is { IsHaveAccess: true } access)
        {
            // A token goes only over https, or to this machine.
            if (uri.Scheme != Uri.UriSchemeHttps && !uri.IsLoopback)
                throw new TableImporterException($"The workbook address {RedactedUrl(uri.ToString())} is not https; the access token is not sent there.");
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", access.access_token);
        }
        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new TableImporterException($"The download from {RedactedUrl(uri.ToString())} failed ({(int)response.StatusCode} {response.StatusCode}).");
        if (response.Content.Headers.ContentLength > MaxDownloadBytes)
            throw new TableImporterException($"The workbook is larger than {MaxDownloadBytes / (1024 * 1024)} MB.");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var part = target + ".part";
        await using (var input = await response.Content.ReadAsStreamAsync().ConfigureAwait(false))
        await using (var file = File.Create(part))
        {
            var buffer = new byte[81920];
            long total = 0;
            int n;
            while ((n = await input.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                total += n;
                if (total > MaxDownloadBytes)
                {
                    file.Close();
                    File.Delete(part);
                    throw new TableImporterException($"The workbook is larger than {MaxDownloadBytes / (1024 * 1024)} MB.");
                }
                await file.WriteAsync(buffer.AsMemory(0, n)).ConfigureAwait(false);
            }
        }
        try
        {
            TableImporter_ExcelToJson.GetSheetNames_Func(part);
        }
        catch (TableImporterException)
        {
            File.Delete(part);
            throw new TableImporterException($"What came from {RedactedUrl(uri.ToString())} is not an .xlsx workbook.");
        }
        File.Move(part, target, overwrite: true);
        output.WriteLine($"Downloaded {RedactedUrl(uri.ToString())} to '{target}'.");
    }

    // An address as printed: without its query, which may carry keys.
    private static string RedactedUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) + (uri.Query.Length > 0 ? "?…" : "") : "(address)";
}
