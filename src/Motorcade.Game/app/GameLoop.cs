using System.Collections;
using Motorcade.Engine;
using Motorcade.Game.Economy;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.App;

/// <summary>Turns the player's progress into a playable level, answers its victory or loss, and pauses it on the player's word or when the game loses focus.</summary>
public sealed class GameLoop : Engine.Behaviour, ILevelFlow
{
    public event Action? Launch;
    public event Action? Victory;
    public event Action? Lose;
    public event Action? Skip;

    public Session Session { get; private set; } = null!;

    public int EarnedCoins => Session?.EarnedCoins ?? 0;

    public int CrowdPeak => Session?.Level?.CrowdPeak ?? 0;

    public int CrowdAtFinish => Session?.Level?.CrowdAtFinish ?? 0;

    /// <summary>A level is being driven: launched and neither won nor lost yet.</summary>
    public bool IsPlaying { get; private set; }

    private static WindowsController Windows => G.Instance?.Windows ?? throw new InvalidOperationException("The window manager is not set up.");

    protected override void Awake() => AttachedRuntime.SetService<ILevelFlow>(this);

    protected override void OnDestroy()
    {
        Runtime?.RemoveService<ILevelFlow>(this);
        if (G.Instance?.Windows is { } windows) windows.OnUnansweredBack -= Pause;
    }

    public void Init()
    {
        var go = new GameObject("Session");
        go.Transform.SetParent(Transform, false);
        Session = go.AddComponent<Session>();
        Session.Init(OnVictory, OnLose);
        Windows.OnUnansweredBack += Pause;
        Sound.Play("bgr_menu");
    }

    /// <summary>Builds the level of the player's progress; the routine ends with the error when it cannot be built.</summary>
    public Routine CreateLevel()
    {
        IsPlaying = false;
        return StartRoutine(Session.LoadLevel(-1));
    }

    /// <summary>Drops the level in play and builds it again from its start; the progress stays as it is.</summary>
    public void RestartLevel()
    {
        if (!IsPlaying) return;
        Windows.HideVisibleStack();
        Sound.StopAll();
        Sound.Play("bgr_menu");
        CreateLevel();
    }

    /// <summary>Opens the pause window over a level in play; nothing otherwise.</summary>
    public void Pause()
    {
        if (IsPlaying) Windows.GetOrCreateWindow<PauseWindow>()?.Pause();
    }

    // Away from the game mid-level, the player comes back to the pause window, not to a race already lost.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
    }

    // Either window leads to the player's current level: the win has already moved it on.
    void ILevelFlow.CreateLevelAfterWin() => CreateLevel();

    void ILevelFlow.CreateLevelAfterLoss() => CreateLevel();

    /// <summary>Called by the main window when the player starts driving.</summary>
    public void LaunchLevel()
    {
        IsPlaying = true;
        Launch?.Invoke();
        StartRoutine(Session.Launch());
    }

    /// <summary>Loads the player's current level (the number is not used) and launches it.</summary>
    public void CreateAndLaunch(int level) => StartRoutine(CreateAndLaunchRoutine(level));

    public void SkipLevel() => Skip?.Invoke();

    /// <summary>
    /// Yielding the load routine holds LaunchLevel back until loading ends, so Launch is raised
    /// only then.
    /// </summary>
    private IEnumerator CreateAndLaunchRoutine(int level)
    {
        yield return Session.LoadLevel(level);
        LaunchLevel();
    }

    private void OnVictory()
    {
        Session.PayResult(won: true);
        IsPlaying = false;
        Windows.HideVisibleStack();
        Windows.GetOrCreateWindow<WinWindow>()?.Show();
        Victory?.Invoke();
        Sound.StopAll();
        Sound.Play("win");
        Sound.Play("bgr_menu");
        Save.Progress.IncLevel();
        // A crash on the win screen must not take the win with it.
        SaveRequests.Of(AttachedRuntime).Request();
    }

    private void OnLose()
    {
        Session.PayResult(won: false);
        IsPlaying = false;
        Windows.HideVisibleStack();
        Windows.GetOrCreateWindow<LoseWindow>()?.Show();
        Lose?.Invoke();
        Sound.StopAll();
        Sound.Play("lose");
        Sound.Play("bgr_menu");
        // The coins picked up on the way are the player's even when the level is lost.
        SaveRequests.Of(AttachedRuntime).Request();
    }
}
