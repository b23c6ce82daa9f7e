/*
 * Tests the saved user document by a round trip: each test starts a GameDataScene with a stored
 * JSON text or with none, inspects the loaded tree or the static UserSystem_Manager, and mostly
 * saves again and compares the JSON. The static managers are read only after Start, while the
 * scene is still undisposed. Start-up stamps lastOffTime from the scene's clock, so whole-document
 * tests replace that member before comparing. Comparisons end in FirstDifference, which walks both
 * trees together and returns a message for the first mismatch, or null.
 */
using System.Text.RegularExpressions;
using Engine;
using Newtonsoft.Json.Linq;
using Velmora;
using Velmora.FrameWork;
using Velmora.Infinite;

namespace Game.Tests.Data;

/// <summary>
/// The saved document: its exact member names and forms for a first run and for a late game, how a document
/// with members missing or unknown reads, and the mending of documents a changed build or a damaged save
/// would otherwise fail on.
/// </summary>
public sealed partial class UserDataDocumentTests
{
    [Fact]
    public void A_first_run_writes_the_fresh_record_with_every_member_by_its_saved_name()
    {
        // A scene built without a document stands for a first run.
        using var s = new GameDataScene().Start();
        Assert.Empty(s.Errors);
        var written = SavedDocuments.Parse(s.SaveAndRead());

        // The tick has to be checked before the next line overwrites the whole lastOffTime object
        // with a marker, which holds no number to compare.
        Assert.Equal(s.Now.Ticks, (long)written["lastOffTime"]!["tick"]!);
        written["lastOffTime"] = "<now>";
        // Relies on the parser leaving dates as text. A Date token would be cast to a differently
        // formatted string, and the pattern below would reject it.
        var reset = (string)written["userCommonData"]!["DailyRewardResetTime"]!;
        // The first-run reset time is the device's local time, written with its UTC offset.
        Assert.Matches(LocalTimeWithOffset(), reset);
        // The pattern accepts any date, so this prefix ties the value to one moment, down to the
        // second. The offset stays open because it depends on the time zone of the machine running
        // the test.
        Assert.StartsWith("2026-03-14T09:30:00", reset, StringComparison.Ordinal);
        written["userCommonData"]!["DailyRewardResetTime"] = "<reset>";

        // By now both clock-dependent members are markers, so the comparison also fails on any
        // member that was added, dropped or renamed.
        AssertSameDocument(SavedDocuments.Parse(SavedDocuments.Fresh), written);
    }

    [Fact]
    public void A_late_game_document_reads_back_unchanged_and_the_tree_holds_its_values()
    {
        // The input has the older form and the expected output below the current one, so the test
        // covers reading the old form as well as dropping what is no longer written.
        var stored = SavedDocuments.LateGame(asOlderBuildWrote: true);
        using var s = new GameDataScene(stored.ToString()).Start();
        Assert.Empty(s.Errors);
        // Only warnings that begin with "User data" fail the test; others are let through.
        Assert.DoesNotContain(s.Warnings, w => w.StartsWith("User data", StringComparison.Ordinal));

        var data = s.Data;
        Assert.Equal(1, data.inGameData.startStageIndex);
        Assert.Equal(["clothes_bear", "head_acc_cookie", "hand_acc_yellow_glove"], data.inGameData.invantoryGachaItemQueue.gachaItems.Select(i => i.name));
        Assert.Equal("head_acc_spaceship", data.inGameData.playerEquipGachaItems[0]!.name);
        Assert.Equal(new SavedPosition(-3f, 4f), data.stageDataList[1].employeeDataList[1].position);
        // From here on the values are read through the managers, which shows that loading reached
        // them and not just the data tree.
        Assert.Equal(new Infinite(123456), UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Coin));
        Assert.True(UserSystem_Manager.adBuff.IsActivateAdBuff_Func(AdBuffType.SpecialCoinDouble));
        // DateTime equality compares ticks and ignores Kind, so this does not tell local time from
        // UTC.
        Assert.Equal(new DateTime(2026, 3, 15), UserSystem_Manager.userCommon.GetDailyRewardResetTime());

        var written = SavedDocuments.Parse(s.SaveAndRead());
        // The start-up stamps the last-off time; everything else is as stored, positions without the derived members.
        Assert.Equal(s.Now.Ticks, (long)written["lastOffTime"]!["tick"]!);
        written["lastOffTime"] = stored["lastOffTime"]!.DeepClone();
        AssertSameDocument(SavedDocuments.LateGame(asOlderBuildWrote: false), written);
    }

    [Fact]
    public void Members_a_document_lacks_keep_the_first_run_defaults()
    {
        // Leaves gaps at three depths: whole top-level members are absent, inGameData holds one
        // member, and the single stage record is empty.
        using var s = new GameDataScene("""{ "langTypeID": 23, "inGameData": { "tutorialDone": true }, "stageDataList": [ {} ] }""").Start();
        Assert.Empty(s.Errors);
        var data = s.Data;
        Assert.Equal(23, data.langTypeID);
        Assert.True(data.inGameData.tutorialDone);
        // inGameData is present but partial, so its defaults must be kept member by member and not
        // only when the whole object is absent.
        Assert.Equal(3, data.inGameData.gachaNormalBoxAdCount);
        Assert.True(data.inGameData.firstSpecialItem);
        Assert.Equal(3, data.inGameData.playerEquipGachaItems.Length);
        Assert.True(data.userCommonData.isShowEventNoti);
        Assert.Equal(1f, data.userCommonData.bgmVolume);
        // The container itself is absent from the document, yet it must be there with an empty
        // dictionary rather than be null.
        Assert.Empty(data.userAdBuffContainer.userAdBuffDataDic);
        Assert.Empty(data.userWealthDataList);
        // A stage record without its station list gets one record per station of its stage.
        Assert.Equal(9, data.stageDataList[0].machineDataList.Count);
        Assert.True(data.stageDataList[0].offlineStartTime.IsEmpty);
    }

    [Fact]
    public void Members_a_document_holds_that_this_build_does_not_know_are_ignored()
    {
        var stored = SavedDocuments.LateGame(asOlderBuildWrote: false);
        // Unknown members go in at four places: the root, inGameData, a stage record and an item
        // inside a list. Their values are a text, an array, an object and a boolean, so skipping
        // must work for nested values too.
        stored["cloudSyncId"] = "abc";
        ((JObject)stored["inGameData"]!)["petDataList"] = new JArray(1, 2, 3);
        ((JObject)stored["stageDataList"]![0]!)["decorations"] = new JObject { ["plant"] = true };
        ((JObject)stored["inGameData"]!["invantoryGachaItemQueue"]!["gachaItems"]![0]!)["isLocked"] = true;
        using var s = new GameDataScene(stored.ToString()).Start();
        Assert.Empty(s.Errors);
        var written = SavedDocuments.Parse(s.SaveAndRead());
        written["lastOffTime"] = stored["lastOffTime"]!.DeepClone();
        // The expected document is built anew because the stored one now carries the additions,
        // which must not come back.
        AssertSameDocument(SavedDocuments.LateGame(asOlderBuildWrote: false), written);
    }

    [Fact]
    public void Asking_for_an_ad_buff_type_once_puts_its_entry_into_the_next_document()
    {
        using var s = new GameDataScene().Start();
        // The query answers false and still creates the entry, so a mere read changes what is
        // saved next.
        Assert.False(UserSystem_Manager.adBuff.IsActivateAdBuff_Func(AdBuffType.HireEmployee));
        var entries = (JObject)SavedDocuments.Parse(s.SaveAndRead())["userAdBuffContainer"]!["userAdBuffDataDic"]!;
        // Compares the whole dictionary, so HireEmployee must be its only entry: asking for one
        // type adds no others.
        AssertSameDocument(SavedDocuments.Parse("""{ "HireEmployee": { "isOnADCoolTime": false, "beginTime": { "tick": 0 } } }"""), entries);

        var begin = s.Now;
        UserSystem_Manager.adBuff.StartAdBuff_Func(AdBuffType.SpecialCoinDouble, begin, false);
        UserSystem_Manager.adBuff.StopAdBuff(AdBuffType.SpecialCoinDouble, false);
        // Stopping the buff keeps its begin time.
        Assert.Equal(begin.Ticks, UserSystem_Manager.adBuff.GetBeginTime_Func(AdBuffType.SpecialCoinDouble).tick);
        UserSystem_Manager.adBuff.StartAdBuff_Func(AdBuffType.SpecialCoinDouble, begin.AddMinutes(5), true);
        // Reads the store with no SaveAndRead after the second start, so the new begin time, five
        // minutes after the first, must already have been stored.
        var coin = SavedDocuments.Parse(s.ReadStored())
            ["userAdBuffContainer"]!["userAdBuffDataDic"]!["SpecialCoinDouble"]!;
        AssertSameDocument(new JObject { ["isOnADCoolTime"] = true, ["beginTime"] = SavedDocuments.Tick(begin.AddMinutes(5).Ticks) }, coin);
    }

    [Fact]
    public void A_first_run_record_of_another_class_still_gives_the_game_a_fresh_tree()
    {
        using var s = new GameDataScene().Start();
        s.User.OnLoadDefaultUserData_Func(new UserData_C { langTypeID = (int)SystemLanguage.Japanese, isBgmOn = false });
        // IsType demands exactly UserData, so the object of the other class passed in above cannot
        // pass.
        var data = Assert.IsType<UserData>(s.User.userData);
        // The language and the sound switch carry over from the given record, while the last-off
        // time comes from the clock and the ad count from the defaults.
        Assert.Equal((int)SystemLanguage.Japanese, data.langTypeID);
        Assert.False(data.isBgmOn);
        Assert.Equal(s.Now.Ticks, data.lastOffTime.tick);
        Assert.Equal(3, data.inGameData.gachaNormalBoxAdCount);
        Assert.Contains(s.Warnings, w => w.Contains("not the game's", StringComparison.Ordinal));
    }

    /// <summary>Equal trees: the same members, in any order, with values of the same kind (1 is not 1.0, a date is text).</summary>
    private static void AssertSameDocument(JToken expected, JToken actual)
    {
        // Null means equal; otherwise the text becomes the failure message. Its path starts at the
        // root of the actual document, even when only a subtree is compared.
        var difference = FirstDifference(expected, actual);
        Assert.True(difference is null, difference);
    }

    /// <summary>
    /// Goes depth first and stops at the first mismatch, because Select is lazy and FirstOrDefault
    /// takes no more than it needs.
    /// </summary>
    private static string? FirstDifference(JToken expected, JToken actual)
    {
        // Checking the kind first makes the casts below valid, and it is where 1 (Integer) against
        // 1.0 (Float) is caught.
        if (expected.Type != actual.Type) return $"{actual.Path}: expected {expected.Type} {expected}, found {actual.Type} {actual}";
        switch (expected)
        {
            case JObject e:
            {
                var a = (JObject)actual;
                var names = e.Properties().Select(p => p.Name).ToHashSet();
                var found = a.Properties().Select(p => p.Name).ToHashSet();
                // Sets ignore member order. With a and b expected but b and c found, the message
                // says missing [a], extra [c].
                if (!names.SetEquals(found))
                    return $"{actual.Path}: members differ; missing [{string.Join(", ", names.Except(found))}], extra [{string.Join(", ", found.Except(names))}]";
                // Both objects have the same names here, so neither lookup gives null; a JSON null
                // is a token of its own.
                return names.Select(n => FirstDifference(e[n]!, a[n]!)).FirstOrDefault(d => d is not null);
            }
            case JArray e:
            {
                var a = (JArray)actual;
                // Zip ends with the shorter array, so without this check [1, 2] would equal [1, 2,
                // 3]. Elements are compared by position, so order counts in arrays.
                if (e.Count != a.Count) return $"{actual.Path}: {a.Count} elements, expected {e.Count}";
                return e.Zip(a).Select(p => FirstDifference(p.First, p.Second)).FirstOrDefault(d => d is not null);
            }
            default:
                // Reached by tokens that are neither object nor array, such as texts, numbers,
                // booleans and null.
                return JToken.DeepEquals(expected, actual) ? null : $"{actual.Path}: expected {expected}, found {actual}";
        }
    }

    /// <summary>
    /// Accepts 2026-03-14T09:30:00+09:00, with or without a fraction of a second, and rejects the
    /// same text without an offset or Z. The regex source generator supplies the body, which is why
    /// the class is partial.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d+)?(Z|[+-]\d\d:\d\d)$")]
    private static partial Regex LocalTimeWithOffset();
}
