using System.Numerics;
using Engine;

namespace Velmora;

/// <summary>Random draws over the engine's shared generator: int ranges exclude the upper bound, float ranges include both ends.</summary>
public static class Random_C
{
    public static int Random_Func(int _min, int _max) => SharedRandom.Range(_min, _max);

    public static float Random_Func(float _min, float _max) => SharedRandom.Range(_min, _max);

    /// <summary>A float in [x, y].</summary>
    public static float Random_Func(Vector2 _range) => SharedRandom.Range(_range.X, _range.Y);

    /// <summary>A coin flip.</summary>
    public static bool Random_Func() => SharedRandom.Value < 0.5f;

    /// <summary>A uniform float in [0, 1].</summary>
    public static float GetValue => SharedRandom.Value;

    public static Vector2 RandomePos_Func(Transform _minTrf, Transform _maxTrf) =>
        RandomePos_Func(_minTrf.Position2D, _maxTrf.Position2D);

    public static Vector2 RandomePos_Func(Vector2 _min, Vector2 _max) => RandomePos_Func(_min.X, _max.X, _min.Y, _max.Y);

    public static Vector2 RandomePos_Func(float _minX, float _maxX, float _minY, float _maxY) =>
        new(SharedRandom.Range(_minX, _maxX), SharedRandom.Range(_minY, _maxY));

    /// <summary>True with chance <paramref name="_checkPercent"/> ÷ <paramref name="_maxPercent"/>.</summary>
    public static bool CheckPercent_Func(int _maxPercent, int _checkPercent = 1) =>
        _checkPercent - 1 >= SharedRandom.Range(0, _maxPercent);

    /// <summary>True with chance <paramref name="_value"/>: never at 0 or below, always at 1 or above.</summary>
    public static bool IsRandom_Func(float _value)
    {
        if (_value <= 0f) return false;
        if (_value >= 1f) return true;
        return _value >= SharedRandom.Value;
    }

    public static T GetRandomItem_Func<T>(T a, T b) => SharedRandom.Value < 0.5f ? a : b;

    public static T GetRandomItem_Func<T>(T a, T b, T c)
    {
        var u = SharedRandom.Value;
        return u < 0.333f ? a : u < 0.666f ? b : c;
    }

    public static T GetRandomItem_Func<T>(T a, T b, T c, T d)
    {
        var u = SharedRandom.Value;
        return u < 0.25f ? a : u < 0.5f ? b : u < 0.75f ? c : d;
    }
}
