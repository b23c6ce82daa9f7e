namespace Velmora;

/// <summary>Small number functions.</summary>
public static partial class Math_C
{
    /// <summary>
    /// Wraps <paramref name="value"/> into a range: r = value rem (max − min + 1) with the sign of value, then
    /// min + r for r ≥ 0 and max + 1 + r below. With min 0 this wraps any int into 0..max (7 in 0..5 is 1,
    /// −1 is 5). max = min gives max; max below min logs an error and gives −1.
    /// </summary>
    public static int Case_Func(int value, int min, int max)
    {
        if (max == min) return max;
        if (max < min)
        {
            Engine.Log.Error("Max value is lower than Min value");
            return -1;
        }
        var r = value % ((long)max - min + 1);
        return (int)(r >= 0 ? min + r : max + 1 + r);
    }

    /// <summary><see cref="Case_Func(int,int,int)"/> in thousandths.</summary>
    public static float Case_Func(float value, float min, float max) =>
        Case_Func((int)(value * 1000f), (int)(min * 1000f), (int)(max * 1000f)) * 0.001f;

    /// <summary>The truncated quotient and what is left of <paramref name="value"/> after it.</summary>
    public static void GetDiv_Func(float value, float divider, out int quotient, out float remainder)
    {
        quotient = (int)(value / divider);
        remainder = value - quotient * divider;
    }

    /// <summary>A random element of the array.</summary>
    public static T? Random_Func<T>(T[] array) => Velmora_Library.GetRandItem_Func(array);
}
