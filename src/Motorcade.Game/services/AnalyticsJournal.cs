using System.Text.Json;
using Motorcade.Engine;
using Motorcade.Engine.Platform;

namespace Motorcade.Game.Services;

/// <summary>
/// Where the analytics, attribution and social adapters put what they would send: a desktop build
/// cannot reach those services, so each event becomes one JSON line of "analytics.jsonl" in the data
/// folder for a developer to read, kept to about a megabyte and the one before it. Nothing goes over
/// the network.
/// </summary>
public static class AnalyticsJournal
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>Where the journal goes when it has grown past <see cref="MAX_BYTES"/>; the one before is dropped.</summary>
    public const string PREVIOUS_FILE_NAME = "analytics.previous.jsonl";

    public const long MAX_BYTES = 1L << 20;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly Lock _gate = new();

    /// <summary>The journal of the current runtime's data folder, or null when it has none or cannot keep one (said once at start-up).</summary>
    public static string? FilePath =>
        Runtime.HasCurrent && Runtime.Current.GetService<DataFolder>() is { IsUsable: true } folder ? folder.FilePath(FILE_NAME) : null;

    /// <summary>Appends one event: its service, its name and its values, in the order given.</summary>
    public static void Write(string service, string name, params ReadOnlySpan<(string Key, object? Value)> values)
    {
        if (FilePath is not { } path) return;
        var line = Format(service, name, values);
        lock (_gate) Append(path, line);
    }

    internal static byte[] Format(string service, string name, ReadOnlySpan<(string Key, object? Value)> values)
    {
        using var buffer = new MemoryStream(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", name);
            foreach (var (key, value) in values)
            {
                switch (value)
                {
                    case null: json.WriteNull(key); break;
                    case string s: json.WriteString(key, s); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    case int i: json.WriteNumber(key, i); break;
                    case uint u: json.WriteNumber(key, u); break;
                    case long l: json.WriteNumber(key, l); break;
                    case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                    default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // One write of a whole line. A line torn by a crash is closed off before the next one, so a
    // reader loses only the torn line.
    private static void Append(string path, byte[] line)
    {
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length + line.Length > MAX_BYTES)
                File.Move(path, Path.Combine(existing.DirectoryName ?? ".", PREVIOUS_FILE_NAME), overwrite: true);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.Read };
            // What the player did is the player's business, whatever the folder allows.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            using var file = new FileStream(path, options);
            if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(file.SafeFileHandle) != OwnerOnly) File.SetUnixFileMode(file.SafeFileHandle, OwnerOnly);
            if (file.Length > 0)
            {
                file.Seek(-1, SeekOrigin.End);
                var last = file.ReadByte();
                file.Seek(0, SeekOrigin.End);
                if (last != '\n') file.WriteByte((byte)'\n');
            }
            file.Write(line);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; say so once rather than on every event.
            if (!Runtime.HasCurrent || Runtime.Current.GetOrAddService<FailureNoted>() is not { Logged: false } noted) return;
            noted.Logged = true;
            Log.Error("The analytics journal " + path + " cannot be written: " + e.Message);
        }
    }

    private sealed class FailureNoted
    {
        public bool Logged;
    }
}
