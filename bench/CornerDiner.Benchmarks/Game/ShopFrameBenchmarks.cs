using BenchmarkDotNet.Attributes;
using Game.Tests.Playthrough;

namespace CornerDiner.Benchmarks.Game;

/// <summary>
/// One frame (update and late update, triggers, the world step, the draw list) of the third shop with every
/// station built, 40 guests walking between the counter line and the chairs, five employees at work and nine
/// cars at the drive-through: the shop the frame allocation test runs. Targets: under 0.25 ms, and nothing
/// allocated in steady state. With <see cref="Saves"/> on, the
/// figures also carry a share of the deferred save that the framework's last-off stamp asks for every 10 s (the
/// whole user document serialised and written to the store once every 600 frames).
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBenchmarks
{
    private BusyShop _shop = null!;

    [Params(false, true)]
    public bool Saves { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _shop = new BusyShop(Saves);
        // A minute first: every guest has walked in, stood and been sent on several times, the employees have
        // run every errand and cars have been served and replaced, so the frames measured are the shop's
        // steady state, not its first lap.
        _shop.Run(3600);
        if (_shop.GuestsInShop != BusyShop.GuestCount) throw new InvalidOperationException("a guest left the shop");
    }

    [Benchmark]
    public void Frame() => _shop.Step();

    [GlobalCleanup]
    public void Cleanup() => _shop.Dispose();
}
