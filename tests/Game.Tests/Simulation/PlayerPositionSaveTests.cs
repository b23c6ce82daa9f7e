using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>
/// Where the player stands after a restart: where it stood when the game was left (quit, minimised, focus
/// lost or a full save), and never on a pay zone, which would spend the wallet as soon as it stands still.
/// </summary>
public sealed class PlayerPositionSaveTests
{
    private static readonly Vector2 Walked = new(1.6f, -1.7f);

    private static void Walk(ShopScene shop, Vector2 to)
    {
        shop.Player.GetComponent<CharacterMover2D>()!.Teleport(to);
        shop.Host.RunFrames(3);
    }

    public enum Leaving { Quit, Pause, FocusLost, FullSave }

    [Theory]
    [InlineData(Leaving.Quit)]
    [InlineData(Leaving.Pause)]
    [InlineData(Leaving.FocusLost)]
    [InlineData(Leaving.FullSave)]
    public void The_position_the_game_was_left_at_is_where_the_player_stands_after_a_restart(Leaving how)
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-position-").FullName;
        try
        {
            using (var shop = new ShopScene(11, dataPath: dir))
            {
                // A build puts the player on the station's set point and saves: the walk after it must win.
                shop.OpenStations(4);
                UserSystem_Manager.Instance.SaveAllData();
                Walk(shop, Walked);
                switch (how)
                {
                    case Leaving.Quit: shop.Scene.Application.RaiseQuitting(); break;
                    case Leaving.Pause: shop.Scene.Application.RaisePause(true); break;
                    case Leaving.FocusLost: shop.Scene.Application.RaiseFocus(false); break;
                    case Leaving.FullSave: UserSystem_Manager.Instance.SaveAllData(); break;
                }
                // Leaving after that writes nothing more: the stamp above is what the next start reads.
                DataBase_Manager.Instance.GetDefine_C!.isSaveActivate = false;
            }
            using var again = new ShopScene(11, dataPath: dir);
            Assert.True(Vector2.Distance(Walked, again.Player.Transform.Position2D) < 1e-3f, $"the player stands at {again.Player.Transform.Position2D}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_position_saved_on_a_pay_zone_loads_beside_it_and_standing_still_there_spends_nothing()
    {
        using var shop = new ShopScene(11);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(5);
        var counter = shop.Machines.GetMainCounter()!;
        var upgrade = counter._upgradeAreaController!;
        Assert.True(upgrade.GameObject.ActiveInHierarchy);
        var record = shop.Stage;
        record.playerPosition = new SavedPosition(upgrade.Transform.Position2D.X, upgrade.Transform.Position2D.Y);
        var coins = shop.Coins;
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunSeconds(3);

        var root = ZTStageManager.Instance.GetCurrentStageController().GameObject;
        var trigger = shop.Player.GetComponent<Collider2D>()!.GetWorldBounds();
        var at = shop.Player.Transform.Position2D;
        Assert.False(PlayerSpawnPoint.IsOnPayZone(root, at, new Aabb(trigger.Min - at, trigger.Max - at)), $"the player loads at {at}, on a pay zone");
        Assert.True(Vector2.Distance(at, upgrade.Transform.Position2D) < 2f, "the player is put far from where it was");
        Assert.Equal(coins, shop.Coins);
        Assert.False(upgrade.IsStayPlayer);
    }
}
