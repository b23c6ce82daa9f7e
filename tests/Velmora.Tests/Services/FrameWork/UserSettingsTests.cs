/*
 * Checks the settings kept in the user's record: language, sound switches, play time and the stamp
 * of the last off time. ServiceScene starts the services on a device clock the tests can set, and
 * RecordingStore holds the stored texts and lists the writes. Stored values have to be in place
 * before Start, which loads them; tests that count writes clear the list afterwards, so that only
 * later saves show. Simulated seconds and the device clock move separately, so a test that needs
 * both has to advance both.
 */
using Engine;
using Velmora.FrameWork;

namespace Velmora.Tests.Services.FrameWork;

public class UserSettingsTests
{
    private sealed class Probe
    {
        public readonly List<string> Calls = [];

        public void CallDel_Lang(SystemLanguage l) => Calls.Add("lang " + l);

        public void CallDel_Bgm(bool on) => Calls.Add("bgm " + on);

    }

    [Fact]
    public void A_first_run_takes_the_device_language_and_the_trusted_now_as_its_stamp()
    {
        using var s = new ServiceScene();
        s.UseRecordingStore();
        s.Start();
        var data = s.User.userData!;
        Assert.Equal((int)SystemLanguage.German, data.langTypeID);
        Assert.Equal(SystemLanguage.German, s.User.GetCommon.GetLanguageType_Func());
        // The fresh record of the project's test user data comes stamped with the trusted now: no new day.
        Assert.Equal(0, s.User.DaysPassed);
        Assert.Equal(ServiceScene.DefaultDeviceTime.DateTime, data.lastOffTime.GetTime);

        // Fifteen hours carry the clock past midnight. DaysPassed is read again only after the
        // stamp call, which brings it to 1.
        s.Device.Utc = s.Device.Utc.AddHours(15);
        s.User.GetCommon.SetLastOffTime_Func(false);
        Assert.Equal(1, s.User.DaysPassed);
        Assert.Equal(s.Device.Utc.DateTime, data.lastOffTime.GetTime);
    }

    [Theory]
    [InlineData(-1, 0)]        // earlier today
    [InlineData(-10, 1)]       // yesterday evening
    [InlineData(null, 1)]      // never stamped: counts as the year 1
    public void Layer_two_tells_of_a_new_day_when_the_saved_stamp_lies_on_an_earlier_date(int? hoursAgo, int expected)
    {
        var s = new ServiceScene();
        var store = s.UseRecordingStore();
        // No value gives tick 0, the first instant of the year 1. The expected result is still 1,
        // so DaysPassed isn't the true number of days in between.
        var stamp = hoursAgo is { } h ? ServiceScene.DefaultDeviceTime.AddHours(h).Ticks : 0;
        store.Values["Test_UserData"] = "{\"lastOffTime\": {\"tick\": " + stamp + "}}";
        using (s)
        {
            s.Start();
            Assert.Equal(expected, s.User.DaysPassed);
            Assert.Equal(ServiceScene.DefaultDeviceTime.DateTime, s.User.userData!.lastOffTime.GetTime);
        }
    }

    [Fact]
    public void Switches_and_language_change_the_record_tell_their_subscribers_and_ask_for_saves()
    {
        var s = new ServiceScene();
        var store = s.UseRecordingStore();
        using (s)
        {
            s.Start();
            s.Host.Step();
            store.Writes.Clear();
            var common = s.User.GetCommon;
            var probe = new Probe();

            common.Subscribe_Bgm_Func(probe.CallDel_Bgm, true);   // called at once with the stored switch
            common.Subscribe_Bgm_Func(probe.CallDel_Bgm, true);   // a second subscription keeps one entry
            common.SetBgm_Func(false, false, true, false);
            // Each Subscribe call reports the stored switch once, which makes two entries. The
            // change adds just one more, so the callback is held once.
            Assert.Equal(["bgm True", "bgm True", "bgm False"], probe.Calls);
            Assert.False(s.User.userData!.isBgmOn);

            common.Subscribe_LangTypeChanged_Func(probe.CallDel_Lang, false);
            common.SetLanguage_Func(SystemLanguage.Korean, false, false);  // changes and saves, tells nobody
            Assert.Equal(23, s.User.userData.langTypeID);
            Assert.Equal(3, probe.Calls.Count);
            common.SetLanguage_Func(SystemLanguage.Japanese, true, false);
            Assert.Equal("lang Japanese", probe.Calls[^1]);

            // 3.5 seconds are enough for the deferred write and too few for the ten-second stamp,
            // which would add a write of its own.
            s.Host.RunSeconds(3.5);
            Assert.Single(store.Writes, w => w.Key == s.SaveKey);         // one deferred write for all of it

            common.SetSfx_Func(false, true, false, true);                  // immediate
            // No frame has run since the call, so the second write was made inside it.
            Assert.Equal(2, store.Writes.Count(w => w.Key == s.SaveKey));
            Assert.False(s.User.userData.isSfxOn);

            common.Unscribe_Bgm_Func(probe.CallDel_Bgm);
            common.SetBgm_Func(true, false, true, false);
            // The last entry is still the language change, so the removed callback wasn't called.
            Assert.Equal("lang Japanese", probe.Calls[^1]);
            Assert.Equal(int.MaxValue, common.GetPlayTimeMin_Func());
            s.User.GetLog.SetAddPlayTime_Func(30);
            Assert.Equal(30, s.User.GetLog.GetPlayTime_Func());
        }
    }

    [Fact]
    public void The_last_off_time_is_stamped_every_ten_seconds_and_on_pause()
    {
        var s = new ServiceScene(step: 0.25);
        var store = s.UseRecordingStore();
        using (s)
        {
            s.Start();
            s.Host.Step();
            store.Writes.Clear();
            s.Device.Utc = s.Device.Utc.AddSeconds(9);
            s.Host.RunSeconds(9);
            Assert.Empty(store.Writes);
            // Nothing was due after 9 seconds; 2 more make 11, which passes the ten-second mark
            // once and gives one write.
            s.Device.Utc = s.Device.Utc.AddSeconds(2);
            s.Host.RunSeconds(2);
            Assert.Single(store.Writes);
            Assert.Equal(s.Device.Utc.DateTime, s.User.userData!.lastOffTime.GetTime);

            s.Device.Utc = s.Device.Utc.AddMinutes(1);
            // Pausing stamps at once, with no frame run in between.
            s.Scene.Application.RaisePause(true);
            Assert.Equal(s.Device.Utc.DateTime, s.User.userData.lastOffTime.GetTime);
        }
    }
}
