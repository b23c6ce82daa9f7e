using System.Numerics;
using TestSupport;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace CornerDiner.Benchmarks.UI;

/// <summary>
/// The UI's share of a frame for a busy canvas of 200 drawn widgets (a scrolling grid of buttons, gauges,
/// rich-text labels, sliders): laying it out and submitting its draw commands, and a whole headless frame
/// with the pointer moving over it. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UICanvasBenchmarks
{
    private HeadlessHost _host = null!;
    private Canvas _canvas = null!;
    private UISystem _ui = null!;
    private readonly DrawList _list = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(options: GameOptions.Engine);
        _host.Renderer.Record = false;
        _canvas = UIFactory.CreateCanvas(_host.Scene, "Canvas");
        BusyCanvas.Build(_canvas);
        _ui = UISystem.Get(_host.Scene);
        for (var i = 0; i < 10; i++) _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int LayoutAndDraw()
    {
        _ui.LayoutAll();
        _list.Clear();
        _canvas.Submit(_list);
        return _list.Count;
    }

    [Benchmark]
    public void HeadlessFrame()
    {
        _host.Input.MovePointer(new Vector2(270, 300 + (_frame++ & 63)));
        _host.Step();
    }
}
