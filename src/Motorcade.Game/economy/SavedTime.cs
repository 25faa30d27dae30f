using System.Globalization;

namespace Motorcade.Game.Economy;

/// <summary>The saved form of the time rewards' moments: the invariant general date-time ("12/31/2023 23:59:59").</summary>
public static class SavedTime
{
    public const string FORMAT = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>A damaged or empty text reads as nothing: the reward then starts its clock afresh.</summary>
    public static DateTime? Read(string? text) =>
        DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
