namespace Motorcade.Game.Util;

/// <summary>Text, time, version and storage helpers.</summary>
public static partial class Extensions
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static string Reverse(this string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static string Truncate(this string text, int max_length) => text.Length <= max_length ? text : text[..Math.Max(0, max_length)];

    /// <summary>"1.2.3" gives 1, 2, 3; two parts give major and minor; a part that is not a number stops with false, earlier parts kept.</summary>
    public static bool ExtractVersion(this string text, out int major, out int minor, out int patch)
    {
        major = minor = patch = 0;
        var parts = text.Split('.');
        if (parts.Length is not (2 or 3)) return false;
        if (!int.TryParse(parts[0], out major)) return false;
        if (!int.TryParse(parts[1], out minor)) return false;
        return parts.Length == 2 || int.TryParse(parts[2], out patch);
    }
}
