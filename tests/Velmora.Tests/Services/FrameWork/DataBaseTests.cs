/*
 * Checks the settings database, the tables loaded through it and the project and library
 * configuration. ServiceScene supplies the shipped settings, which a test can override or leave
 * out, and DataBase_Manager.Instance is the shared access point. Records are loaded when first
 * asked for and then kept. The last tests cover finding a table by its resource path and packing
 * the build version into one number.
 */
using Engine;
using Velmora.DB.TableImporter;
using Velmora.FrameWork;
using Velmora.Remocon;

namespace Velmora.Tests.Services.FrameWork;

public class DataBaseTests
{
    [Fact]
    public void The_shipped_settings_make_the_game_work()
    {
        using var s = new ServiceScene().Start();
        var db = Assert.IsType<TestDatabase>(DataBase_Manager.Instance);
        Assert.Equal("DB/", db.GetDataGroupSobjPath);

        var define = db.GetDefine_C!;
        Assert.True(define.isSaveActivate);
        Assert.Equal(3f, define.saveInterval);
        Assert.Equal(new System.Numerics.Vector3(0, 0, -10), define.camera_follow_Offset);
        Assert.Equal(0.2f, Assert.Single(define.shakeDataArr).power);

        var ui = db.GetUi_C!;
        Assert.True(ui.toast_sizeX > 0);
        Assert.Equal((0.1f, 0.4f, 0.25f, 4), (ui.btnScaleDownTime, ui.btnPunchTime, ui.continuousBtn_BeginDelay, ui.continuousBtn_StackCount));
        // None has no sprite of its own and falls back to Neutral, while a value outside the enum
        // gives null.
        Assert.Equal(ui.GetBtnSprite_Func(UI_C.BtnType.Neutral), ui.GetBtnSprite_Func(UI_C.BtnType.None));
        Assert.Null(ui.GetBtnSprite_Func((UI_C.BtnType)9));

        // Exactly one entry may carry this sound type. A duplicate fails here just as a missing
        // one does.
        var click = Assert.Single(db.GetSound_C!.sfxDataArr, e => e.sfxType == SfxType.UI_Normal);
        Assert.False(click.IsClipNull);
        Assert.Equal(2000000000, click.sourceKey);
        Assert.Equal(10f, db.GetLog_C!.playTimeSecInterval);
    }

    [Fact]
    public void A_record_left_empty_is_loaded_once_with_one_log_line()
    {
        using var s = new ServiceScene();
        var db = Assert.IsType<TestDatabase>(DataBase_Manager.Instance);
        using var log = new LogCapture();
        var first = db.GetSound_C;
        var second = db.GetSound_C;
        // The first read loads the record and the second returns the same object, so the log below
        // holds one load line and not two.
        Assert.NotNull(first);
        Assert.Same(first, second);
        var line = Assert.Single(log.Entries, e => e.Message.StartsWith("DB Template 로드 : ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("Sound", line.Message);
        Assert.Null(db.GetTemplate_Func<Sound_C>(DataBase_Manager.TemplateType.None));
        Assert.Null(db.GetTemplate_Func<Define_C>(DataBase_Manager.TemplateType.Sound)); // not a Define record
    }

    [Fact]
    public void Layer_zero_makes_the_started_object_the_database_and_a_missing_record_is_a_warning()
    {
        // The blank text stands for a Log record that is not there.
        using var s = new ServiceScene(settings: new() { ["Log"] = "" });
        var started = new TestDatabase();
        using var log = new LogCapture();
        // Only layer 0 installs the object as the shared database, replacing the scene's own.
        // Layers 1 and 2 must leave that as it is.
        started.Init_Func(0);
        Assert.Same(started, DataBase_Manager.Instance);
        // A missing record is null to its reader and a warning that names the settings file, so
        // callers have to allow for null.
        Assert.Null(started.GetLog_C);
        Assert.Contains(log.Warnings, w => w.Message.Contains("settings/Log.json", StringComparison.Ordinal));
        started.Init_Func(1);
        started.Init_Func(2);
        Assert.Same(started, DataBase_Manager.Instance);
    }

    /// <summary>
    /// A kind is on when the mask holds all of its bits. Common and Save together are off under a
    /// Common mask, since one shared bit is not enough. None has no bits to miss, so it is on under
    /// every mask, even an empty one.
    /// </summary>
    [Theory]
    [InlineData(Debug_C.PrintLogType.Common, Debug_C.PrintLogType.None, true)]
    [InlineData(Debug_C.PrintLogType.None, Debug_C.PrintLogType.None, true)]
    [InlineData(Debug_C.PrintLogType.Common, Debug_C.PrintLogType.Common, true)]
    [InlineData(Debug_C.PrintLogType.Common, Debug_C.PrintLogType.Save, false)]
    [InlineData(Debug_C.PrintLogType.Common, Debug_C.PrintLogType.Common | Debug_C.PrintLogType.Save, false)]
    [InlineData(Debug_C.PrintLogType.Common | Debug_C.PrintLogType.Save, Debug_C.PrintLogType.Common | Debug_C.PrintLogType.Save, true)]
    [InlineData(Debug_C.PrintLogType.All, Debug_C.PrintLogType.EventAll, true)]
    public void A_log_kind_is_on_only_when_all_its_bits_are_in_the_mask(Debug_C.PrintLogType mask, Debug_C.PrintLogType type, bool expected)
    {
        var db = new TestDatabase();
        db.SetMask(mask);
        Assert.Equal(expected, db.IsLogType_Func(type));
    }

    [Fact]
    public void Without_the_database_asset_there_is_no_database()
    {
        using var s = new ServiceScene(withDatabase: false);
        Assert.Null(DataBase_Manager.Instance);
        // The group names can be read without a database instance.
        Assert.Equal(["Define", "Localize", "UI", "Sound", "Log"], DataBase_Manager.GetDataGroupTypeStrArr);
    }

    /// <summary>
    /// The member names match the column headings of the CSV file written below, which is how cells
    /// find their fields.
    /// </summary>
    public sealed class SampleRow : Data_C
    {
        public string Key = "";
        public int Value;
    }

    /// <summary>
    /// The type's name ties it to its file: between "DB_" and "DataGroup" stands "Sample", read
    /// from tables/Sample.csv.
    /// </summary>
    public sealed class DB_SampleDataGroup : DataGroup_C<SampleRow>;

    [Fact]
    public void A_table_is_found_by_its_resource_path_once()
    {
        var root = Directory.CreateTempSubdirectory("services-tables-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "tables"));
            File.WriteAllText(Path.Combine(root, "tables", "Sample.csv"), "Key,Value\nz,1\na,2\n");
            var content = new ContentStore(root);
            // The content store has to be set before the load, which looks for the table file
            // there.
            DataBase_Manager.SetContent_Func<TestDatabase>(content);
            using var host = new HeadlessHost(content: content);
            var table = Resources_C.Load<DB_SampleDataGroup>("DB/DB_SampleDataGroup")!;
            Assert.Same(table, Resources_C.Load<DB_SampleDataGroup>("DB/DB_SampleDataGroup"));
            // Init_Func comes before the rows are read. They keep the order of the file, "z"
            // before "a", and are not sorted by key.
            table.Init_Func();
            Assert.Equal(["z", "a"], table.GetDataArr.Select(r => r.Key));
            // Index 5 is past the two rows, and the table answers with its first row instead of
            // throwing.
            Assert.Equal("z", table.GetData_Func(5).Key);
            // A path without a table behind it gives null.
            Assert.Null(Resources_C.Load<DB_SampleDataGroup>("DB/DB_MissingDataGroup"));
        }
        finally
        {
            // Runs even when a check fails. The host was declared inside the try block, so it is
            // disposed before its folder is deleted.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_configuration_assets_are_found_by_their_paths()
    {
        using var s = new ServiceScene();
        var project = ProjectRemocon.Instance!;
        Assert.Same(project, ProjectRemocon.Instance);
        Assert.Equal(ProjectRemocon.UserDataObjNameDefault, project.GetUserDataObjName);
        // No user data object is set up, so the getter gives null while the default object name is
        // still available.
        Assert.True(project.IsUserDataEmpty_Func());
        Assert.Null(project.GetUserData_Func());
        Assert.Equal(1000000, project.buildSystem.GetVersion_Func(true));

        var library = LibraryRemocon.Instance!;
        Assert.True(VelmoraLibrary_C.IsInstance_Func());
        Assert.True(library.IsInit);
        Assert.Equal("Assets/2_Scripts", library.GetScriptFolderPath);
        Assert.Equal(VelmoraLibrary_C.LibraryResourcesPath, library.frameWorkData.gameManagerPath);
        Assert.Equal([SystemLanguage.Korean, SystemLanguage.English], library.frameWorkData.localizeTableData.langOrderList);
        Assert.Equal("corner-diner-desktop", library.assetLibraryData.advertiseData.kestrelAdsData.aosGameID);
        Assert.True(library.IsLogType_Func(Debug_C.PrintLogType.Common));
        Assert.False(library.IsLogType_Func(Debug_C.PrintLogType.Save));

        // A second initialisation changes nothing.
        library.Init_Func("other", "other", "", "", "", "", "", "", "", "", false);
        Assert.Equal("Assets/2_Scripts", library.GetScriptFolderPath);
    }

    /// <summary>
    /// The number is v1 times 1,000,000 plus v2 times 1,000 plus the digits of v3, so 1, 2 and "v3"
    /// give 1002003. An empty v3 counts as 0. One is added only when both manual and runtime are
    /// false, turning 9012 into 9013. A v3 above 999 carries into the place of v2: 2, 1 and "1,005"
    /// give 2002005.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "12", false, true, 9012)]
    [InlineData(0, 9, "12", false, false, 9013)]
    [InlineData(0, 9, "12", true, false, 9012)]
    [InlineData(1, 2, "v3", false, true, 1002003)]
    [InlineData(1, 0, "", false, true, 1000000)]
    [InlineData(2, 1, "1,005", false, true, 2002005)]
    public void The_build_version_is_one_number(int v1, int v2, string v3, bool manual, bool runtime, int expected) =>
        Assert.Equal(expected, new BuildSystem(v1, v2, v3, manual).GetVersion_Func(runtime));
}
