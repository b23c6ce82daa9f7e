using System.Numerics;
using Engine;

namespace Velmora;

/// <summary>Random vectors.</summary>
public static class Vector_C
{
    /// <summary>Where the range of <see cref="GetRand_Func"/> starts.</summary>
    public enum RandMinType
    {
        None = 0,
        Zero = 1,
        Minus = 2,
    }

    /// <summary>(x, y), each in [m, value] with m = −value for <see cref="RandMinType.Minus"/>, else 0.</summary>
    public static Vector2 GetRand_Func(float _value, RandMinType _randMinType = RandMinType.Zero)
    {
        var min = _randMinType == RandMinType.Minus ? -_value : 0f;
        return new Vector2(SharedRandom.Range(min, _value), SharedRandom.Range(min, _value));
    }
}
