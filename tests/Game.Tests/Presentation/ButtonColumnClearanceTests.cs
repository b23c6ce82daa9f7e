using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Playthrough;
using Velmora;

namespace Game.Tests.Presentation;

/// <summary>
/// The HUD's button column stands down the right edge; the camera may look past the shop's right wall by its
/// width, so the main counter against that wall and the player serving at it are not hidden under the buttons.
/// </summary>
public sealed class ButtonColumnClearanceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_main_counter_against_the_right_wall_shows_clear_of_the_button_column(int stage)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stage);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        shop.OpenStations(ZTStageManager.Instance.GetStageInMachineCount());
        ZTUIManager.SetStageDataToUI();
        var counter = shop.Machines.GetMainCounter()!;
        // The player drops food at the counter's right end.
        shop.PutPlayer(counter._playerFoodToCounterController!.Transform);
        // Long enough for the camera to settle on the player.
        shop.Host.RunSeconds(3);

        var column = FindColumn(shop);
        ScreenPos_C.ForceLayout_Func(column);
        var left = column.ScreenRect.X;
        Assert.True(left < shop.Scene.ScreenSize.X * 0.9f, $"the button column starts at {left} px");
        var camera = shop.Scene.MainCamera!;
        var body = Footprint(counter);
        var right = camera.WorldToScreen(new Vector3(body.Transform.Position2D + new Vector2(body.Size.X * 0.5f, 0f), 0f)).X;
        Assert.True(right < left, $"the counter reaches {right} px, under the button column from {left} px");
        var player = camera.WorldToScreen(new Vector3(shop.Player.Transform.Position2D + new Vector2(0.5f, 0f), 0f)).X;
        Assert.True(player < left, $"the player at the counter reaches {player} px, under the button column from {left} px");
    }

    // The counter's solid footprint: the width of its drawn body.
    private static BoxCollider2D Footprint(Component counter)
    {
        var boxes = new List<BoxCollider2D>();
        counter.GameObject.GetComponentsInChildren(boxes, true);
        return boxes.Where(b => !b.IsTrigger).MaxBy(b => b.Size.X) ?? throw new InvalidOperationException("the counter has no footprint");
    }

    private static RectTransform FindColumn(ShopScene shop)
    {
        foreach (var root in shop.Scene.Roots)
        {
            var rects = new List<RectTransform>();
            root.GetComponentsInChildren(rects, true);
            if (rects.FirstOrDefault(r => r.Name == "ButtonColumn") is { } column) return column;
        }
        throw new InvalidOperationException("no button column in the HUD");
    }
}
