using System.Globalization;

namespace Velmora;

/// <summary>
/// This part: date arithmetic and clock texts. A "date-time from zero" is a span shown as a date-time
/// counted from 0001-01-01 00:00, so that its hour, minute, second and millisecond read as the span's parts.
/// </summary>
public static partial class Velmora_Library
{
    /// <summary>00:00 of the day after the date (for a time at 00:00 exactly, 24 hours later).</summary>
    public static DateTime GetMidNight_Func(DateTime dateTime) => dateTime.Date.AddDays(1);

    /// <summary>00:00 of the next such weekday; the date's own weekday gives a week later.</summary>
    public static DateTime GetNextDayOfWeek_Func(DateTime dateTime, DayOfWeek _targetDayOfWeek)
    {
        var weekday = (int)dateTime.DayOfWeek;
        var target = (int)_targetDayOfWeek;
        var k = weekday < target ? target - weekday : target - weekday + 7;
        return dateTime.Date.AddDays(k);
    }

    /// <summary>00:00 on the first day of the next month.</summary>
    public static DateTime GetNextBeginningOfMonth_Func(DateTime dateTime) =>
        new DateTime(dateTime.Year, dateTime.Month, 1, 0, 0, 0, dateTime.Kind).AddMonths(1);

    /// <summary>The date-time some days later; with <paramref name="_isMidnight"/>, 00:00 of the day after that.</summary>
    public static DateTime GetAfterDay_Func(DateTime dateTime, int _days, bool _isMidnight = false)
    {
        var d = dateTime.AddDays(_days);
        return _isMidnight ? GetMidNight_Func(d) : d;
    }

    public static double GetTotalSec_Func(DateTime dateTime) => new TimeSpan(dateTime.Ticks).TotalSeconds;

    public static double GetTotalMin_Func(DateTime dateTime) => new TimeSpan(dateTime.Ticks).TotalMinutes;

    public static TimeSpan GetTimeSpan_Func(DateTime dateTime) => new(dateTime.Ticks);

    /// <summary>Whether the target is later than the date-time and on another calendar date.</summary>
    public static bool IsPassedDay_Func(DateTime _dateTime, DateTime _targetTime)
    {
        if (_targetTime <= _dateTime) return false;
        if (_dateTime.Day < _targetTime.Day) return true;
        if (_dateTime.Month < _targetTime.Month) return true;
        return _dateTime.Year < _targetTime.Year;
    }

    /// <summary>The span as a date-time from zero (a negative span is a caller error).</summary>
    public static DateTime ToDateTime_Func(TimeSpan span) => new(span.Ticks);

    /// <summary>
    /// A clock text of the hour, minute, second and millisecond of <paramref name="v"/> (whole days are dropped).
    /// The minutes fold writes hours as minutes, the seconds fold (with it) everything as seconds; without the
    /// minutes fold and the hour, the hours are dropped. Numbers have at least two digits, milliseconds three.
    /// </summary>
    public static string ToString_Time_Func(DateTime v, bool _isIncludeMinuteToHour, bool _isIncludeMilliSecond, bool _isIncludeHour, bool _isIncludeSecondToMinute)
    {
        var h = v.Hour;
        var m = v.Minute;
        var s = v.Second;
        var ms = v.Millisecond;
        var c = CultureInfo.InvariantCulture;
        if (_isIncludeMinuteToHour)
        {
            if (_isIncludeSecondToMinute)
            {
                var total = h * 3600 + m * 60 + s;
                return _isIncludeMilliSecond ? string.Format(c, "{0:00}.{1:000}", total, ms) : string.Format(c, "{0:00}", total);
            }
            return _isIncludeMilliSecond
                ? string.Format(c, "{0:00}:{1:00}.{2:000}", h * 60 + m, s, ms)
                : string.Format(c, "{0:00}:{1:00}", h * 60 + m, s);
        }
        if (_isIncludeMilliSecond)
        {
            return _isIncludeHour
                ? string.Format(c, "{0:00}:{1:00}:{2:00}.{3:000}", h, m, s, ms)
                : string.Format(c, "{0:00}:{1:00}.{2:000}", m, s, ms);
        }
        return _isIncludeHour ? string.Format(c, "{0:00}:{1:00}:{2:00}", h, m, s) : string.Format(c, "{0:00}:{1:00}", m, s);
    }

    /// <summary>"HH:MM:SS" (optionally with milliseconds, or without the hour) of a span.</summary>
    public static string ToString_HMS_Func(TimeSpan span, bool _isIncludeHour = true, bool _isIncludeMilliSecond = false) =>
        ToString_Time_Func(ToDateTime_Func(span), false, _isIncludeMilliSecond, _isIncludeHour, false);

    public static string ToString_HMS_Func(DateTime dateTime, bool _isIncludeMilliSecond = false, bool _isIncludeHour = true) =>
        ToString_Time_Func(dateTime, false, _isIncludeMilliSecond, _isIncludeHour, false);

    /// <summary>"MM:SS" with the hours folded into the minutes (62:03 for 1 h 2 min 3 s); with the seconds fold, all seconds.</summary>
    public static string ToString_MS_Func(DateTime dateTime, bool _isIncludeMilliSecond = false, bool _isIncludeSecondToMinute = false) =>
        ToString_Time_Func(dateTime, true, _isIncludeMilliSecond, false, _isIncludeSecondToMinute);
}
