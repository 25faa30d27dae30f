using game;
using Motorcade.Engine;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// Watches a run for the command line: records every level result for the report, ends the run after
/// the wanted number of results, and with autoplay puts the driver on the pointer. A run in which no
/// level ends for a long time (the driver stuck on a screen it cannot leave) is stopped and reported
/// as failed rather than left spinning.
/// </summary>
public sealed class RunSupervisor
{
    /// <summary>Game seconds without a level result after which an autoplay run counts as stuck.</summary>
    public const float STALL_SECONDS = 600f;

    private readonly Runtime _runtime;
    private double _sinceResult;
    private bool _quitAfterFrame;
    private GameLoop? _loop;

    /// <param name="idle">With autoplay: the driver presses the windows' buttons but never steers.</param>
    public RunSupervisor(Runtime runtime, bool autoplay, int? levels, int seed = 0, IDrivingPolicy? policy = null, bool idle = false)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        Recorder = new RunRecorder { Limit = levels };
        PurchaseLog.Of(runtime).Purchased += Recorder.Purchase;
        if (autoplay) Driver = AutoplayDriver.Install(runtime, policy, seed, steers: !idle);
    }

    public RunRecorder Recorder { get; }

    public AutoplayDriver? Driver { get; }

    /// <summary>A failed start-up ends the run at once (headless: nobody could read the error or quit).</summary>
    public bool StopOnStartupError { get; init; }

    /// <summary>Why the run was stopped early, when it was.</summary>
    public string? Failure { get; private set; }

    private VehicleGroup? _crowd;

    /// <summary>The crowd of the level under way; looked up again only when the old one is gone.</summary>
    private VehicleGroup? Crowd
    {
        get
        {
            if (_crowd is null || _crowd.IsDestroyed) _crowd = _runtime.FindObjectOfType<GroupController>()?.Owner;
            return _crowd;
        }
    }

    /// <summary>A level was launched: the player's progress names it.</summary>
    public void LevelLaunched()
    {
        var id = Save.Progress.LevelId;
        _crowd = null;
        Recorder.BeginLevel(id, LevelType(id), Crowd?.Size ?? 0, Coins());
    }

    public void LevelEnded(bool won)
    {
        var record = Recorder.EndLevel(won, won ? Crowd?.Size ?? 0 : 0, Coins(), G.Instance?.Game?.Session?.Level?.CarsLost ?? 0);
        if (record is null) return;
        _sinceResult = 0f;
        _runtime.Log.Info($"Level {record.Id} ({record.Type}): {record.Result}, crowd {record.CrowdStart} → peak {record.CrowdPeak} → {record.CrowdEnd} ({record.CarsLost} lost), {record.Coins} coins, {record.Frames} frames.");
        // Quit after the frame, not inside the result: the game loop advances the progress after it
        // reports a win, and the quit saves the game.
        if (Recorder.LimitReached) _quitAfterFrame = true;
    }

    /// <summary>The host's report of one finished frame.</summary>
    public void AfterFrame(double seconds)
    {
        Attach();
        Recorder.Frame(seconds);
        if (_quitAfterFrame && !_runtime.QuitRequested)
        {
            _runtime.Quit();
            return;
        }
        if (Recorder.InLevel && Crowd is { } crowd) Recorder.Crowd(crowd.Size);
        if (_runtime.QuitRequested) return;
        if (Failure is null && G.Instance?.StartupError is not null)
        {
            // Nothing will ever be played: say so now rather than after the stall time. In a window the
            // player reads the error and quits; a run nobody watches ends at once.
            Failure = "start-up failed: " + G.Instance.StartupErrorMessage;
            if (Driver is not null || StopOnStartupError)
            {
                _runtime.Log.Error($"Run stopped: {Failure}.");
                _runtime.Quit();
            }
            return;
        }
        if (Driver is null || Failure is not null) return;
        _sinceResult += _runtime.Clock.UnscaledDeltaTime;
        if (_sinceResult < STALL_SECONDS) return;
        Failure = $"no level ended in {STALL_SECONDS:0} seconds of play";
        _runtime.Log.Error($"Autoplay stopped: {Failure}.");
        _runtime.Quit();
    }

    /// <summary>The report of the run so far; <paramref name="error"/> when the run failed.</summary>
    public RunReport Report(Exception? error = null)
    {
        var startup = G.Instance?.StartupErrorMessage;
        var failure = error?.Message ?? Failure ?? (startup is not null ? "start-up failed: " + startup : null);
        var ending = failure is not null ? "error" : Recorder.LimitReached ? "done" : "stopped";
        return Recorder.Report(ending, failure);
    }

    /// <summary>Listens to the game loop once start-up has made it (and again should it be made anew).</summary>
    private void Attach()
    {
        var loop = G.Instance?.Game;
        if (loop == _loop) return;
        if (_loop is not null)
        {
            _loop.Launch -= LevelLaunched;
            _loop.Victory -= OnVictory;
            _loop.Lose -= OnLose;
        }
        _loop = loop;
        if (loop is null) return;
        loop.Launch += LevelLaunched;
        loop.Victory += OnVictory;
        loop.Lose += OnLose;
    }

    private void OnVictory()
    {
        // The driver shops as soon as the win has paid, so the level's record lists what its coins bought.
        if (Driver is not null && G.Instance?.Configs is { } configs) AutoplayShopper.Shop(configs);
        LevelEnded(won: true);
    }

    private void OnLose() => LevelEnded(won: false);

    private static long Coins() => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    private static string LevelType(uint id)
    {
        if (!GameSettings.IsLoaded) return "UNKNOWN";
        foreach (var level in GameSettings.Levels.GetAll)
            if (level.ID == id) return level.Type.ToString();
        return "UNKNOWN";
    }
}
