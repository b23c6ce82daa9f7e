using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>Chairs are furniture: the player walks around them, and a guest still sits down on the seat.</summary>
public sealed class FurnitureSolidTests
{
    [Fact]
    public void The_player_is_stopped_by_a_chair_and_a_served_guest_sits_on_its_seat()
    {
        using var shop = new ShopScene(11);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(9, counterFood: 12);
        var table = shop.Machines.ActivatedTables[0];
        var chair = table._chairControllerList[0];
        var seat = chair.GetSeatTransform().Position2D;

        // Walking at the chair from its open side ends against it, not on it.
        var mover = shop.Player.GetComponent<CharacterMover2D>()!;
        mover.Teleport(seat + new Vector2(-1.0f, 0f));
        for (var i = 0; i < 60; i++) mover.Move(new Vector2(0.05f, 0f));
        var box = chair.GetComponent<BoxCollider2D>()!.GetWorldBounds();
        Assert.True(shop.Player.Transform.Position2D.X <= box.Min.X - mover.Radius + 0.01f, $"the player walked onto the chair: {shop.Player.Transform.Position2D}");

        // Served at the counter, the first guest walks to this table and sits exactly on the seat.
        var counter = shop.Machines.GetMainCounter()!;
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        GuestController? seated = null;
        Assert.True(shop.Host.RunUntil(() =>
        {
            foreach (var observer in table._tableFotGuestObserverList)
                if (observer is GuestController g && g.GetBehaviorCurrentState() is GuestController.GuestBehaviorState.EatWait or GuestController.GuestBehaviorState.Eating) seated = g;
            return seated is not null;
        }, 60 * 120), "no guest sat down");
        var at = seated!.Transform.Position2D;
        Assert.Contains(table._chairControllerList, c => Vector2.Distance(c.GetSeatTransform().Position2D, at) < 1e-3f);
    }
}
