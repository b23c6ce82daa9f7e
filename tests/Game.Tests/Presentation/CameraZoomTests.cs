using System.Numerics;
using Game.Tests.Playthrough;

namespace Game.Tests.Presentation;

/// <summary>The camera's zoom follows the screen's orientation.</summary>
public sealed class CameraZoomTests
{
    [Fact]
    public void A_window_turned_wide_zooms_in_in_the_same_frame_and_turned_back_zooms_out_again()
    {
        using var shop = new ShopScene(3);
        var camera = CameraSystem_Manager.Instance!.CameraController!.VirtualCamera!;
        Assert.Equal(6.9f, camera.OrthographicSize);

        shop.Scene.ScreenSize = new Vector2(960, 540);
        shop.Host.RunFrames(1);
        Assert.Equal(3.2f, camera.OrthographicSize);

        shop.Scene.ScreenSize = new Vector2(540, 960);
        shop.Host.RunFrames(1);
        Assert.Equal(6.9f, camera.OrthographicSize);

        // A square window is not wider than tall: it keeps the portrait zoom.
        shop.Scene.ScreenSize = new Vector2(700, 700);
        shop.Host.RunFrames(1);
        Assert.Equal(6.9f, camera.OrthographicSize);
    }
}
