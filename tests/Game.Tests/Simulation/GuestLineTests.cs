/*
 * Runs a seeded shop frame by frame and times its guest line against the spawner's own interval.
 * Each test waits for a line length, makes the front guest leave, either served by the player or
 * removed by a direct call, and then measures scene time until the next guest comes. Conditions
 * are polled once a frame, so the upper bounds allow a few frames on top of the exact time.
 */
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>The guest spawner's cap and interval, and the line moving up when its front guest leaves.</summary>
public sealed class GuestLineTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Ten_guests_fill_the_line_no_eleventh_comes_and_after_the_front_one_leaves_the_line_moves_up_and_the_next_comes_a_full_interval_later()
    {
        using var shop = new ShopScene(9);
        shop.OpenStations(4, counterFood: 12);
        var guests = ZTGuestManager.Instance!;
        var counter = shop.Machines.GetMainCounter()!;
        var interval = guests._betweenMakeTime;
        Assert.True(interval > 0f);

        // Nobody serves: the line fills to ten and the spawner stops there.
        Assert.True(shop.Host.RunUntil(() => guests.LineLength == 10, 60 * 60), "the line never filled");
        // Three more intervals would be time enough for further guests, so an unchanged count
        // shows a stopped spawner and not one between two guests.
        shop.Host.RunSeconds(3 * interval);
        Assert.Equal(10, guests.LineLength);
        Assert.Equal(10, guests._guest._allGuestList.Count);
        Assert.Equal(ZTGuestManager.CreateGuestState.CreateStop, guests.CreateState!.CurrentState);
        ShopInvariants.Check(shop);

        // The player serves the front guest, then steps off before the next one is served.
        var line = guests._guest._guestCounterLineQueue.ToList();
        // The copied list keeps the order from before the serving: line[0] is the guest about to
        // leave, and line[1] to line[3] are the ones expected to move up.
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        Assert.True(shop.Host.RunUntil(() => guests.LineLength == 9, 60 * 30), "the front guest did not leave");
        shop.PutPlayer(ZTStageManager.Instance!.GetPlayerInitialTrf()!);
        var left = shop.Scene.Time.Time;
        // Slot 0 stays unused so that index k matches line[k]; zero marks a guest not yet seen
        // moving up.
        var movedUp = new double[4];
        double created = -1;
        Assert.True(shop.Host.RunUntil(() =>
        {
            // A guest counts as moved up when its AI target becomes the place one nearer the
            // counter, so the order to walk is timed, not the arrival.
            for (var k = 1; k <= 3; k++)
                if (movedUp[k] == 0 && line[k]._ai!.Target == counter.GetIdleGuestPosition(k - 1)) movedUp[k] = shop.Scene.Time.Time - left;
            if (created < 0 && guests.LineLength == 10) created = shop.Scene.Time.Time - left;
            return created >= 0 && movedUp[3] > 0;
        }, 60 * 10), "the line did not move up or no guest came");

        // The guest behind walks up at once, each further one half a second after the one before it.
        Assert.InRange(movedUp[1], 0, 2 * Frame + 1e-4);
        Assert.InRange(movedUp[2], 0.5, 0.5 + 2 * Frame + 1e-4);
        Assert.InRange(movedUp[3], 1.0, 1.0 + 2 * Frame + 1e-4);
        Assert.InRange(created, interval, interval + 3 * Frame + 1e-4);
        Assert.Same(line[1], guests.GetFirstGuestOnLine());
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_guest_leaving_the_line_while_the_spawner_counts_down_restarts_the_countdown_from_the_full_interval()
    {
        using var shop = new ShopScene(9);
        shop.OpenStations(4);
        var guests = ZTGuestManager.Instance!;
        var interval = guests._betweenMakeTime;
        Assert.True(shop.Host.RunUntil(() => guests.LineLength == 2, 60 * 30), "no guests came");
        var second = shop.Scene.Time.Time;

        shop.Host.RunSeconds(interval * 0.6f);
        Assert.Equal(2, guests.LineLength);
        guests.RemoveFirstGuestOnLine();
        var removed = shop.Scene.Time.Time;
        Assert.True(shop.Host.RunUntil(() => guests.LineLength == 2, 60 * 10), "no guest came after the leave");
        var next = shop.Scene.Time.Time;
        // With the leave at 0.6 of the interval, a countdown that went on would bring the guest
        // about one interval after the second one; a restarted one brings it after about 1.6
        // intervals.
        Assert.True(next - second > interval + 0.5, "the countdown under way was kept");
        Assert.InRange(next - removed, interval, interval + 3 * Frame + 1e-4);
        ShopInvariants.Check(shop);
    }
}
