/*
 * Starts the composed game on the headless host through GameDataScene and checks what the
 * database, save and user data managers hold afterwards. Settings such as the device language are
 * changed before Start, and only then do frames run. The managers are reached through static
 * members, and the restart case disposes its first scene before it starts the second. The cases
 * cover a start without a save, from an earlier run's save, and from a save that cannot be read.
 */
using Engine;
using Game.Tests.Data;
using Velmora.Infinite;
using Velmora.SaveSystem;

namespace Game.Tests.Startup;

/// <summary>The composed scene of the executable on the headless host, with the repository's content.</summary>
public sealed class GameStartupTests
{
    [Fact]
    public void A_first_start_loads_the_tables_and_a_fresh_user_state_without_an_error()
    {
        using var s = new GameDataScene();
        // Set before Start, because a first run takes its language from the device.
        s.Scene.Application.SystemLanguage = SystemLanguage.German;
        s.Start();
        s.Host.RunFrames(10);

        Assert.Empty(s.Errors);
        // The expected count is read from the content table itself, so new rows do not break the
        // test.
        Assert.Equal(ContentTable.Load("Localize").Rows.Count, s.Db.GetLocalize.GetDataNum);
        Assert.Equal(ContentTable.Load("CostumeItems").Rows.Count, s.Db.GetCostumeItems.GetDataNum);
        Assert.Same(s.Db, Velmora.FrameWork.DataBase_Manager.Instance);
        Assert.NotNull(SaveSystem_Manager.Instance);
        Assert.NotNull(LocalizeSystem_Manager.Instance);

        var data = s.Data;
        Assert.Equal((int)SystemLanguage.German, data.langTypeID); // the device language on a first run
        Assert.Equal(s.Now.Ticks, data.lastOffTime.tick);
        Assert.Equal(3, data.inGameData.gachaNormalBoxAdCount);
        // The first stage load after start-up makes the record of the saved start stage, one entry per station.
        var stage = Assert.Single(data.stageDataList);
        Assert.Equal(s.Db.GetStageMachineCount_Func(0), stage.machineDataList.Count);
        Assert.Equal("Test_UserData", SaveSystem_Manager.Instance!.GetSaveKey());
    }

    [Fact]
    public void A_second_start_reads_back_what_the_first_one_saved_when_it_quit()
    {
        // A new folder for each run keeps saves apart; both scenes below get the same path, so the
        // second finds what the first one wrote.
        var dataPath = Path.Combine(Path.GetTempPath(), "gamedata-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameDataScene(dataPath: dataPath).Start())
            {
                first.Host.RunFrames(5);
                UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, WealthType.Coin,
                    new Infinite(360), false, true, true);
                UserSystem_Manager.stage.IsCheckStageDataBe(0, first.Db.GetStageMachineCount_Func(0));
                UserSystem_Manager.stage.IncreaseStageOpenedMachineCount_Func();
                UserSystem_Manager.inGame.AddInventoryGachaItem("clothes_bear", 2, PlayerController.AttachItemType.Cloth);
                UserSystem_Manager.common.SetLanguage_Func(SystemLanguage.Korean, true, false);
                first.Host.Quit();
                Assert.Empty(first.Errors);
            }

            using var second = new GameDataScene(dataPath: dataPath, time: GameDataScene.DefaultTime.AddHours(1)).Start();
            Assert.Empty(second.Errors);
            var data = second.Data;
            Assert.Equal(new Infinite(360), UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Coin));
            Assert.Equal(1, data.stageDataList[0].openedMahcineCount);
            Assert.Equal("clothes_bear", UserSystem_Manager.inGame.GetInvantoryGachaItemAt(0).name);
            Assert.Equal(SystemLanguage.Korean, UserSystem_Manager.common.GetLanguageType_Func());
            // The text service answers in the saved language from the first frame on.
            var csv = ContentTable.Load("Localize");
            // Unknown is passed, yet the Korean cell is expected: with no language named, the
            // lookup uses the saved one.
            Assert.Equal(csv.Cell(csv.Row("Lo_OK_Button"), "ko"), LocalizeSystem_Manager.Instance!.GetLcz_Func("Lo_OK_Button", SystemLanguage.Unknown));
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    [Fact]
    public void A_saved_document_that_cannot_be_read_is_kept_aside_and_the_game_starts_fresh()
    {
        // The text is well-formed JSON, so it is the content of playerRevenue and not the syntax
        // that stops the read.
        using var s = new GameDataScene(savedDocument: """{ "inGameData": { "playerRevenue": { "currentDigit": 1 } } }""").Start();
        s.Host.ExpectError("the saved document could not be read");
        Assert.NotNull(s.User.userData);
        Assert.Equal(3, s.Data.inGameData.gachaNormalBoxAdCount);
        // The unreadable text stays in the store under the save key plus the suffix, apart from
        // the plain key that the game saves to.
        Assert.NotNull(SaveSystem_Manager.Instance!.GetStore!.GetText(GameDataScene.SaveKey + SaveSystem_Manager.BrokenKeySuffix));
    }
}
