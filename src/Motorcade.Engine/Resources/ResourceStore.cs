namespace Motorcade.Engine.Resources;

/// <summary>
/// Built-in resources found by path without extension ("Levels/Level3", "UI/Windows"): objects
/// registered by code (factories run once, on the first load) and files under the resources folder
/// next to the executable (loaded as <see cref="TextAsset"/>). Registered entries win over files.
/// Paths use '/' and never reach outside the resources folder. Main thread only.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly List<IPendingResourceRequest> _pending = [];
    private readonly List<IPendingResourceRequest> _completing = [];

    /// <param name="rootFolder">The folder that holds the resource files; null for code-only resources.</param>
    public ResourceStore(string? rootFolder) => RootFolder = rootFolder is null ? null : Path.GetFullPath(rootFolder);

    public string? RootFolder { get; }

    /// <summary>Registers an object built by code; <paramref name="factory"/> runs once, on the first load.</summary>
    public void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        path = Normalize(path);
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    /// <summary>Registers an object that already exists.</summary>
    public void Register(string path, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Register(path, () => value);
    }

    public bool Contains(string path)
    {
        path = Normalize(path);
        return _factories.ContainsKey(path) || FindFile(path) is not null;
    }

    /// <summary>
    /// The resource at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>; otherwise null.
    /// A factory's exception reaches the caller (and the factory runs again on the next load).
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (_loaded.TryGetValue(path, out var cached)) return cached as T;
        object? value = null;
        if (_factories.TryGetValue(path, out var factory)) value = factory();
        else if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && FindFile(path) is { } file)
            value = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        if (value is null) return null;
        _loaded[path] = value;
        return value as T;
    }

    /// <summary>
    /// Every <typeparamref name="T"/> in a folder and its subfolders, ordered by path (ordinal); a
    /// registered entry hides a file of the same path. An empty list when there is none.
    /// </summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var results = new List<T>();
        foreach (var p in PathsIn<T>(folder))
            if (Load<T>(p) is { } item) results.Add(item);
        return results;
    }

    /// <summary>
    /// The paths <see cref="LoadAll{T}"/> would load, in its order, without loading anything: for loading
    /// a folder a piece at a time.
    /// </summary>
    public List<string> PathsIn<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in _factories.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(key);
        if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && ResolveFolder(folder) is { } dir && Directory.Exists(dir))
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(dir, file).Replace('\\', '/');
                if (relative.Split('/').Any(part => part.StartsWith('.'))) continue;
                var withoutExtension = Path.ChangeExtension(relative, null);
                paths.Add(prefix + withoutExtension);
            }
        }
        return [.. paths];
    }

    /// <summary>Loads on the main thread at the start of the next frame; see <see cref="ResourceRequest{T}"/>.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>(this, path);
        _pending.Add(request);
        return request;
    }

    /// <summary>Completes the requests made before this frame. Allocates nothing when there are none.</summary>
    internal void CompletePending()
    {
        if (_pending.Count == 0) return;
        _completing.AddRange(_pending);
        _pending.Clear();
        foreach (var r in _completing) r.Complete();
        _completing.Clear();
    }

    private string? FindFile(string path)
    {
        var name = Path.GetFileName(path);
        if (name.Length == 0 || name.AsSpan().IndexOfAny('*', '?') >= 0 || name is "." or "..") return null;
        if (ResolveFolder(Path.GetDirectoryName(path) ?? "") is not { } dir || !Directory.Exists(dir)) return null;
        var exact = Path.Combine(dir, name);
        if (File.Exists(exact)) return exact;
        string? found = null;
        foreach (var file in Directory.EnumerateFiles(dir, name + ".*"))
            if (Path.GetFileNameWithoutExtension(file) == name && (found is null || string.CompareOrdinal(file, found) < 0)) found = file;
        return found;
    }

    // Keeps every lookup inside the resources folder, whatever the path says.
    private string? ResolveFolder(string relative)
    {
        if (RootFolder is null) return null;
        var full = Path.GetFullPath(Path.Combine(RootFolder, relative));
        var rootWithSep = RootFolder.EndsWith(Path.DirectorySeparatorChar) ? RootFolder : RootFolder + Path.DirectorySeparatorChar;
        return full == RootFolder || full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim('/');
    }
}
