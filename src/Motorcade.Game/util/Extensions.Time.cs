/*
 * Converts between Unix seconds and DateTime, in local or universal time, counting from the shared
 * UnixEpoch; the uint overloads widen to double and forward.
 */
namespace Motorcade.Game.Util;

public static partial class Extensions
{
    /// <summary>Seconds from the Unix epoch to the moment, taken in universal time.</summary>
    public static double ToStamp(this DateTime moment) => (moment.ToUniversalTime() - UnixEpoch).TotalSeconds;

    public static DateTime ToDateTime(this double stamp) => UnixEpoch.AddSeconds(stamp).ToLocalTime();

    public static DateTime ToDateTime(this uint stamp) => ToDateTime((double)stamp);

    public static DateTime ToDateTimeUTC(this double stamp) => UnixEpoch.AddSeconds(stamp);

    public static DateTime ToDateTimeUTC(this uint stamp) => ToDateTimeUTC((double)stamp);

    /// <summary>
    /// Compares calendar fields without zone conversion, so one instant given in local and in
    /// universal time can count as two days.
    /// </summary>
    public static bool IsSameDay(this DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;
}
