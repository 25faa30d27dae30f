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
    private readonly Dictionary<string, Func<IEnumerator<object?>>> _steppedFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IEnumerator<object?>> _building = new(StringComparer.Ordinal);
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
        Forget(path);
        _factories[path] = factory;
    }

    /// <summary>
    /// Registers an object built by code a step at a time, so that a long build can be spread over frames
    /// with <see cref="LoadStep"/>. The factory's sequence yields null after each step but the last, and
    /// the finished object as its last item. <see cref="Load{T}"/> runs whatever steps are left at once.
    /// </summary>
    public void RegisterInSteps(string path, Func<IEnumerator<object?>> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        path = Normalize(path);
        Forget(path);
        _steppedFactories[path] = factory;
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
        return _factories.ContainsKey(path) || _steppedFactories.ContainsKey(path) || FindFile(path) is not null;
    }

    /// <summary>
    /// Does one step of building the resource at <paramref name="path"/>, or all of it for a resource not
    /// registered in steps; true once it is loaded (or there is nothing to load). An error raised by a step
    /// reaches the caller, and the build starts over on the next load.
    /// </summary>
    public bool LoadStep(string path)
    {
        path = Normalize(path);
        if (_loaded.ContainsKey(path)) return true;
        if (!_steppedFactories.ContainsKey(path))
        {
            Load<object>(path);
            return true;
        }
        return Advance(path, out _);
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
        if (_steppedFactories.ContainsKey(path))
            while (!Advance(path, out value)) { }
        else if (_factories.TryGetValue(path, out var factory)) value = factory();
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
        foreach (var key in _factories.Keys.Concat(_steppedFactories.Keys))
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

    // One step of a stepped build; true when the build is over, with what it made (null when it made nothing).
    private bool Advance(string path, out object? value)
    {
        value = null;
        if (!_building.TryGetValue(path, out var steps)) _building[path] = steps = _steppedFactories[path]();
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch
        {
            _building.Remove(path);
            steps.Dispose();
            throw;
        }
        if (more && steps.Current is null) return false;
        value = more ? steps.Current : null;
        _building.Remove(path);
        steps.Dispose();
        if (value is not null) _loaded[path] = value;
        return true;
    }

    private void Forget(string path)
    {
        _factories.Remove(path);
        _steppedFactories.Remove(path);
        _loaded.Remove(path);
        if (_building.Remove(path, out var steps)) steps.Dispose();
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
