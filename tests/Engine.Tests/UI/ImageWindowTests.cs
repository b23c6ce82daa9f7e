using System.Numerics;
using Engine.RaylibHost;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>Images drawn from textures in a real window keep the texture's shape, in every image type.</summary>
[Collection("Window")]
public sealed class ImageWindowTests
{
    [WindowFact]
    public void A_radial_fill_of_a_round_picture_keeps_the_pictures_shape_and_sliced_and_tiled_images_draw_their_texture()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cornerdiner-ui-images-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "images.png");
        // No host here: the window runs the scene, so the errors it logs are checked by hand.
        using var log = new LogCapture(LogLevel.Error);
        var scene = new Scene(application: new Application(dir), options: TestEngine.Options);
        var registry = TextureRegistry.Of(scene.Content);
        // A white disc on a clear square: only the disc may ever show.
        var rgba = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var inside = (x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) < 30f * 30f;
                var i = (y * 64 + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        var disc = new Sprite(registry.RegisterPixels("test/disc", 64, 64, rgba).Id, new RectF(0, 0, 64, 64), new Vector2(0.5f), Sprite.ReferencePixelsPerUnit, new Vector4(20), "test/disc");

        var canvas = UIFactory.CreateCanvas(scene, "Canvas");
        UIFactory.CreateImage("Backdrop", canvas.RectTransform, Color.Black);
        Image Place(ImageType type, float x, float y, Color color)
        {
            var image = UIFactory.CreateImage(type.ToString(), canvas.RectTransform, color, new Vector2(400, 400));
            image.Sprite = disc;
            image.Type = type;
            image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0, 1);
            image.RectTransform.Pivot = new Vector2(0, 1);
            image.RectTransform.AnchoredPosition = new Vector2(x, -y);
            return image;
        }
        var radial = Place(ImageType.Filled, 40, 40, new Color(255, 0, 0));
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.99f;
        Place(ImageType.Sliced, 560, 40, new Color(0, 255, 0));
        Place(ImageType.Tiled, 40, 560, new Color(0, 0, 255));

        RaylibWindowHost.Run(scene, new WindowOptions { MaxFrames = 3, ScreenshotPath = shot, EnableAudio = false, Title = "UI images" });
        Assert.Empty(log.Errors);

        var png = PngImage.Load(shot);
        // Canvas scale 0.5: the radial image covers 20..220 on screen.
        (byte R, byte G, byte B, byte A) At(int x, int y) => png[x, y];
        Assert.True(At(120, 120).R > 200 && At(120, 120).G < 60, $"centre of the fill: {At(120, 120)}");
        Assert.True(At(23, 23).R < 40, $"the clear corner of the round picture shows through the fill: {At(23, 23)}");
        Assert.True(At(300, 120).G > 200, $"sliced: {At(300, 120)}");
        Assert.True(At(280 + 3, 20 + 3).G < 40, "a sliced corner keeps the picture's clear corner");
        // Tiled at native size (32 screen pixels): the clear corners between discs show black.
        Assert.True(At(20 + 16, 280 + 16).B > 200);
        Assert.True(At(20 + 32, 280 + 32).B < 60);
        Directory.Delete(dir, recursive: true);
    }
}
