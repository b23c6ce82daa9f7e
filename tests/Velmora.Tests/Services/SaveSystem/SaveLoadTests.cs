/*
 * Checks how the user's record is loaded and saved, above all when the stored text is old, blank
 * or damaged. StartWith puts texts into a RecordingStore and starts the scene, so loading is over
 * when it returns. The store can hold four texts: the current document under the save key, the
 * older slot, a last good copy and a broken copy kept aside. Loading prefers the current document,
 * then falls back, and a bad document doesn't stop the start. The last test uses real store files
 * in a temporary folder instead.
 */
using Engine;
using Velmora.SaveSystem;

namespace Velmora.Tests.Services.SaveSystem;

public class SaveLoadTests
{
    private const string Key = "Test_UserData";
    private const string Legacy = SaveSystem_Manager.LegacySaveKey;
    /// <summary>
    /// The two documents differ in playtime, 11 and 22, so the loaded value tells which one was
    /// read.
    /// </summary>
    private const string Current = "{\"playtime\": 11, \"langTypeID\": 23}";
    private const string Older = "{\"playtime\": 22, \"langTypeID\": 14}";

    private static ServiceScene StartWith(Dictionary<string, string> stored, out RecordingStore store)
    {
        var s = new ServiceScene();
        store = s.UseRecordingStore();
        // The texts have to be in the store before Start, which reads them.
        foreach (var (k, v) in stored) store.Values[k] = v;
        return s.Start();
    }

    [Fact]
    public void The_save_key_is_the_configured_test_user_data_object_name()
    {
        using var s = new ServiceScene().Start();
        Assert.Equal(Key, s.SaveKey);
        Assert.NotNull(s.Scene.Find(Key)?.GetComponent<TestTestUserData>());
    }

    [Theory]
    // Both present: the current document wins and the older slot is left alone.
    [InlineData(true, true, 11, true)]
    // Only the older slot: it is read, written under the save key, and only then deleted.
    [InlineData(false, true, 22, false)]
    // Only the current document.
    [InlineData(true, false, 11, false)]
    public void The_current_document_is_preferred_and_the_older_slot_moves_only_when_it_is_alone(
        bool hasCurrent, bool hasLegacy, int expectedPlaytime, bool legacyRemains)
    {
        var stored = new Dictionary<string, string>();
        if (hasCurrent) stored[Key] = Current;
        if (hasLegacy) stored[Legacy] = Older;
        using var s = StartWith(stored, out var store);

        Assert.Equal(expectedPlaytime, s.User.userData!.playtime);
        Assert.Equal(legacyRemains, store.HasKey(Legacy));
        // The text under the save key is compared as a whole: the older slot is moved over
        // unchanged, not written anew from the record.
        Assert.Equal(hasCurrent ? Current : Older, store.Values[Key]);
        // A successful load also leaves the same text as the last good copy, which a later broken
        // document can fall back on.
        Assert.Equal(store.Values[Key], store.Values[Key + SaveSystem_Manager.LastGoodKeySuffix]);
    }

    [Fact]
    public void An_older_slot_that_cannot_be_moved_is_kept()
    {
        var s = new ServiceScene();
        var store = s.UseRecordingStore();
        store.Values[Legacy] = Older;
        // One failed write is enough, as it hits the copy to the save key. The older slot may be
        // deleted only after that copy is stored, or the player's only document would be lost.
        store.FailNextWrites = 1;
        using (s)
        {
            s.Host.ExpectError("could not keep the loaded document");
            using var log = new LogCapture();
            s.Start();
            // The record itself was read before the move failed, so the game goes on with it.
            Assert.Equal(22, s.User.userData!.playtime);
            Assert.True(store.HasKey(Legacy));
            Assert.Contains(log.Errors, e => e.Message.Contains("older slot", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n\t")]
    public void Blank_stored_text_is_a_first_run(string text)
    {
        using var log = new LogCapture();
        using var s = StartWith(new() { [Key] = text }, out var store);
        // Blank text counts as no document at all: no load takes place, nothing is reported as an
        // error and no broken copy is made.
        Assert.Equal(0, s.User.Loads);
        var data = s.User.userData!;
        Assert.Equal((0, (int)SystemLanguage.German), (data.playtime, data.langTypeID)); // the device language
        Assert.False(data.lastOffTime.IsEmpty);
        Assert.Empty(log.Errors);
        Assert.False(store.HasKey(Key + SaveSystem_Manager.BrokenKeySuffix));
    }

    /// <summary>
    /// Each text gives one run of the test below. The last two are valid JSON, so a check for
    /// syntax errors alone would let them through.
    /// </summary>
    public static TheoryData<string> BrokenDocuments => new()
    {
        "{\"playtime\": 11, \"langTypeID\": 2",                       // truncated
        "{\"playtime\": \"eleven\"}",                                  // wrong type
        "{\"lastOffTime\": [1, 2, 3]}",                                // wrong shape
        "{\"userWealthDataList\": {\"a\": 1}}",                        // object where a list belongs
        "\u0000\u0001garbage\u00ff",                                   // not JSON at all
        "null",                                                        // JSON, but no record
        "[1, 2, 3]",                                                   // JSON, but not an object
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void An_unreadable_document_never_stops_the_start_and_is_kept_aside(string broken)
    {
        using var log = new LogCapture();
        using var s = StartWith(new() { [Key] = broken }, out var store);
        s.Host.ExpectError("the saved document could not be read");

        Assert.NotNull(s.User.userData);                     // a fresh record
        Assert.Equal(0, s.User.userData!.playtime);
        // The text is kept exactly as it was found, so that nothing is lost when the next save
        // overwrites the save key.
        Assert.Equal(broken, store.Values[Key + SaveSystem_Manager.BrokenKeySuffix]);
        Assert.Contains(log.Errors, e => e.Message.Contains(Key + SaveSystem_Manager.BrokenKeySuffix, StringComparison.Ordinal));

        // The next save replaces the broken document; the copy kept aside stays.
        s.Save.Save_Func(true);
        Assert.NotNull(JsonFormat.Deserialize<TestUserData>(store.Values[Key]));
        Assert.Equal(broken, store.Values[Key + SaveSystem_Manager.BrokenKeySuffix]);
    }

    [Fact]
    public void After_a_broken_document_the_game_goes_on_from_the_last_good_one()
    {
        using var log = new LogCapture();
        // The broken text says 99 and the last good copy 11, so reading 11 shows that nothing was
        // taken from the broken one.
        using var s = StartWith(new()
        {
            [Key] = "{\"playtime\": 99, ",
            [Key + SaveSystem_Manager.LastGoodKeySuffix] = Current,
        }, out _);
        s.Host.ExpectError("the saved document could not be read");
        Assert.Equal(11, s.User.userData!.playtime);
        Assert.Contains(log.Warnings, e => e.Message.Contains("last good", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_older_slot_is_kept_and_set_aside_and_the_game_starts_fresh()
    {
        using var s = StartWith(new() { [Legacy] = "{oops" }, out var store);
        s.Host.ExpectError("the saved document could not be read");
        Assert.Equal(0, s.User.userData!.playtime);
        // A slot that can't be read isn't moved, so it stays where it was. Its copy goes under the
        // save key's broken name, not one of its own.
        Assert.True(store.HasKey(Legacy));
        Assert.Equal("{oops", store.Values[Key + SaveSystem_Manager.BrokenKeySuffix]);
    }

    [Fact]
    public void A_save_survives_a_restart_on_the_real_store_and_a_store_file_that_is_not_a_database_is_moved_aside()
    {
        var dir = Directory.CreateTempSubdirectory("services-save-").FullName;
        try
        {
            using (var first = new ServiceScene(dataPath: dir).Start())
            {
                first.User.userData!.playtime = 1234;
                first.User.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, Currency.Gem, 7, false, true, true);
                // No simulated time is run here, so the changes can reach the disk only through
                // quitting or the dispose that follows. Playtime is set straight on the record and
                // is carried along by the same save.
                first.Host.Quit();
            }
            using (var second = new ServiceScene(dataPath: dir).Start())
            {
                Assert.Equal(1234, second.User.userData!.playtime);
                Assert.Equal(7, second.User.wealth.GetQuantity_Func(Currency.Gem));
            }

            var file = Path.Combine(dir, SaveSystem_Manager.StoreFileName);
            // These are SQLite's side files. They are deleted along with overwriting the main
            // file, so that no old pages are left to recover from; File.Delete doesn't mind a
            // missing file. Each scene has to be disposed before its files are touched.
            foreach (var extra in new[] { "-wal", "-shm" }) File.Delete(file + extra);
            File.WriteAllText(file, "this is not a database, it was overwritten by something else");
            using var log = new LogCapture();
            using (var third = new ServiceScene(dataPath: dir).Start())
            {
                third.Host.ExpectError("could not be opened");
                Assert.Equal(0, third.User.userData!.playtime);
                // Saving and reading back shows that a new, working store has taken the place of
                // the damaged one within the same start.
                third.Save.Save_Func(true);
                Assert.NotNull(third.Save.GetStore!.GetText(Key));
            }
            // The damaged file is renamed with a numbered ending rather than deleted.
            Assert.True(File.Exists(file + ".broken-1"));
            Assert.Contains(log.Errors, e => e.Message.Contains("moved to", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
