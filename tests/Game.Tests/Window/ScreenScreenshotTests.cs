using Game.Tests.Playthrough;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The screens in the game's window: the HUD of a fresh game, each tutorial step with a spotlight, a title
/// banner in English and in Chinese, and the HUD in a landscape window. The pictures go to $ARTIFACTS_DIR
/// (a temporary folder when unset).
/// </summary>
public sealed class ScreenScreenshotTests
{
    /// <summary>A save of the first shop at a tutorial step, in a language, written to <paramref name="dir"/>.</summary>
    private static void Save(string dir, int step, Engine.SystemLanguage language)
    {
        using var shop = new ShopScene(11, dir);
        UserSystem_Manager.common.SetLanguage_Func(language, true, false);
        if (step > 0) TutorialScene.SaveAt(shop, step);
        UserSystem_Manager.Instance.SaveAllData();
        shop.Host.RunFrames(2);
    }

    [WindowFact]
    public void The_HUD_and_each_tutorial_spotlight_in_the_window()
    {
        var artifacts = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;
        Directory.CreateDirectory(artifacts);
        var root = Directory.CreateTempSubdirectory("cornerdiner-screens-").FullName;
        try
        {
            (string Name, int Step, Engine.SystemLanguage Language, int Frames, string? Window)[] shots =
            [
                ("hud-fresh-game.png", 0, Engine.SystemLanguage.English, 300, null),
                ("tutorial-step02-title-en.png", 2, Engine.SystemLanguage.English, 300, null),
                ("tutorial-step02-title-zh.png", 2, Engine.SystemLanguage.ChineseSimplified, 300, null),
                ("tutorial-step10-shop-button.png", 10, Engine.SystemLanguage.English, 300, null),
                ("tutorial-step11-normal-box.png", 11, Engine.SystemLanguage.English, 330, null),
                ("tutorial-step13-wardrobe-button.png", 13, Engine.SystemLanguage.English, 300, null),
                ("tutorial-step14-first-item.png", 14, Engine.SystemLanguage.English, 480, null),
                ("hud-landscape-window.png", 10, Engine.SystemLanguage.English, 300, "1280x720"),
            ];
            foreach (var (name, step, language, frames, window) in shots)
            {
                var dir = Path.Combine(root, Path.GetFileNameWithoutExtension(name));
                Save(dir, step, language);
                var shot = Path.Combine(artifacts, name);
                PlaythroughScreenshotTests.RunGame(dir, shot, frames, window);
                var image = PngImage.Load(shot);
                Assert.True(image.CountColours() > 8, name + " shows next to nothing");
                if (window is null) Assert.Equal((540, 960), (image.Width, image.Height));
                else Assert.Equal((1280, 720), (image.Width, image.Height));
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
