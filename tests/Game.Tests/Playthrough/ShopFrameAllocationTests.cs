namespace Game.Tests.Playthrough;

/// <summary>A running shop's frames make no garbage: collections would come back as hitches every few seconds.</summary>
public sealed class ShopFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_busy_shop_allocate_nothing_once_every_guest_has_walked_and_the_staff_and_cars_are_at_work()
    {
        using var shop = new BusyShop(saves: false);
        // A minute: every guest has walked in, stood, turned and been sent on several times, the employees have
        // run every errand and cars have been served and replaced, so every list and spare object a frame needs
        // exists.
        shop.Run(3600);
        Assert.Equal(BusyShop.GuestCount, shop.GuestsInShop);
        Assert.Equal(BusyShop.EmployeeCount, shop.EmployeesAtWork);
        Assert.InRange(shop.CarsInShop, BusyShop.CarCount - 1, BusyShop.CarCount + 2);

        // Bytes of this thread, not time. A frame that allocates does so in every round; a one-off of the
        // runtime (code being re-compiled on a busy test run) does not, so the quietest round is the figure.
        var least = long.MaxValue;
        var sends = shop.Sends;
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            shop.Run(200);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(shop.Sends > sends + BusyShop.GuestCount, "the guests stopped walking");
        Assert.True(shop.PackageCoins + UserSystem_Manager.stage.GetMachineCoinCount_Func(
            shop.Shop.Machines.Machines.OfType<PackageCounterController>().Single().GetMachineIndex()) > 0, "no car bought a package");
        Assert.Equal(0, least);
    }
}
