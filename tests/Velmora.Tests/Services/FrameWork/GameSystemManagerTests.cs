/*
 * Checks how GameSystem_Manager starts its participants: layer by layer, 0 to 2, in the order of
 * their array. Compose builds a manager from a list of participants, and these write their name
 * and layer to one shared log, which the tests compare with the expected order. With auto-init the
 * run happens inside Compose; without it, the run waits for Init_Func. An exception from a
 * participant ends the run and is logged as one error.
 */
using System.Globalization;
using Engine;
using Velmora.FrameWork;

namespace Velmora.Tests.Services.FrameWork;

public class GameSystemManagerTests
{
    private sealed class Participant(string name, List<string> log) : GameSystem_Manager.IInitializer
    {
        /// <summary>
        /// The layers run from 0 to 2, so -1 matches none of them and the default participant
        /// doesn't throw.
        /// </summary>
        public int ThrowAtLayer = -1;
        public bool ReturnEarlyAtZero;

        public void Init_Func(int layer)
        {
            if (layer == ThrowAtLayer) throw new InvalidOperationException("cannot load");
            if (layer == 0 && ReturnEarlyAtZero) return;
            log.Add($"{name}{layer}");
        }
    }

    private static GameSystem_Manager Compose(HeadlessHost host, bool autoInit, params GameSystem_Manager.IInitializer?[] participants)
    {
        var root = host.Scene.CreateInactiveObject("GameSystem");
        var manager = root.AddComponent<GameSystem_Manager>();
        manager.isAutoInit = autoInit;
        manager.iInitDataArr = participants.Select(p => new GameSystem_Manager.InitializeData(p)).ToArray();
        // Activation comes last: with auto-init the whole run is over when SetActive returns, so
        // fields set later would miss it.
        root.SetActive(true);
        return manager;
    }

    [Fact]
    public void Every_participant_finishes_a_layer_before_any_starts_the_next_and_empty_entries_are_skipped()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var log = new List<string>();
        var a = new Participant("A", log);
        var b = new Participant("B", log) { ReturnEarlyAtZero = true };
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // Entries count, not instances: a is listed twice and is called twice per layer. B
            // returns early at layer 0, hence no B0.
            Compose(host, autoInit: true, a, null, b, a);
            Assert.Equal(["A0", "A0", "A1", "B1", "A1", "A2", "B2", "A2"], log);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Equal(60, host.Scene.Application.TargetFrameRate);
        }
        finally
        {
            // Start-up changes the current culture, so the earlier one is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Without_auto_init_nothing_starts_until_asked_and_the_log_viewer_goes()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var log = new List<string>();
        var manager = Compose(host, autoInit: false, new Participant("A", log));
        var viewer = host.Scene.CreateObject("LogViewer");
        manager.logViewerClass = viewer;
        host.Step();
        Assert.Empty(log);
        manager.Init_Func();
        host.Step();
        Assert.Equal(["A0", "A1", "A2"], log);
        Assert.False(viewer.IsAlive);
        Assert.Null(manager.logViewerClass);
        Assert.True(manager.GameObject.DontDestroyOnLoad);
    }

    [Fact]
    public void A_failing_participant_stops_start_up_with_its_name_and_layer()
    {
        using var host = new HeadlessHost(options: TestEngine.Options).ExpectError("Start-up stopped at layer 1");
        using var capture = new LogCapture();
        var log = new List<string>();
        Compose(host, autoInit: true, new Participant("A", log), new Participant("B", log) { ThrowAtLayer = 1 }, new Participant("C", log));
        Assert.Equal(["A0", "B0", "C0", "A1"], log);
        var error = Assert.Single(capture.Errors);
        Assert.Contains("layer 1", error.Message);
        // The number is B's zero-based place in the array; the name is its type, not the "B" it
        // was given.
        Assert.Contains("#1 Participant", error.Message);
        Assert.Contains("cannot load", error.Message);
    }
}
