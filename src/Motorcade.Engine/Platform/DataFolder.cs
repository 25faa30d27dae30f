namespace Motorcade.Engine.Platform;

/// <summary>
/// The persistent data folder: save file, preferences, device id and log. Chosen once at start-up:
/// the folder given on the command line, else <c>$XDG_DATA_HOME/</c> and the app's name, else
/// <c>~/.local/share/</c> and the app's name. The folder is created on first use, not on resolution.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder path is empty.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>Absolute path of the folder.</summary>
    public string Path { get; }

    /// <summary>
    /// Picks the folder. <paramref name="environment"/> reads environment variables (tests pass their own).
    /// A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG rules say it must be.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath, AppIdentity app, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return new DataFolder(explicitPath);
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new DataFolder(System.IO.Path.Combine(xdg, app.Name));
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) home = System.IO.Path.GetTempPath();
        return new DataFolder(System.IO.Path.Combine(home, ".local", "share", app.Name));
    }

    /// <summary>
    /// Creates the folder when missing, readable by the user alone (it holds the device secret and the
    /// save); an existing folder keeps its permissions. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public void EnsureExists()
    {
        if (Directory.Exists(Path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Path);
        else Directory.CreateDirectory(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Why nothing can be kept in the folder ("is a file, not a folder", "cannot be written (…)"), or null
    /// while it is usable. Set by <see cref="Check"/>; a folder never checked counts as usable.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Whether files can be written here, as far as the last <see cref="Check"/> found.</summary>
    public bool IsUsable => Problem is null;

    /// <summary>
    /// Creates the folder when missing and writes a probe file into it (removed at once), so that a folder
    /// that is a file, cannot be created or is read-only is found once, at start-up, rather than by every
    /// service that writes into it. False with <see cref="Problem"/> set when the folder is unusable.
    /// </summary>
    public bool Check()
    {
        if (File.Exists(Path))
        {
            Problem = "is a file, not a folder";
            return false;
        }
        try
        {
            EnsureExists();
            var probe = FilePath(".write-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            Problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"cannot be written ({e.Message})";
            return false;
        }
    }

    /// <summary>The path of a file directly inside the folder; the name must be a plain file name.</summary>
    public string FilePath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public override string ToString() => Path;
}
