using System.Runtime.CompilerServices;

namespace Velmora.EnumCompare;

/// <summary>
/// Equality of enum keys without boxing or reflection, for dictionaries keyed by an enum (the wallet's
/// currencies, the enum caches).
/// </summary>
public sealed class EnumCompare<T> : IEqualityComparer<T> where T : struct, Enum
{
    private static EnumCompare<T>? instance;

    public static EnumCompare<T> Instance => instance ??= new EnumCompare<T>();

    public bool Equals(T x, T y) => ToInt64(x) == ToInt64(y);

    /// <summary>The value as an int.</summary>
    public int GetHashCode(T obj) => unchecked((int)ToInt64(obj));

    /// <summary>A new dictionary keyed with this comparer holding every entry of <paramref name="baseDic"/>.</summary>
    public static Dictionary<T, TValue> GetEnumDic_Func<TValue>(Dictionary<T, TValue> baseDic)
    {
        var dic = new Dictionary<T, TValue>(baseDic.Count, Instance);
        foreach (var pair in baseDic) dic.Add(pair.Key, pair.Value);
        return dic;
    }

    /// <summary>The enum's value widened to 64 bits, read straight from its storage.</summary>
    internal static long ToInt64(T value)
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1: return IsUnsigned ? Unsafe.As<T, byte>(ref value) : Unsafe.As<T, sbyte>(ref value);
            case 2: return IsUnsigned ? Unsafe.As<T, ushort>(ref value) : Unsafe.As<T, short>(ref value);
            case 4: return IsUnsigned ? Unsafe.As<T, uint>(ref value) : Unsafe.As<T, int>(ref value);
            default: return Unsafe.As<T, long>(ref value);
        }
    }

    private static readonly bool IsUnsigned = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) is
        TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;
}
