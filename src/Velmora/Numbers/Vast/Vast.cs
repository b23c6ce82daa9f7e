using System.Text;

namespace Velmora.Vast;

/// <summary>
/// The framework's heap number: unsigned, in a fixed array of base-1000 groups (index 0 thousandths, 1 the
/// ones group, 2 thousands, and so on up to <see cref="VastSystemManager.DigitSize"/> + 1), recycled through
/// the pool of <see cref="VastSystemManager"/>. Every operator returns a value taken from the pool; a value goes
/// back by <see cref="Dispose"/>, or by itself when nothing refers to it any more. Main thread only, except
/// the automatic return.
/// </summary>
[Serializable]
public partial class Vast : IDisposable, IEquatable<Vast>, IEqualityComparer<Vast>
{
    /// <summary>The decimal 1000, for the exact split of a float.</summary>
    public static readonly decimal Thousand = 1000m;

    /// <summary>The shared builder of the text forms (main thread only).</summary>
    private static readonly StringBuilder TextBuilder = new(128);

    public int[] values;

    public bool isDispose;

    // Whether the run time will still finalise this value: off once the finaliser has handed it back.
    [NonSerialized] private bool isFinalizerArmed = true;

    public Vast() => values = new int[VastSystemManager.Instance.DigitSize + 2];

    public Vast(int[] groups) : this() => SetValue(false, groups);

    public Vast(int[] groups, float value, bool isQuickCalculating) : this() => SetValue(false, groups, value, isQuickCalculating);

    public Vast(float value, bool isQuickCalculating) : this() => SetValue(false, value, isQuickCalculating);

    public Vast(Vast value) : this() => SetValue(false, value);

    public Vast(string text) : this()
    {
        using var parsed = ToVast(text);
        SetValue(false, parsed);
    }

    /// <summary>A value the run time found unreferenced goes back to the pool (handed over safely to the main thread).</summary>
    ~Vast()
    {
        if (isDispose) return;
        isDispose = true;
        isFinalizerArmed = false;
        VastSystemManager.ReturnFromFinalizer(this);
    }

    /// <summary>Back to the pool, once.</summary>
    public virtual void Dispose()
    {
        if (isDispose) return;
        isDispose = true;
        VastSystemManager.Despawn(this);
        GC.SuppressFinalize(this);
        isFinalizerArmed = false;
    }

    /// <summary>Taken from the pool: it may be returned again, by hand or by the run time.</summary>
    internal void Revive()
    {
        isDispose = false;
        if (isFinalizerArmed) return;
        isFinalizerArmed = true;
        GC.ReRegisterForFinalize(this);
    }

    // ---- values ----

    /// <summary>Groups given top first, the last at the ones digit; more groups than the number holds saturate it.</summary>
    public void SetValue(bool isClear, int[] groups)
    {
        if (isClear) Clear();
        if (groups.Length > values.Length - 1)
        {
            SetValueFull();
            return;
        }
        for (var i = 0; i < groups.Length; i++) Addition(this, groups[i], groups.Length - i);
    }

    public void SetValue(int[] groups) => SetValue(true, groups);

    /// <summary>The float's whole part at the ones digit and its thousandths at digit 0 (quick: truncated binary value).</summary>
    public void SetValue(bool isClear, float value, bool isQuickCalculating)
    {
        if (isClear) Clear();
        AddFloat(this, value, isQuickCalculating);
    }

    public void SetValue(float value, bool isQuickCalculating) => SetValue(true, value, isQuickCalculating);

    public void SetValue(bool isClear, int[] groups, float value, bool isQuickCalculating)
    {
        if (isClear) Clear();
        if (groups.Length > values.Length - 1)
        {
            SetValueFull();
            return;
        }
        AddFloat(this, value, isQuickCalculating);
        for (var i = 0; i < groups.Length; i++) Addition(this, groups[i], groups.Length - i);
    }

    public void SetValue(int[] groups, float value, bool isQuickCalculating) => SetValue(true, groups, value, isQuickCalculating);

    public void SetValue(bool isClear, Vast value)
    {
        if (isClear) Clear();
        var n = System.Math.Min(values.Length, value.values.Length);
        Array.Copy(value.values, values, n);
        if (value.values.Length > values.Length)
        {
            for (var i = n; i < value.values.Length; i++)
            {
                if (value.values[i] <= 0) continue;
                SetValueFull();
                return;
            }
        }
    }

    public void SetValue(Vast value) => SetValue(true, value);

    /// <summary>Adds <paramref name="value"/> units of the digit.</summary>
    public void SetValue(int value, int digit, bool isClear)
    {
        if (isClear) Clear();
        Addition(this, value, digit);
    }

    public void SetValueFull() => Array.Fill(values, 999);

    public void Clear() => Array.Clear(values);

    public void Clear(int digit)
    {
        if (digit < 0 || digit >= values.Length)
        {
            Engine.Log.Warning("Out Of Index : " + digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        values[digit] = 0;
    }

    /// <summary>The group at the digit; a negative digit means the top digit (0 for the zero number).</summary>
    public int GetValue(int digit)
    {
        if (digit < 0) digit = CurrentDigit;
        return digit < 0 || digit >= values.Length ? 0 : values[digit];
    }

    /// <summary>The highest digit with a group above 0; −1 for zero.</summary>
    public int CurrentDigit
    {
        get
        {
            for (var i = values.Length - 1; i >= 0; i--)
            {
                if (values[i] > 0) return i;
            }
            return -1;
        }
    }

    public bool IsMaxValue
    {
        get
        {
            foreach (var g in values)
            {
                if (g < 999) return false;
            }
            return true;
        }
    }

    public bool IsEmpty() => IsEmpty(this);

    /// <summary>None, or every group 0.</summary>
    public static bool IsEmpty(Vast? value)
    {
        if (value is null) return true;
        foreach (var g in value.values)
        {
            if (g != 0) return false;
        }
        return true;
    }

    public static implicit operator Vast(int[] groups)
    {
        var v = VastSystemManager.Spawn();
        v.SetValue(false, groups);
        return v;
    }

    public static implicit operator Vast(List<int> groups) => (Vast)groups.ToArray();

    public static implicit operator Vast(int value)
    {
        var v = VastSystemManager.Spawn();
        Addition(v, value, 1);
        return v;
    }

    public static implicit operator Vast(float value)
    {
        var v = VastSystemManager.Spawn();
        AddFloat(v, value, true);
        return v;
    }

    public static explicit operator int(Vast value) => value.GetInt(1);

    /// <summary>
    /// The int of the groups from <paramref name="startDigit"/> up (units of that digit): int.MaxValue when the
    /// number is that large or larger; a negative start digit counts as 0.
    /// </summary>
    public int GetInt(int startDigit)
    {
        if (startDigit < 0) startDigit = 0;
        if (IsBiggerThanMaxInt(this, startDigit)) return int.MaxValue;
        long sum = 0;
        long scale = 1;
        for (var d = startDigit; d <= startDigit + 3 && d < values.Length; d++, scale *= 1000) sum += values[d] * scale;
        return (int)System.Math.Min(sum, int.MaxValue);
    }

    public static explicit operator float(Vast value) => value.GetFloat();

    /// <summary>The number as a float from every group; numbers beyond the float range give <see cref="float.MaxValue"/>.</summary>
    public float GetFloat()
    {
        var v = 0d;
        for (var i = values.Length - 1; i >= 0; i--)
        {
            v = v * 1000d + values[i];
            if (double.IsInfinity(v)) return float.MaxValue;
        }
        var r = v * 0.001d;
        return r > float.MaxValue ? float.MaxValue : (float)r;
    }

    public static explicit operator Vast(string text) => ToVast(text, text.Contains(',', StringComparison.Ordinal));

    /// <summary>Without the thousandths: this value itself.</summary>
    public Vast ToFloor() => ToFloor(false);

    /// <summary>Without the thousandths: a pooled copy with <paramref name="isCopy"/>, else this value.</summary>
    public Vast ToFloor(bool isCopy)
    {
        var v = isCopy ? VastSystemManager.Spawn(this) : this;
        v.values[0] = 0;
        return v;
    }

    /// <summary>Whether 2,147,483,647 placed at <paramref name="digitPivot"/> is at most the number.</summary>
    public static bool IsBiggerThanMaxInt(Vast vast, int digitPivot)
    {
        var max = VastSystemManager.MaxIntVast;
        max.Clear();
        Addition(max, int.MaxValue, digitPivot);
        return max <= vast;
    }

    // ---- equality ----

    public bool Equals(Vast? other) => other is not null && Compare(this, other) == 0;

    public bool Equals(Vast? x, Vast? y) => x is null ? y is null : x.Equals(y);

    public int GetHashCode(Vast obj) => obj.GetHashCode();

    public override bool Equals(object? obj) => obj is Vast other && Equals(other);

    /// <summary>A hash of the groups, so that equal numbers hash alike.</summary>
    public override int GetHashCode()
    {
        var h = new HashCode();
        var top = CurrentDigit;
        for (var i = 0; i <= top; i++) h.Add(values[i]);
        return h.ToHashCode();
    }

    /// <summary>The groups from the highest index down; the first difference decides.</summary>
    private static int Compare(Vast a, Vast b)
    {
        var n = System.Math.Max(a.values.Length, b.values.Length);
        for (var i = n - 1; i >= 0; i--)
        {
            var x = i < a.values.Length ? a.values[i] : 0;
            var y = i < b.values.Length ? b.values[i] : 0;
            if (x != y) return x < y ? -1 : 1;
        }
        return 0;
    }

    /// <summary>Equal numbers, or both none.</summary>
    public static bool operator ==(Vast? a, Vast? b) => a is null ? b is null : b is not null && Compare(a, b) == 0;

    public static bool operator !=(Vast? a, Vast? b) => !(a == b);

    /// <summary>False when either side is none.</summary>
    public static bool operator <(Vast? a, Vast? b) => a is not null && b is not null && Compare(a, b) < 0;

    public static bool operator >(Vast? a, Vast? b) => a is not null && b is not null && Compare(a, b) > 0;

    public static bool operator <=(Vast? a, Vast? b) => a is not null && b is not null && Compare(a, b) <= 0;

    public static bool operator >=(Vast? a, Vast? b) => a is not null && b is not null && Compare(a, b) >= 0;
}
