using System.Runtime.CompilerServices;

namespace Motorcade.Engine;

/// <summary>
/// A scene load or unload in progress. Yield it from a routine or <c>await</c> it. A load reaches
/// <see cref="Progress"/> 0.9 on the frame after it was asked for; while <see cref="AllowSceneActivation"/>
/// is false it stays there (and holds every later scene operation behind it); once allowed, the scene is
/// built and woken at the start of the next frame and the progress becomes 1.
/// </summary>
public sealed class SceneOperation : IRoutineWait
{
    private TaskCompletionSource? _completion;

    internal SceneOperation(bool isUnload, int buildIndex, Scene? scene, LoadSceneMode mode)
    {
        IsUnload = isUnload;
        BuildIndex = buildIndex;
        Scene = scene;
        Mode = mode;
    }

    public bool IsUnload { get; }

    public int BuildIndex { get; }

    internal LoadSceneMode Mode { get; }

    /// <summary>0 when asked for, 0.9 when loaded and waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>False holds a load at 0.9 until it is set to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene loaded (once done) or being unloaded.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, on the main thread, when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    /// <summary>Completes when the operation is done; awaiting it resumes on the main thread inside the frame loop.</summary>
    public Task Task => (_completion ??= NewCompletion()).Task;

    public TaskAwaiter GetAwaiter() => Task.GetAwaiter();

    bool IRoutineWait.KeepWaiting(Runtime runtime) => !IsDone;

    internal void Finish(Runtime runtime)
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e, $"a scene operation's completion handler for {Scene}");
        }
        _completion?.TrySetResult();
    }

    private TaskCompletionSource NewCompletion()
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (IsDone) tcs.SetResult();
        return tcs;
    }
}
