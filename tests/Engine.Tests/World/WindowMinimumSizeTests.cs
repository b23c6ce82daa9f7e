/*
 * Checks the smallest window size twice: as plain arithmetic on the options, and by opening a real
 * window and reading back its size.
 */
using System.Numerics;
using Engine.RaylibHost;
using TestSupport;

namespace Engine.Tests.World;

/// <summary>A window too small to read is not allowed: it opens, and stays, at least two thirds of the logical size.</summary>
[Collection("Window")]
public class WindowMinimumSizeTests
{
    [Theory]
    [InlineData(200f, 150f, 360f, 640f)]
    [InlineData(800f, 300f, 800f, 640f)]
    [InlineData(540f, 960f, 540f, 960f)]
    public void A_size_below_the_minimum_is_raised_to_it_on_each_axis(float w, float h, float expectW, float expectH)
    {
        // Two thirds of 540 by 960 is 360 by 640. Each axis is raised alone, so 800 by 300 keeps
        // its width and becomes 800 by 640.
        var options = new WindowOptions { LogicalSize = new Vector2(540f, 960f) };
        Assert.Equal(new Vector2(expectW, expectH), options.ClampToMinimum(new Vector2(w, h), new Vector2(540f, 960f)));
    }

    [WindowFact]
    public void A_window_asked_for_at_200_by_150_opens_at_the_readable_minimum()
    {
        using var host = new HeadlessHost();
        RaylibWindowHost.Run(host.Scene, new WindowOptions { LogicalSize = new Vector2(540f, 960f), MaxFrames = 5, EnableAudio = false, InitialSize = new Vector2(200f, 150f) });
        var size = RaylibWindowHost.LastWindowSize;
        // Compares with at least, since a window larger than the minimum is allowed too.
        Assert.True(size.X >= 360f && size.Y >= 640f, $"the window is {size}");
    }
}
