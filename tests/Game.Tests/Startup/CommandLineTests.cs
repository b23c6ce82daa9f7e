/*
 * Checks how the window size option is parsed: a valid value gives a width and height pair, no
 * option gives null, and a malformed or out-of-range value throws CommandLineException.
 */
using CornerDiner;

namespace Game.Tests.Startup;

/// <summary>The window size option of the executable.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void A_window_size_is_read_as_width_by_height()
    {
        Assert.Equal((1280, 720), CommandLine.Parse(["--window", "1280x720"]).WindowSize);
        Assert.Null(CommandLine.Parse([]).WindowSize);
    }

    /// <summary>
    /// 100 and 99999 are well-formed numbers, so those two rows fail on range and not on shape.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("100x720")]
    [InlineData("1280x-720")]
    [InlineData("99999x720")]
    [InlineData("wide")]
    public void A_window_size_that_is_not_two_sizes_in_range_is_refused(string value) =>
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--window", value]));
}
