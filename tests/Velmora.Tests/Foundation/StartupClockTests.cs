/*
 * Checks that activating a GameSystem_Manager makes the clock and starts its network source before
 * the initializers' layer 0 runs, even with no initializers. The ClockSources factory records each
 * source made, and must be installed before the host. The manager's object is created inactive so
 * that its list can be set before SetActive triggers start-up.
 */
using Engine;
using Velmora.FrameWork;

namespace Velmora.Tests.Foundation;

public class StartupClockTests
{
    private sealed class Participant(List<ScriptedTimeSource> made) : GameSystem_Manager.IInitializer
    {
        /// <summary>
        /// Stays -1 if layer 0 never runs, which fails the assertions.
        /// </summary>
        public int SourcesAtLayer0 = -1;
        public int StartsAtLayer0 = -1;

        public void Init_Func(int layer)
        {
            if (layer != 0) return;
            SourcesAtLayer0 = made.Count;
            // Guards the index, so a wrong number of sources fails an assertion instead of
            // throwing inside start-up.
            StartsAtLayer0 = made.Count == 1 ? made[0].Starts : -1;
        }
    }

    [Fact]
    public void Start_up_makes_the_clock_before_the_first_layer()
    {
        var made = new List<ScriptedTimeSource>();
        using var sources = new ClockSources(() =>
        {
            var s = new ScriptedTimeSource();
            made.Add(s);
            return s;
        }, TimeProvider.System);
        using var host = new HeadlessHost(options: TestEngine.Options);
        var participant = new Participant(made);
        var obj = host.Scene.CreateInactiveObject("GameSystem");
        var manager = obj.AddComponent<GameSystem_Manager>();
        manager.iInitDataArr = [new GameSystem_Manager.InitializeData(participant)];
        obj.SetActive(true);

        Assert.Equal(1, participant.SourcesAtLayer0);
        Assert.True(participant.StartsAtLayer0 >= 1);
        var clock = TimeSystem_Manager.Instance;
        // Reading Instance afterwards must find the existing clock, not make a second source.
        Assert.Single(made);
        Assert.True(clock.timerObsDic.ContainsKey(500));
    }

    [Fact]
    public void An_empty_start_up_list_still_starts_the_clock()
    {
        var made = 0;
        using var sources = new ClockSources(() =>
        {
            made++;
            return new ScriptedTimeSource();
        }, TimeProvider.System);
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateInactiveObject("GameSystem");
        obj.AddComponent<GameSystem_Manager>();
        obj.SetActive(true);
        Assert.Equal(1, made);
    }
}
