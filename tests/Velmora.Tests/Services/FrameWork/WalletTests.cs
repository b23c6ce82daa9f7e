/*
 * Checks the wallet of the user's record: spending, earning, setting and reading quantities, and
 * who is told of a change. Wallet() gives a started scene with 10 coins, an empty write list and a
 * Probe that collects the change notices. The tests act on it and then look at four things: the
 * result, the quantity, the notices and whether a write follows. Reading a quantity can itself
 * create a record, so the tests ask Has when they want to know whether one exists.
 */
using Engine;
using Velmora.FrameWork;
using static Velmora.FrameWork.UserSystem_Manager;

namespace Velmora.Tests.Services.FrameWork;

public class WalletTests
{
    private sealed class Probe
    {
        public readonly List<(Currency, int)> Notices = [];

        public void CallDel_Changed(Currency c, int q) => Notices.Add((c, q));
    }

    /// <summary>A started scene whose first frame has passed, with 10 coins and nothing pending to write.</summary>
    private static (ServiceScene, RecordingStore, Probe) Wallet()
    {
        var s = new ServiceScene();
        var store = s.UseRecordingStore();
        // Stored before Start, because loading happens there. Type 1 is Coin; Gem is left out on
        // purpose, so that tests can meet a currency without a record.
        store.Values["Test_UserData"] = "{\"userWealthDataList\": [{\"wealthType\": 1, \"quantity\": 10}]}";
        s.Start();
        s.Host.Step();
        store.Writes.Clear();
        var probe = new Probe();
        // Subscribing without a currency reports nothing at once, so Notices starts empty.
        s.User.wealth.Subscribe_WealthQuantityChanged_Func(probe.CallDel_Changed);
        return (s, store, probe);
    }

    /// <summary>
    /// Deferred saves need simulated time, so this runs 3.5 seconds and then looks for a write. The
    /// list must have been cleared before the action under test, since any write in it counts. It
    /// moves the scene on, so call it after the other checks.
    /// </summary>
    private static bool SavePending(ServiceScene s, RecordingStore store)
    {
        s.Host.RunSeconds(3.5);
        return store.Writes.Count > 0;
    }

    [Theory]
    // control, currency, amount, check-only, notify, save → result, coins after, notices, save asked
    [InlineData(WealthControl.Spend, Currency.Coin, 10, true, true, true, true, 10, 0, false)]    // a test of exactly what is held
    [InlineData(WealthControl.Spend, Currency.Coin, 10, false, true, true, true, 0, 1, true)]
    [InlineData(WealthControl.Spend, Currency.Coin, 11, false, true, true, false, 10, 1, true)]  // refused: tells the unchanged amount, saves
    [InlineData(WealthControl.Spend, Currency.Coin, 11, true, true, true, false, 10, 0, false)]
    [InlineData(WealthControl.Spend, Currency.Gem, 1, false, true, true, false, 10, 0, false)]    // no record: nothing at all
    [InlineData(WealthControl.Earn, Currency.Coin, 5, false, true, true, true, 15, 1, true)]
    [InlineData(WealthControl.Earn, Currency.Coin, 5, false, false, false, true, 15, 0, false)]
    [InlineData(WealthControl.Earn, Currency.Coin, 5, true, true, true, true, 10, 0, false)]     // a test of an earn earns nothing
    [InlineData(WealthControl.None, Currency.Coin, 5, false, true, true, false, 10, 0, false)]
    public void Spend_and_earn_follow_their_flags(WealthControl control, Currency currency, int amount, bool check, bool notify, bool save,
        bool expected, int coinsAfter, int notices, bool saved)
    {
        var (s, store, probe) = Wallet();
        using (s)
        {
            Assert.Equal(expected, s.User.wealth.TryGetWealthControl_Func(control, currency, amount, check, notify, save));
            Assert.Equal(coinsAfter, s.User.wealth.GetQuantity_Func(Currency.Coin));
            Assert.Equal(notices, probe.Notices.Count);
            // A notice carries the quantity after the call: 0 when all 10 coins are spent, 10 when
            // spending 11 is refused.
            if (notices > 0) Assert.Equal((currency, coinsAfter), probe.Notices[0]);
            // Has is used here because GetQuantity_Func would add the missing Gem record.
            Assert.False(s.User.wealth.Has(Currency.Gem));
            Assert.Equal(saved, SavePending(s, store));
        }
    }

    [Fact]
    public void A_currency_met_for_the_first_time_gets_a_record_where_the_rules_say_so()
    {
        var (s, _, probe) = Wallet();
        using (s)
        {
            var wallet = s.User.wealth;
            wallet.SetQuantity_Func(Currency.Gem, 4, true, true);             // no record: nothing
            Assert.False(wallet.Has(Currency.Gem));
            wallet.Subscribe_WealthQuantityChanged_Func(probe.CallDel_Changed, Currency.Gem); // reports zero, makes none
            Assert.Equal((Currency.Gem, 0), Assert.Single(probe.Notices));
            Assert.False(wallet.Has(Currency.Gem));

            Assert.True(wallet.TryGetWealthControl_Func(WealthControl.Earn, Currency.Gem, 3, false, true, true));
            Assert.Equal(3, wallet.GetQuantity_Func(Currency.Gem));
            // The new record is also in the list of the user data, which is what gets saved, and
            // not just in the wallet's own view.
            Assert.Equal(3, s.User.userData!.userWealthDataList.Single(r => r.wealthType == Currency.Gem).quantity);

            Assert.Equal(0, wallet.GetQuantity_Func((Currency)7));              // a zero record is left behind
            Assert.True(wallet.Has((Currency)7));
            wallet.SetData_Func(Currency.Coin, 50);
            Assert.Equal(50, wallet.GetQuantity_Func(Currency.Coin));
            // The two are the zero reported on subscribing and the 3 gems earned.
            Assert.Equal(2, probe.Notices.Count);                                // SetData_Func tells nobody
        }
    }

    [Fact]
    public void A_second_saved_record_of_one_currency_is_left_out_and_the_rest_loads()
    {
        var s = new ServiceScene();
        var store = s.UseRecordingStore();
        store.Values["Test_UserData"] = "{\"userWealthDataList\": [" +
            "{\"wealthType\": 1, \"quantity\": 10}, {\"wealthType\": 1, \"quantity\": 999}, {\"wealthType\": 2, \"quantity\": 4}]}";
        using (s)
        {
            // Capturing starts before Start, because the warning is logged while the record loads.
            using var log = new LogCapture();
            s.Start();
            // The first record of a currency counts: 10 stays and the later 999 is dropped,
            // neither added nor taken over.
            Assert.Equal(10, s.User.wealth.GetQuantity_Func(Currency.Coin));
            Assert.Equal(4, s.User.wealth.GetQuantity_Func(Currency.Gem));
            Assert.Single(log.Warnings, w => w.Message.Contains("second record of Coin", StringComparison.Ordinal));
        }
    }
}
