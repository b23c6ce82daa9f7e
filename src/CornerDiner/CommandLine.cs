/*
 * Turns the program's arguments into one immutable record of options. Parse walks the list once,
 * and each recognised option replaces the record with a changed copy, so when an option is
 * repeated the last one wins. Two local functions fetch and check the values that follow an
 * option. Bad input ends parsing with a CommandLineException, so a caller gets either a complete
 * record or an error, not a partly filled result.
 */
using System.Globalization;

namespace CornerDiner;

/// <summary>The executable's options. None is needed to play; they serve tests and measurement.</summary>
public sealed record CommandLine
{
    public const string Usage =
        """
        Usage: CornerDiner [options]
          --data-dir DIR          folder for the save and the log (default: the user's data folder)
          --headless              run without a window (fixed 60 fps steps, as fast as possible)
          --frames N              quit after N frames
          --screenshot FILE       write the last frame to a PNG (window runs only)
          --window WxH            open the window at this size (default 540x960); with --screenshot
                                  the picture is the whole window, letterbox included
          --seed N                seed of the game's random numbers
          --time-server HOST[:PORT]
                                  network time server (default: pool.ntp.org:123)
          --ads ok|nofill|skip|failshow
                                  how rewarded videos answer (default: ok): ok = watched
                                  and paid, nofill = none loads, skip = closed unpaid,
                                  failshow = the video fails to play
          --help                  show this text
        """;

    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means no limit; Parse lets no number below 1 through.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public int? Seed { get; init; }
    public System.Net.DnsEndPoint? TimeServer { get; init; }
    public Velmora.SDK.Ads.LocalAdsAnswer Ads { get; init; } = Velmora.SDK.Ads.LocalAdsAnswer.Ok;
    public bool ShowHelp { get; init; }

    /// <summary>Parses the arguments; a bad or unknown option is an error whose message the caller prints with the usage.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index forward, so the loop does not read the value again as an
            // option. A following argument that starts with two dashes counts as a missing value:
            // "--frames --headless" fails, while "--seed -5" works because one dash is accepted.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"Option {arg} needs a value.");
                return args[++i];
            }
            // Text that is no whole number, a number too large for an int and one below min all
            // end in the same error. The invariant culture keeps the result independent of the
            // machine's language settings.
            int IntValue(int min)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min)
                    throw new CommandLineException($"Option {arg} needs a whole number of at least {min}, not '{text}'.");
                return v;
            }
            switch (arg)
            {
                case "--data-dir": result = result with { DataDir = Value() }; break;
                case "--headless": result = result with { Headless = true }; break;
                case "--frames": result = result with { Frames = IntValue(1) }; break;
                case "--screenshot": result = result with { ScreenshotPath = Value() }; break;
                // With the smallest int as the minimum the range check cannot fail, so zero and
                // negative seeds are accepted.
                case "--seed": result = result with { Seed = IntValue(int.MinValue) }; break;
                case "--window":
                {
                    var text = Value();
                    var parts = text.Split('x');
                    // NumberStyles.None allows digits alone, so "-540x960" and "540 x 960" are
                    // refused. The split knows just the small x: "540X960" stays one part and
                    // fails, as does "1x2x3" with three. Both limits are themselves allowed, so
                    // 180x8192 passes.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 180 || h < 180 || w > 8192 || h > 8192)
                        throw new CommandLineException($"Option --window needs WIDTHxHEIGHT between 180 and 8192, not '{text}'.");
                    result = result with { WindowSize = (w, h) };
                    break;
                }
                case "--time-server":
                {
                    var text = Value();
                    // The parser's own reason goes into the message, so the user sees why the
                    // address was refused.
                    if (!Engine.SntpTimeSource.TryParseServer(text, out var server, out var error))
                        throw new CommandLineException($"Option --time-server needs HOST:PORT, not '{text}' ({error}).");
                    result = result with { TimeServer = server };
                    break;
                }
                case "--ads":
                    // The words must match exactly, capitals included: "OK" is refused. The throw
                    // happens before the record is replaced.
                    result = result with
                    {
                        Ads = Value() switch
                        {
                            "ok" => Velmora.SDK.Ads.LocalAdsAnswer.Ok,
                            "nofill" => Velmora.SDK.Ads.LocalAdsAnswer.NoFill,
                            "skip" => Velmora.SDK.Ads.LocalAdsAnswer.Skip,
                            "failshow" => Velmora.SDK.Ads.LocalAdsAnswer.FailShow,
                            var other => throw new CommandLineException($"Option --ads takes ok, nofill, skip or failshow, not '{other}'."),
                        },
                    };
                    break;
                // Does not end the parsing: a bad option after --help still throws, and the caller
                // then sees the error instead of the flag.
                case "--help" or "-h": result = result with { ShowHelp = true }; break;
                default: throw new CommandLineException($"Unknown option '{arg}'.");
            }
        }
        // Checked after the loop, so the two options conflict in whichever order they were given.
        if (result.Headless && result.ScreenshotPath is not null)
            throw new CommandLineException("--screenshot needs a window; it cannot be combined with --headless.");
        return result;
    }
}

/// <summary>
/// Carries a message written for the user: Program.Main prints it with the usage text and returns
/// 2, without a stack trace.
/// </summary>
public sealed class CommandLineException(string message) : Exception(message);
