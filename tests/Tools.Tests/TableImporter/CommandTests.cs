/*
 * Runs ImporterCommand with argument arrays and checks its exit codes, its two writers and the
 * files it leaves, then checks that the settings parser rejects an unknown name. Both writers are
 * reused by the later calls in the first test, so their text accumulates.
 */
using Velmora.DB.TableImporter;

namespace Tools.Tests.TableImporter;

public sealed class CommandTests
{
    [Fact]
    public async Task The_command_runs_every_step_from_a_workbook_and_reports_failures_and_bad_arguments_by_exit_code()
    {
        using var f = new ImportFolder();
        var book = new Workbook().Sheet("Shop", ["Price"], ["가격"], ["int"], ["Sh_A", 5]).Save(f.PathOf("book.xlsx"));
        // These paths are relative and resolve against --root, which is why the results are read
        // back through f.PathOf.
        File.WriteAllText(f.PathOf("importer.json"), """{ "jsonPath": "Temp", "scriptPath": "Temp/Generated", "csvFolderPath": "content/tables", "keyClassFilePath": "src/Keys.cs" }""");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = await ImporterCommand.RunAsync(["access", "--workbook", book, "--root", f.Root, "--settings", f.PathOf("importer.json")], output, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        Assert.Equal("Key,Price\nSh_A,5\n", File.ReadAllText(f.PathOf("content/tables/Shop.csv")));
        Assert.Contains("public const string Shop_Sh_A = \"Sh_A\";", File.ReadAllText(f.PathOf("src/Keys.cs")));
        Assert.True(File.Exists(f.PathOf("Temp/Generated/Library_C/ShopData.cs")));
        Assert.Contains("Import done.", output.ToString());

        // Exit code 1 means the import itself failed, here over a settings file that does not
        // exist; 2 means the arguments were not understood.
        Assert.Equal(1, await ImporterCommand.RunAsync(["convert", "--root", f.Root, "--settings", f.PathOf("missing.json"), "--only"], output, error));
        Assert.Contains("Import failed:", error.ToString());
        Assert.Equal(2, await ImporterCommand.RunAsync(["upload", "--root", f.Root], output, error));
        Assert.Equal(2, await ImporterCommand.RunAsync(["access", "--bogus"], output, error));
        // The flag is static and outlives this test, so it is put back on for the tests that
        // expect steps to chain.
        TableImporter_C.isProccessAll = true;
    }

    [Fact]
    public void A_misspelt_setting_is_an_error_rather_than_a_silent_default()
    {
        var e = Assert.Throws<TableImporterException>(() => TableImporterData.FromJson("""{ "csvFolderPth": "content/tables" }"""));
        Assert.Contains("csvFolderPth", e.Message);
    }
}
