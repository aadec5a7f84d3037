using System.Globalization;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>Clock readings, date texts and duration texts. Instants are 64-bit milliseconds unless named seconds.</summary>
public static class TimeUtil
{
    public static readonly DateTime standardDateTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The UTC clock; tests replace it to step time.</summary>
    internal static Func<DateTime> UtcNow = () => DateTime.UtcNow;

    /// <summary>The device time zone; tests replace it to pin the offset.</summary>
    internal static TimeZoneInfo Zone = TimeZoneInfo.Local;

    private static DateTime LocalNow()
    {
        var utc = DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Zone), DateTimeKind.Unspecified);
    }

    /// <summary>The local wall-clock time of the Unix epoch.</summary>
    private static DateTime LocalEpoch()
    {
        var offset = Zone.GetUtcOffset(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        return standardDateTime + offset;
    }

    /// <summary>The Unix time in milliseconds from the UTC clock, rounded half to even.</summary>
    public static long GetTimeStamp()
    {
        var utc = DateTime.SpecifyKind(UtcNow(), DateTimeKind.Unspecified);
        return (long)Math.Round((utc - standardDateTime).Ticks / 10000.0, MidpointRounding.ToEven);
    }

    /// <summary>The Unix time in milliseconds from the local wall clock.</summary>
    public static long getCurrentMillSecond() => GetUnixTime(LocalNow());

    /// <summary>Milliseconds from the local wall-clock time of the epoch to the wall-clock time given, half away from zero.</summary>
    public static long GetUnixTime(DateTime nowTime)
    {
        var wall = DateTime.SpecifyKind(nowTime, DateTimeKind.Unspecified);
        return (long)Math.Round((wall - LocalEpoch()).Ticks / 10000.0, MidpointRounding.AwayFromZero);
    }

    /// <summary>The server-corrected clock in whole seconds.</summary>
    public static long getServerTime() => ServerTimeUtil.getCorrectTime() / 1000;

    /// <summary>
    /// The local time as "yyyy-MM-dd HH:mm:ss:" followed by the minute and the second again without padding
    /// (14:07:09 reads 14:07:09:79); the stamp of the debug log lines.
    /// </summary>
    public static string GetCurTime()
    {
        var now = LocalNow();
        return now.ToString("yyyy-MM-dd HH:mm:ss:", CultureInfo.InvariantCulture)
            + now.Minute.ToString(CultureInfo.InvariantCulture)
            + now.Second.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The local date as "yyyy-MM-dd"; names the daily debug log.</summary>
    public static string GetCurDate() => LocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The local date-time of Unix second d.</summary>
    public static DateTime ConvertIntDateTime(double d) => LocalEpoch().AddSeconds(d);

    public static string GetMMDDDate(long time) =>
        ConvertIntDateTime(time / 1000).ToString("MM月dd日", CultureInfo.InvariantCulture);

    public static string GetMMDDHMSDate(long time) =>
        ConvertIntDateTime(time / 1000).ToString("MM月dd日HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds of the count, whole hours dropped: 3725 gives 02:05.</summary>
    public static string FormatSecondMMSS(int second)
    {
        var sb = new StringBuilder(6);
        AppendTwoDigits(sb, second % 3600 / 60);
        sb.Append(':');
        AppendTwoDigits(sb, second % 60);
        return sb.ToString();
    }

    /// <summary>"mm:ss" below an hour, else "hh:mm:ss" with all the hour digits.</summary>
    public static string FormatSecondHHMMSS(long second)
    {
        var sb = new StringBuilder(9);
        if (second >= 3600)
        {
            AppendTwoDigits(sb, second / 3600);
            sb.Append(':');
        }
        AppendTwoDigits(sb, second % 3600 / 60);
        sb.Append(':');
        AppendTwoDigits(sb, second % 60);
        return sb.ToString();
    }

    /// <summary>At least two digits, zero-padded; a negative value as "-" and its padded magnitude.</summary>
    private static void AppendTwoDigits(StringBuilder sb, long value)
    {
        if (value < 0)
        {
            sb.Append('-');
            value = -value;
        }
        if (value < 10)
        {
            sb.Append('0');
        }
        sb.Append(value.ToString(CultureInfo.InvariantCulture));
    }
}
