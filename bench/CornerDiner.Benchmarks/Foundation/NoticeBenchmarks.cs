/*
 * Times one Notify_Func call on a list that Setup fills once with the OnChanged methods of ten
 * listeners. Each listener adds the value to its own Sum, which keeps the subscribers' work small
 * beside the walk.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Observer;

namespace CornerDiner.Benchmarks.Foundation;

/// <summary>A notice to ten subscribers walks the live list and allocates nothing.</summary>
[MemoryDiagnoser]
public class NoticeBenchmarks
{
    private readonly Observer_Action<int> _list = new();
    private readonly Listener[] _listeners = new Listener[10];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < _listeners.Length; i++)
        {
            _listeners[i] = new Listener();
            _list.Subscribe_Func(_listeners[i].OnChanged);
        }
    }

    [Benchmark]
    public bool NotifyTen() => _list.Notify_Func(5);

    private sealed class Listener
    {
        public int Sum;

        public void OnChanged(int value) => Sum += value;
    }
}
