using System.Security.Cryptography;
using System.Text;

namespace Motorcade.Engine.Platform;

/// <summary>
/// The stable identifier of this device, the same on every run. Taken from the app's device-id
/// variable (<see cref="AppIdentity.DeviceIdVariable"/>) when set; else derived from the machine identifier (hashed, so the raw system id never leaves
/// this class); else generated once and kept in the data folder.
/// </summary>
public sealed class DeviceIdentity
{
    public const string FileName = "device-id";

    private static readonly string[] DefaultMachineIdPaths = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private DeviceIdentity(string id, DeviceIdentitySource source)
    {
        Id = id;
        Source = source;
    }

    /// <summary>The identifier text: 32 lower-case hex digits, or the environment's value as given.</summary>
    public string Id { get; }

    public DeviceIdentitySource Source { get; }

    /// <summary>A fixed identity (tests).</summary>
    public static DeviceIdentity Fixed(string id) =>
        new(string.IsNullOrWhiteSpace(id) ? throw new ArgumentException("A device id cannot be empty.", nameof(id)) : id.Trim(), DeviceIdentitySource.Environment);

    /// <summary>Finds the identity; never throws. A generated id that cannot be stored is logged and still used for this run.</summary>
    public static DeviceIdentity Resolve(DataFolder folder, AppIdentity app, EngineLog? log = null, Func<string, string?>? environment = null, IReadOnlyList<string>? machineIdPaths = null)
    {
        environment ??= System.Environment.GetEnvironmentVariable;
        var fromEnvironment = environment(app.DeviceIdVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return new DeviceIdentity(fromEnvironment.Trim(), DeviceIdentitySource.Environment);

        foreach (var path in machineIdPaths ?? DefaultMachineIdPaths)
            if (ReadMachineId(path) is { } machineId)
                return new DeviceIdentity(Hash(MachineSalt(app) + machineId), DeviceIdentitySource.Machine);

        return new DeviceIdentity(LoadOrGenerate(folder, log), DeviceIdentitySource.Generated);
    }

    public override string ToString() => Id;

    // Salted with the app's name so that its id cannot be matched against other programs' use of the
    // machine id. The id keys the save's encryption: the salt must never change for an app.
    private static string MachineSalt(AppIdentity app) => app.Name + ".device/";

    private static string? ReadMachineId(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            // An all-zero or empty id is what images ship before first boot: not unique.
            return text.Length == 0 || text.Trim('0').Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string LoadOrGenerate(DataFolder folder, EngineLog? log)
    {
        var path = folder.FilePath(FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsHexId(stored)) return stored;
                log?.Warning($"The device id file {path} is damaged; a new device id is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The device id file {path} cannot be read ({e.Message}); a new device id is made.");
        }

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // An unusable folder was reported at start-up; the id lives for this run only.
        if (!folder.IsUsable) return id;
        try
        {
            // The id keys the save's encryption: only the user may read it.
            AtomicFile.WriteAllBytes(path, Encoding.ASCII.GetBytes(id + "\n"), ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"The device id cannot be stored in {path} ({e.Message}); it will change on the next run.");
        }
        return id;
    }

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)).AsSpan(0, 16));

    private static bool IsHexId(string text)
    {
        if (text.Length != 32) return false;
        foreach (var c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
