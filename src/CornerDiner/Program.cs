/*
 * Starts the game from the command line and turns the outcome into an exit code: 0 for a normal
 * end or help, 2 for bad arguments, 3 when no window can be opened. Main parses the options,
 * applies the process-wide settings, opens the log, builds the scene and then runs it either in a
 * window or in a plain loop. System signals only request a quit, so the running loop ends by
 * itself and the clean-up still happens.
 */
using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibHost;

namespace CornerDiner;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // These two settings are static, so they are applied before the scene is built and hold
        // for whatever the build takes from them.
        if (options.TimeServer is not null) SntpTimeSource.DefaultServer = options.TimeServer;
        if (options.Seed is { } seed) SharedRandom.Seed(seed);
        var engine = GameOptions.Engine;
        var dataPath = DataPaths.Ensure(DataPaths.Resolve(engine.ApplicationName, options.DataDir));
        // Declared outside the try, so it is disposed only after the finally block has removed it
        // from the log; until then messages can still be written.
        using var fileLog = new FileLogSink(Path.Combine(dataPath, "CornerDiner.log"));
        var console = new ConsoleLogSink { MinimumLevel = LogLevel.Warning };
        Log.AddSink(fileLog);
        Log.AddSink(console);
        try
        {
            var version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
            var scene = new Scene(ContentStore.FindDefault(engine), new Application(dataPath, version), engine);
            Scene.Active = scene;
var ads = new LocalAdsSettings(options.Ads, options.Headless ? LocalAdsSettings.HeadlessCountdownSeconds : 5f);
            GameComposition.Build(scene, ads);
            // A terminate or hang-up from the system ends the game the way closing the window does: the frame
            // loop stops, the quit event stamps and saves (the player's position included), then the program ends.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitOnSignal(c, scene));
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => QuitOnSignal(c, scene));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitOnSignal(c, scene));

            if (options.Headless)
            {
                RunHeadless(scene, options.Frames);
            }
            else
            {
                if (!RaylibWindowHost.CanOpenWindow)
                {
                    Console.Error.WriteLine("No display found (DISPLAY is not set). Run with --headless, or under a virtual X server: xvfb-run -a ...");
                    return 3;
                }
                RaylibWindowHost.Run(scene, new WindowOptions
                {
                    Title = "Corner Diner",
                    MaxFrames = options.Frames,
                    ScreenshotPath = options.ScreenshotPath,
                    InitialSize = options.WindowSize is { } size ? new System.Numerics.Vector2(size.Width, size.Height) : null,
                });
            }
            return 0;
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(fileLog);
        }
    }

    private static void QuitOnSignal(PosixSignalContext context, Scene scene)
    {
        // Holds back the default action, which would end the process at once, before the quit
        // event has run.
        context.Cancel = true;
        scene.Application.Quit();
    }

    private static void RunHeadless(Scene scene, int? frames)
    {
        var clock = new ManualClock();
        // The null test is needed: comparing i with a null limit gives false, which would end an
        // unlimited run before its first frame.
        for (var i = 0; frames is null || i < frames; i++)
        {
            if (scene.Application.IsQuitRequested) break;
            scene.Step(clock.Tick());
        }
        // Reached after the frame limit as well as after a quit request, so the quit handlers run
        // in both cases. The flush comes second, to cover objects those handlers destroy.
        scene.Application.RaiseQuitting();
        scene.FlushDestroys();
    }
}
