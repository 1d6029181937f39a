using System.Globalization;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: time texts and time stamps.</summary>
public static partial class Tools
{
    /// <summary>"mm : ss"; 65 gives "01 : 05".</summary>
    public static string GetTime(int time)
    {
        var minutes = time / 60;
        var seconds = time % 60;
        return (time < 600 ? "0" : "") + Num(minutes) + " : " + (seconds < 10 ? "0" : "") + Num(seconds);
    }

    /// <summary>Whole minutes, two digits below ten minutes.</summary>
    public static string GetTimeMinute(int time) => (time < 600 ? "0" : "") + Num(time / 60);

    /// <summary>"hh:mm:ss"; 3725 gives "01:02:05".</summary>
    public static string GetTimeHour(int time)
    {
        var hours = time / 3600;
        var minutes = time % 3600 / 60;
        var seconds = time % 60;
        return (time <= 35999 ? "0" : "") + Num(hours) + ":"
            + (minutes < 10 ? "0" : "") + Num(minutes) + ":"
            + (seconds < 10 ? "0" : "") + Num(seconds);
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // the epoch as a local date-time; stamps and dates are converted with this one offset both ways,
    // so a round trip is exact whatever the daylight-saving rules of the day
    static DateTime LocalEpoch => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>The local date-time <paramref name="timeStamp"/> seconds after the local epoch.</summary>
    /// <exception cref="FormatException">the text is not a whole number.</exception>
    public static DateTime GetDateTime(string timeStamp) =>
        LocalEpoch.AddSeconds(long.Parse(timeStamp, NumberStyles.Integer, CultureInfo.InvariantCulture));

    /// <summary>Whole seconds from the local epoch to <paramref name="time"/> (taken as local unless marked UTC).</summary>
    public static int ConvertDateTimeInt(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
        return (int)(time - LocalEpoch).TotalSeconds;
    }

    /// <summary>Seconds from <paramref name="timeStamp"/> to the next local midnight.</summary>
    public static int GetMorrrowLerpTimes(int timeStamp)
    {
        var midnight = GetDateTime(timeStamp.ToString(CultureInfo.InvariantCulture)).Date;
        return ConvertDateTimeInt(midnight) - timeStamp + 86400;
    }

    /// <summary>The hours (0–23, whole days dropped), minutes and seconds of a duration.</summary>
    public static void CalculateCurrentCoolDown(int offsetSeconds, out int hour, out int minute, out int second)
    {
        var span = TimeSpan.FromSeconds(offsetSeconds);
        hour = span.Hours;
        minute = span.Minutes;
        second = span.Seconds;
    }
}
