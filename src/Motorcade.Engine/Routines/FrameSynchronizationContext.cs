namespace Motorcade.Engine;

/// <summary>
/// Makes <c>await</c> in game code resume on the main thread inside the frame loop. Continuations posted
/// from any thread are queued and run once per frame, after the routines; work posted while the queue
/// runs waits for the next frame, so an await loop cannot stall a frame. Pumping an empty queue takes
/// no lock and allocates nothing.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly Action<Exception> _onError;
    private Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();
    private int _count;

    /// <param name="onError">Receives exceptions thrown by continuations (async void methods included).</param>
    public FrameSynchronizationContext(Action<Exception> onError) => _onError = onError;

    /// <summary>The thread that pumps the queue: the creating thread until the first <see cref="Pump"/>.</summary>
    public int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    /// <summary>Work waiting for the next pump.</summary>
    public int PendingCount => Volatile.Read(ref _count);

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate)
        {
            _queue.Enqueue((d, state));
            _count++;
        }
    }

    /// <summary>Runs at once on the main thread; from another thread, queues and blocks until the next pump has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null) throw new InvalidOperationException("Work sent to the main thread failed.", error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued before this call. Called by the runtime once per frame.</summary>
    public void Pump()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        if (Volatile.Read(ref _count) == 0) return;
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
            _count = 0;
        }
        while (_running.TryDequeue(out var work))
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception e)
            {
                _onError(e);
            }
        }
    }
}
