namespace Velmora;

/// <summary>Durations as date-times from zero, for clock-style display.</summary>
public static class DateTime_C
{
    /// <summary>The date-time that many seconds after 0001-01-01 00:00.</summary>
    public static DateTime GetToSec_Func(float seconds) => new DateTime(0).AddSeconds(seconds);

    public static DateTime GetToSec_Func(int seconds) => new DateTime(0).AddSeconds(seconds);
}
