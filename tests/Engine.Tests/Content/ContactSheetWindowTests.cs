using Engine.RaylibHost;
using TestSupport;
using Xunit.Abstractions;

namespace Engine.Tests.Content;

/// <summary>
/// Draws the contact sheet in a real window, page by page, into the folder named by ARTIFACTS_DIR (a temporary
/// folder when it is not set) as contact-sheet-*.png: the pictures are there to be looked at; the test checks
/// that each page has its size, is not blank, and that every picture's texture actually loaded.
/// </summary>
[Collection("Window")]
public sealed class ContactSheetWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_contact_sheet_draws_every_sprite_character_costume_pose_and_ui_element_into_its_pages()
    {
        var dir = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } artifacts
            ? artifacts
            : Path.Combine(Path.GetTempPath(), "cornerdiner-contact-sheet");
        Directory.CreateDirectory(dir);
        foreach (var old in Directory.GetFiles(dir, "contact-sheet*.png")) File.Delete(old);
        var content = new ContentStore(ContentFolder.Path, TestEngine.Options);
        var registry = TextureRegistry.Of(content);

        var pages = ContactSheet.Pages(content);
        Assert.True(pages.Count >= 8, $"only {pages.Count} pages");
        var textures = new HashSet<int>();
        foreach (var make in pages)
        {
            var page = make();
            var path = Path.Combine(dir, page.FileName);
            using var log = new LogCapture();
            RaylibWindowHost.Run(page.Scene, new WindowOptions { LogicalSize = page.Size, MaxFrames = 3, ScreenshotPath = path, EnableAudio = false, Title = page.FileName });
            Assert.Empty(log.Errors.Concat(log.Warnings));
            foreach (ref readonly var c in page.Scene.LastDrawList.Commands)
            {
                if (c.TextureId > 0) textures.Add(c.TextureId);
            }

            var png = PngImage.Load(path);
            Assert.Equal(((int)page.Size.X, (int)page.Size.Y), (png.Width, png.Height));
            var colours = png.CountColours();
            Assert.True(colours > 150, $"{page.FileName}: only {colours} colours");
            output.WriteLine($"{path}: {png.Width}x{png.Height}, {colours} colours");
        }
        // Every picture of the manifest was drawn from its own texture on some page.
        foreach (var sprite in SpriteManifest.Of(content).Sprites.Sprites)
        {
            Assert.True(textures.Contains(sprite.TextureId), $"{sprite.Name} was not drawn");
            Assert.True(registry.TryGet(sprite.TextureId, out _));
        }
    }
}
