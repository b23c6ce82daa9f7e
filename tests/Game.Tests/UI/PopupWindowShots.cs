using Engine.RaylibHost;
using Game.Tests.Playthrough;

namespace Game.Tests.UI;

/// <summary>Draws the composed game with a popup open in a real window and writes the frame to a PNG.</summary>
internal static class PopupWindowShots
{
    public static string ShotFolder
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Path.Combine(Path.GetTempPath(), "cornerdiner-popup-shots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>Runs the shop's scene in a window for a few frames and saves the last one.</summary>
    public static string Shoot(ShopScene shop, string name, int frames = 4)
    {
        var path = Path.Combine(ShotFolder, name);
        RaylibWindowHost.Run(shop.Scene, new WindowOptions { MaxFrames = frames, ScreenshotPath = path, EnableAudio = false, Title = name });
        return path;
    }
}
