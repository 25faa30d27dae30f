namespace Motorcade.Engine.Resources;

/// <summary>An asynchronous load: yield it from a routine, then read <see cref="Asset"/>.</summary>
public sealed class ResourceRequest<T>(ResourceStore store, string path) : IRoutineWait where T : class
{
    private bool _done;
    private T? _asset;

    public string Path { get; } = path;

    public bool IsDone => _done;

    public T? Asset
    {
        get
        {
            if (!_done) Complete();
            return _asset;
        }
    }

    // The load itself happens on the frame after the request, on the main thread.
    public bool KeepWaiting(Runtime runtime)
    {
        if (_done) return false;
        Complete();
        return false;
    }

    private void Complete()
    {
        _asset = store.Load<T>(Path);
        _done = true;
    }
}
