/*
 * Checks how a scene, a content store and a sprite atlas pick up the sizes of an EngineOptions
 * object. The first test passes options straight to a headless host and reads them back through
 * camera and canvas. The second leaves them to travel from a content store into a scene, and the
 * third from a content store through a texture registry into an atlas.
 */
using System.Numerics;
using Engine.Tests.World.Support;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>The sizes a scene works with are the ones its options give, not any of the engine's own.</summary>
public class EngineOptionsTests
{
    /// <summary>
    /// The canvas is three times the screen, so the scale factor comes out as 600 / 1800 = 1/3. The
    /// tests compare this very instance by reference.
    /// </summary>
    private static readonly EngineOptions Square = new()
    {
        ApplicationName = "SquareTests",
        ScreenSize = new Vector2(600, 600),
        CanvasReferenceSize = new Vector2(1800, 1800),
        CameraSize = 4f,
    };

    [Fact]
    public void A_scene_takes_its_screen_camera_and_canvas_sizes_from_its_options()
    {
        using var host = new HeadlessHost(options: Square);
        var scene = host.Scene;
        Assert.Same(Square, scene.Options);
        Assert.Equal(new Vector2(600, 600), scene.ScreenSize);
        Assert.Contains("squaretests-test-", host.DataPath);

        // With no camera the view is the default size centred on the origin.
        host.Step();
        Assert.Equal(4f, host.Renderer.LastView.OrthographicSize);

        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        Assert.Equal(4f, cam.OrthographicSize);
        // With a half height of 4, a point 4 units up lies on the top edge: screen y is 0 there
        // and grows downwards, and x = 0 falls in the middle, at 300.
        Assert.Equal(new Vector2(300, 0), cam.WorldToScreen(new Vector3(0f, 4f, 0f)));
        cam.OrthographicSize = 2f;
        Assert.Equal(2f, cam.OrthographicSize);

        var canvas = UIFactory.CreateCanvas(scene, "UI");
        Assert.Equal(new Vector2(1800, 1800), canvas.ReferenceResolution);
        host.Step();
        Assert.Equal(1f / 3f, canvas.ScaleFactor, 4);
        canvas.ReferenceResolution = new Vector2(600, 600);
        host.Step();
        Assert.Equal(1f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_scene_without_options_takes_its_contents_and_a_given_content_root_is_used_as_it_stands()
    {
        var content = ContentStore.FindDefault(Square with { ContentRoot = Fixtures.ContentRoot });
        Assert.Equal(Path.GetFullPath(Fixtures.ContentRoot), content.Root);
        var scene = new Scene(content, new Application(Path.GetTempPath()));
        Assert.Same(content.Options, scene.Options);
        Assert.Equal(600, scene.ScreenSize.Y);
    }

    [Theory]
    [InlineData(540f, 1080f, 100f)]
    [InlineData(600f, 600f, 200f)]
    [InlineData(600f, 1800f, 200f / 3f)]
    public void Ui_pictures_of_the_art_scale_by_canvas_units_per_screen_pixel_of_the_contents_options(float screen, float canvas, float expectedPpu)
    {
        var options = new EngineOptions { ScreenSize = new Vector2(screen), CanvasReferenceSize = new Vector2(canvas) };
        var textures = new TextureRegistry(new ContentStore(Fixtures.ContentRoot, options));
        var atlas = SpriteAtlas.Parse("""
            [{ "path": "sprites/checker_8x4.png", "name": "ui/checker", "ppu": 2 },
             { "path": "sprites/checker_8x4.png", "name": "world/checker", "ppu": 2 }]
            """, textures);
        // The expected value is 200 * screen / canvas, so 540 over 1080 gives 100. The world entry
        // uses the same picture and keeps its own 2, since only the ui/ name is scaled.
        Assert.Equal(expectedPpu, atlas["ui/checker"].PixelsPerUnit, 3);
        Assert.Equal(2f, atlas["world/checker"].PixelsPerUnit);
    }
}
