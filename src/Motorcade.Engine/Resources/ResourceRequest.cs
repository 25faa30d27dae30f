using System.Runtime.CompilerServices;

namespace Motorcade.Engine.Resources;

/// <summary>
/// An asynchronous load from <see cref="ResourceStore.LoadAsync{T}"/>. It completes on the main thread
/// at the start of the next frame (or earlier, when <see cref="Asset"/> is read). Yield it from a routine
/// or <c>await</c> it: the await gives the asset, or null when there is none of that type; an error
/// raised by the load fails the await and leaves <see cref="Asset"/> null.
/// </summary>
public sealed class ResourceRequest<T> : IRoutineWait, IPendingResourceRequest where T : class
{
    private readonly ResourceStore _store;
    private readonly TaskCompletionSource<T?> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _asset;

    internal ResourceRequest(ResourceStore store, string path)
    {
        _store = store;
        Path = path;
    }

    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>The error the load raised, if any.</summary>
    public Exception? Error { get; private set; }

    /// <summary>The loaded asset; reading it before the request is done loads it now.</summary>
    public T? Asset
    {
        get
        {
            Complete();
            return _asset;
        }
    }

    public Task<T?> Task => _completion.Task;

    public TaskAwaiter<T?> GetAwaiter() => _completion.Task.GetAwaiter();

    bool IRoutineWait.KeepWaiting(Runtime runtime) => !IsDone;

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        try
        {
            _asset = _store.Load<T>(Path);
        }
        catch (Exception e)
        {
            Error = e;
            _completion.TrySetException(e);
            return;
        }
        _completion.TrySetResult(_asset);
    }
}
