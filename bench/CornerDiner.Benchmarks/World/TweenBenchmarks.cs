/*
 * Measures what one tween update costs on a headless host whose setup starts endless tweens, so
 * each measured call meets the same load.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CornerDiner.Benchmarks.World;

/// <summary>One frame of 1,000 live tweens (half scaling transforms, half driving floats), the steady state of a busy shop.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost _host = null!;
    private TweenRunner _tweens = null!;
    private float[] _values = [];
    private FrameTime _time;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(options: GameOptions.Engine);
        _tweens = _host.Scene.World().Tweens;
        _values = new float[500];
        for (var i = 0; i < 500; i++)
        {
            var obj = _host.Scene.CreateObject("Item");
            _tweens.Scale(obj.Transform, new Vector3(1.2f), 0.4f + i % 7 * 0.05f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
            // Both lambdas need their own copy: the loop variable is shared, so captured directly
            // it would be 500 when they run, past the end of the array.
            var index = i;
            _tweens.Float(() => _values[index], v => _values[index] = v, 1f, 0.3f + i % 5 * 0.1f).SetLoops(-1);
        }
        _time = new FrameTime(1f / 60f, 1f / 60f, 0, 0, 0);
        // Two seconds of updates take each tween, 0.7 s long at most, past its first loop before
        // measuring.
        for (var i = 0; i < 120; i++) _tweens.Update(_time);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int UpdateThousandTweens()
    {
        _tweens.Update(_time);
        return _tweens.ActiveCount;
    }
}
