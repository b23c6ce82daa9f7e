using System.Globalization;
using Newtonsoft.Json;

namespace Velmora;

/// <summary>
/// A stored point in time: one count of 100-nanosecond ticks since the year 1 in local wall-clock time
/// (0 = never set). Every saved time has this form, written as exactly {"tick": n}. "Now" is the trusted
/// clock's <see cref="TimeSystem_Manager.Now"/>.
/// </summary>
[Serializable]
[JsonConverter(typeof(DateTimeTickJsonConverter))]
public struct DateTimeTick : IEquatable<DateTimeTick>, IComparable<DateTimeTick>
{
    public long tick;

    public DateTimeTick(DateTime dateTime) => tick = dateTime.Ticks;

    public DateTimeTick(TimeSpan span) => tick = span.Ticks;

    public DateTimeTick(long tick) => this.tick = tick;

    /// <summary>Stores the clock's now.</summary>
    public void SetNow_Func() => tick = NowTicks;

    public readonly bool IsEmpty => tick == 0;

    public readonly DateTime GetTime => new(tick);

    /// <summary>The stored time lies before now.</summary>
    public readonly bool IsPassTime => tick < NowTicks;

    /// <summary>The stored time lies after now.</summary>
    public readonly bool IsRemainTime => NowTicks < tick;

    /// <summary>The time left until the stored time as a date-time from zero; zero once it has come.</summary>
    public readonly DateTime GetRemainTime
    {
        get
        {
            var now = NowTicks;
            return now <= tick ? new DateTime(tick - now) : new DateTime(0);
        }
    }

    /// <summary>The time since the stored time; zero while it lies ahead.</summary>
    public readonly TimeSpan GetPassTime
    {
        get
        {
            var now = NowTicks;
            return tick <= now ? new TimeSpan(now - tick) : TimeSpan.Zero;
        }
    }

    /// <summary>The stored date-time's general text in the invariant culture ("MM/dd/yyyy HH:mm:ss").</summary>
    public readonly string GetTimeStr => GetTime.ToString(CultureInfo.InvariantCulture);

    public override readonly string ToString() => GetTimeStr;

    public readonly bool Equals(DateTimeTick other) => tick == other.tick;

    public override readonly bool Equals(object? obj) => obj is DateTimeTick other && tick == other.tick;

    public override readonly int GetHashCode() => tick.GetHashCode();

    public readonly int CompareTo(DateTimeTick other) => tick.CompareTo(other.tick);

    public static DateTimeTick operator +(DateTimeTick a, DateTimeTick b) => new(a.tick + b.tick);

    public static DateTimeTick operator -(DateTimeTick a, DateTimeTick b) => new(a.tick - b.tick);

    public static DateTimeTick operator -(DateTime a, DateTimeTick b) => new(a.Ticks - b.tick);

    public static DateTimeTick operator -(DateTimeTick a, DateTime b) => new(a.tick - b.Ticks);

    // Declared for the type itself: with conversions to both a date-time and a span, "a < b" would
    // otherwise be ambiguous between their operators.
    public static bool operator ==(DateTimeTick a, DateTimeTick b) => a.tick == b.tick;

    public static bool operator !=(DateTimeTick a, DateTimeTick b) => a.tick != b.tick;

    public static bool operator <(DateTimeTick a, DateTimeTick b) => a.tick < b.tick;

    public static bool operator >(DateTimeTick a, DateTimeTick b) => a.tick > b.tick;

    public static bool operator <=(DateTimeTick a, DateTimeTick b) => a.tick <= b.tick;

    public static bool operator >=(DateTimeTick a, DateTimeTick b) => a.tick >= b.tick;

    public static implicit operator DateTimeTick(long tick) => new(tick);

    public static implicit operator DateTimeTick(DateTime dateTime) => new(dateTime);

    public static implicit operator DateTimeTick(TimeSpan span) => new(span);

    public static implicit operator DateTime(DateTimeTick value) => new(value.tick);

    public static implicit operator TimeSpan(DateTimeTick value) => new(value.tick);

    /// <summary>The text read as a date-time in the invariant culture.</summary>
    public static explicit operator DateTimeTick(string text) => new(DateTime.Parse(text, CultureInfo.InvariantCulture).Ticks);

    private static long NowTicks => TimeSystem_Manager.Instance.Now.Ticks;
}
