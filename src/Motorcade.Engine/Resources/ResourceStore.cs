namespace Motorcade.Engine.Resources;

/// <summary>
/// Built-in resources found by path without extension ("Levels/Level3", "UI/Windows"): objects
/// registered by code (template builders run once, on first load) and files under the resources
/// folder next to the executable (loaded as <see cref="TextAsset"/>). Registered entries win over files.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    /// <param name="rootFolder">The folder that holds the resource files; null for code-only resources.</param>
    public ResourceStore(string? rootFolder) => RootFolder = rootFolder;

    public string? RootFolder { get; }

    /// <summary>Registers an object built by code; <paramref name="factory"/> runs once, on the first load.</summary>
    public void Register(string path, Func<object> factory)
    {
        path = Normalize(path);
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    /// <summary>Registers an object that already exists.</summary>
    public void Register(string path, object value) => Register(path, () => value);

    public bool Contains(string path) => _factories.ContainsKey(Normalize(path)) || FindFile(Normalize(path)) is not null;

    /// <summary>The resource at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>; otherwise null.</summary>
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

    /// <summary>Every <typeparamref name="T"/> directly inside a folder, registered ones first in path order, then files by name.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in _factories.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && key.IndexOf('/', prefix.Length) < 0) paths.Add(key);
        var results = new List<T>();
        foreach (var p in paths)
            if (Load<T>(p) is { } item) results.Add(item);
        if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && ResolveFolder(folder) is { } dir && Directory.Exists(dir))
        {
            foreach (var file in Directory.GetFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
            {
                var p = prefix + Path.GetFileNameWithoutExtension(file);
                if (!paths.Contains(p) && Load<T>(p) is { } item) results.Add(item);
            }
        }
        return results;
    }

    /// <summary>Loads on a later frame: the request completes on the main thread, so the result is safe to use from a routine.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class => new(this, path);

    private string? FindFile(string path)
    {
        if (ResolveFolder(Path.GetDirectoryName(path) ?? "") is not { } dir || !Directory.Exists(dir)) return null;
        var name = Path.GetFileName(path);
        var exact = Path.Combine(dir, name);
        if (File.Exists(exact)) return exact;
        foreach (var file in Directory.EnumerateFiles(dir, name + ".*"))
            if (Path.GetFileNameWithoutExtension(file) == name) return file;
        return null;
    }

    // Keeps every lookup inside the resources folder, whatever the path says.
    private string? ResolveFolder(string relative)
    {
        if (RootFolder is null) return null;
        var root = Path.GetFullPath(RootFolder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full == root || full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
