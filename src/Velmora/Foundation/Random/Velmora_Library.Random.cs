using System.Numerics;
using Engine;

namespace Velmora;

/// <summary>This part: random picks over the engine's shared generator. Int ranges exclude the upper bound, float ranges include both ends.</summary>
public static partial class Velmora_Library
{
    public static Vector2 GetRandX_Func(Vector2 pos, float minX, float maxX) => new(SharedRandom.Range(minX, maxX), pos.Y);

    public static Vector2 GetRandY_Func(Vector2 pos, float minY, float maxY) => new(pos.X, SharedRandom.Range(minY, maxY));

    /// <summary>A point in the rectangle; <paramref name="pos"/> is not used.</summary>
    public static Vector2 GetRand_Func(Vector2 pos, float minX, float maxX, float minY, float maxY)
    {
        _ = pos;
        return new Vector2(SharedRandom.Range(minX, maxX), SharedRandom.Range(minY, maxY));
    }

    /// <summary>A point in [0, x] × [0, y]; (0, 0) for a range that is zero (squared length below 1e-10).</summary>
    public static Vector2 GetRand_Func(Vector2 range)
    {
        if (range.LengthSquared() < 1e-10f) return Vector2.Zero;
        return new Vector2(SharedRandom.Range(0f, range.X), SharedRandom.Range(0f, range.Y));
    }

    public static int GetRandID_Func<T>(T[] array) => SharedRandom.Range(0, array.Length);

    public static T GetRandItem_Func<T>(List<T> list) => list[SharedRandom.Range(0, list.Count)];

    public static T GetRandItem_Func<T>(List<T> list, out int index)
    {
        index = SharedRandom.Range(0, list.Count);
        return list[index];
    }

    public static T? GetRandItem_Func<T>(T[]? array, int _startIndex = 0, int _lastIndex = -1) =>
        GetRandItem_Func(array, out _, _startIndex, _lastIndex, -1);

    /// <summary>
    /// A random element between <paramref name="_startIndex"/> (included) and <paramref name="_lastIndex"/>
    /// (excluded; −1: the length). A draw of <paramref name="_exceptIndex"/> moves to the next index, or to 0
    /// when that is out of the range. No array: index 0 and default; one element: that one.
    /// </summary>
    public static T? GetRandItem_Func<T>(T[]? array, out int index, int _startIndex, int _lastIndex, int _exceptIndex)
    {
        index = 0;
        if (array is null) return default;
        if (array.Length == 1) return array[0];
        var last = _lastIndex == -1 ? array.Length : _lastIndex;
        var i = SharedRandom.Range(_startIndex, last);
        if (i == _exceptIndex && _exceptIndex >= 0) i = _exceptIndex + 1 < last ? _exceptIndex + 1 : 0;
        index = i;
        return array[i];
    }

    /// <summary>
    /// A new array of <paramref name="_pickNum"/> distinct elements; none (and an error) when there are too
    /// few. The array form shuffles the caller's array in place while picking.
    /// </summary>
    public static T[]? GetRandomPick_Func<T>(T[] array, int _pickNum)
    {
        if (array.Length < _pickNum)
        {
            LogPickShortage(array.Length, _pickNum);
            return null;
        }
        var result = new T[_pickNum];
        GetRandomPickNonAlloc_Func(array, _pickNum, result);
        return result;
    }

    /// <summary>As the array form, over a copy of the list (the list keeps its order).</summary>
    public static T[]? GetRandomPick_Func<T>(List<T> list, int _pickNum) => GetRandomPick_Func(list.ToArray(), _pickNum);

    /// <summary>Fills the first <paramref name="_pickNum"/> slots of <paramref name="output"/> with distinct picks, shuffling <paramref name="array"/>.</summary>
    public static void GetRandomPickNonAlloc_Func<T>(T[] array, int _pickNum, T[] output)
    {
        if (output.Length < _pickNum || array.Length < _pickNum)
        {
            LogPickShortage(array.Length, _pickNum);
            return;
        }
        for (var k = 0; k < _pickNum; k++)
        {
            var top = array.Length - 1 - k;
            var j = SharedRandom.Range(0, top + 1);
            output[k] = array[j];
            (array[j], array[top]) = (array[top], array[j]);
        }
    }

    private static void LogPickShortage(int length, int pickNum) =>
        Engine.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "RandomPick 숫자에 비해 Array의 Item 개수가 부족합니다. (배열 크기/선택 개수 : {0}/{1})", length, pickNum));
}
