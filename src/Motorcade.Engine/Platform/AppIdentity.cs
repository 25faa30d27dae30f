namespace Motorcade.Engine.Platform;

/// <summary>
/// The names the platform code keeps one app's files under, given by the executable: the app's name
/// (its data folder, its log files, and the salt of the device id derived from the machine) and the
/// environment variable that replaces the device id.
/// </summary>
public sealed record AppIdentity
{
    /// <param name="name">Lower-case letters, digits, '-' and '_', starting with a letter: it names a folder and files.</param>
    /// <param name="deviceIdVariable">Upper-case letters, digits and '_', starting with a letter.</param>
    public AppIdentity(string name, string deviceIdVariable)
    {
        if (!IsName(name, char.IsAsciiLetterLower, c => c is '-' or '_'))
            throw new ArgumentException($"'{name}' cannot name an app's folder and files: use lower-case letters, digits, '-' and '_'.", nameof(name));
        if (!IsName(deviceIdVariable, char.IsAsciiLetterUpper, c => c == '_'))
            throw new ArgumentException($"'{deviceIdVariable}' is not an environment variable name: use upper-case letters, digits and '_'.", nameof(deviceIdVariable));
        Name = name;
        DeviceIdVariable = deviceIdVariable;
    }

    public string Name { get; }

    public string DeviceIdVariable { get; }

    /// <summary>This run's log file in the data folder.</summary>
    public string LogFileName => Name + ".log";

    /// <summary>The last run's log, kept for one restart.</summary>
    public string PreviousLogFileName => Name + ".previous.log";

    private static bool IsName(string? text, Func<char, bool> letter, Func<char, bool> extra)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 64 || !letter(text[0])) return false;
        foreach (var c in text)
            if (!letter(c) && !char.IsAsciiDigit(c) && !extra(c)) return false;
        return true;
    }
}
