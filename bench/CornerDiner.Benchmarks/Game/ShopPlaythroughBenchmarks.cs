using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Game.Tests.Playthrough;

namespace CornerDiner.Benchmarks.Game;

/// <summary>
/// The scripted first shop played headless from a fresh save: the playthrough test's scripted player walks the
/// joystick to the zones and builds all nine stations (about 1,040 simulated seconds), and the run goes on in the
/// finished shop to <see cref="SimulatedSeconds"/>. One operation is the whole run; the "Simulated s / real s"
/// column divides the simulated seconds by its mean. Target: at least 100 simulated seconds per real second.
/// </summary>
[Config(typeof(RatioConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class ShopPlaythroughBenchmarks
{
    public const int SimulatedSeconds = 1200;
    private const int Stations = 9;

    private ShopScene? _shop;
    private ScriptedPlayer? _player;

    [IterationSetup]
    public void NewGame()
    {
        _shop = new ShopScene(seed: 11);
        _player = new ScriptedPlayer(_shop);
    }

    [Benchmark(Description = "Scripted first shop, 1200 simulated s")]
    public int Play()
    {
        var shop = _shop!;
        var player = _player!;
        for (var frame = 0; frame < SimulatedSeconds * 60; frame++)
        {
            player.Step();
            shop.Host.Step();
        }
        return shop.Stage.openedMahcineCount;
    }

    [IterationCleanup]
    public void EndGame()
    {
        var built = _shop!.Stage.openedMahcineCount;
        _shop.Dispose();
        // A run that stalls short of the finished shop measures something else.
        if (built != Stations) throw new InvalidOperationException($"the scripted run built {built} of {Stations} stations");
    }

    private sealed class RatioConfig : ManualConfig
    {
        public RatioConfig() => AddColumn(new SimulatedPerRealColumn());
    }

    private sealed class SimulatedPerRealColumn : IColumn
    {
        public string Id => nameof(SimulatedPerRealColumn);

        public string ColumnName => "Simulated s / real s";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Simulated seconds per real second of the whole run (target: at least 100)";

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            return mean is > 0 ? (SimulatedSeconds / (mean.Value / 1e9)).ToString("0", CultureInfo.InvariantCulture) : "-";
        }
    }
}
