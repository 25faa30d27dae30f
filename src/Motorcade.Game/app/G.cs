using System.Collections;
using System.Diagnostics;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Resources;
using Motorcade.Game.Cameras;
using Motorcade.Game.Configs;
using Motorcade.Game.Content.App;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Economy;
using Motorcade.Game.Loot;
using Motorcade.Game.Persistence;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Util;

namespace Motorcade.Game.App;

/// <summary>
/// The application root: owns the config bundle, the save-game store, the game loop and the window
/// manager, runs the start-up sequence and saves the player's state on pause and quit.
/// </summary>
public sealed class G : Singleton<G>
{
    public const string GAME_RESOURCE = "Main/Game";
    public const string WINDOWS_RESOURCE = "Main/Windows";

    /// <summary>Frames start-up gives the first level's template before finishing what is left of it at once.</summary>
    private const int FIRST_TEMPLATE_FRAMES = 4;

    /// <summary>How long each of those frames may build the first level's template.</summary>
    private static readonly TimeSpan FirstTemplateSlice = TimeSpan.FromMilliseconds(8);

    /// <summary>Where the loading bar stands when the first level's build begins; its parts fill most of the rest.</summary>
    private const float FIRST_LEVEL_PROGRESS = 0.6f;

    private GameData? _gameData;
    private readonly SDK _sdk = new();

    public WindowsController? Windows { get; private set; }

    public GameLoop? Game { get; private set; }

    public Configs.Configs? Configs { get; private set; }

    /// <summary>True once the first level has been created and the analytics hooks are attached.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Set when a start-up step failed; start-up stops there and the error is shown with a Quit button.</summary>
    public Exception? StartupError { get; private set; }

    /// <summary>The start-up error and its causes in one line, as shown and logged.</summary>
    public string? StartupErrorMessage { get; private set; }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGameState();
        else _sdk.OnApplicationPause(false);
    }

    protected override void OnApplicationQuit() => SaveGameState();

    public bool LoadConfigs()
    {
        var bundle = Assets.Load<TextAsset>(Motorcade.Game.Configs.Configs.BUNDLE_PATH);
        var configs = new Configs.Configs { ResourcesRoot = AttachedRuntime.Resources.RootFolder };
        Configs = configs;
        LoadedConfigs.Set(AttachedRuntime, configs);
        try
        {
            // Every config is decoded here, once (well under a millisecond): damage stops start-up, not a level.
            if (!configs.Load(new MemoryStream(bundle.Bytes, writable: false)) || !configs.ResolveAll()) return false;
            LootConfigCheck.Check(configs);
            return true;
        }
        catch (Exception e) when (e is ConfigException or VerificationException)
        {
            var what = string.IsNullOrEmpty(e.Message) ? "its table of configs is damaged" : e.Message;
            throw new ConfigException($"The config bundle {Motorcade.Game.Configs.Configs.BUNDLE_PATH} cannot be read: {what}", e);
        }
    }

    public bool LoadGameSettings()
    {
        var configs = Configs ?? throw new InvalidOperationException("The config bundle is not loaded.");
        GameSettings.Load(configs.Get<ConfGameLevels>("@game_levels"), configs.Get<ConfGameBuffs>("@game_buffs"));
        return true;
    }

    public bool LoadGameState()
    {
        _gameData = new GameData(Settings.VERSION);
        _gameData.UnregisterPersistentStructures();
        if (Configs is not null) TimeRewards.Create(Configs);
        _gameData.RegisterPersistentStructure(TimeRewards.Offline);
        _gameData.RegisterPersistentStructure(TimeRewards.Daily);
        _gameData.RegisterPersistentStructure(Save.Progress);
        _gameData.RegisterPersistentStructure(Save.Inventory);
        _gameData.RegisterPersistentStructure(Save.Buffs);
        var result = _gameData.TryLoadOrCreateNew();
        SaveRequests.Of(AttachedRuntime).Requested += RequestSave;
        // The store falls back to a fresh state by itself; the player's lost progress deserves a clear line.
        if (result.Status == LoadOrCreateStatus.NEW && result.PersistError.Code != PersistCode.NO_FILE)
            Log.Error($"G.LoadGameState: the save file could not be read ({result.PersistError}); a fresh game starts and the old file is kept.");
        return true;
    }

    public bool SaveGameState()
    {
        // Nothing to save before start-up has created the store.
        if (_gameData is null) return false;
        return Report(_gameData.SaveLocal());
    }

    /// <summary>
    /// Saves the state as it is now without holding up the frame: the file is written on a worker thread
    /// and the outcome logged here once it is done. Asked for through <see cref="SaveRequests"/>.
    /// </summary>
    public void RequestSave()
    {
        if (_gameData is null) return;
        StartRoutine(ReportWhenWritten(_gameData.SaveLocalInBackground()));
    }

    private IEnumerator ReportWhenWritten(Task<PersistError> write)
    {
        yield return write;
        Report(write.IsCompletedSuccessfully ? write.GetAwaiter().GetResult() : new PersistError(PersistCode.IO_ERR, write.Exception?.InnerException?.Message));
    }

    private bool Report(PersistError result)
    {
        if (!result.IsOk())
        {
            // An unusable data folder was reported once at start-up and is on the main window.
            if (_gameData?.UnusableFolder is not null) return false;
            Log.Error("G.SaveGameState: Save game state ended with error.");
            return false;
        }
        Log.Info("G.SaveGameState: Save game state loaded successful.");
        _gameData?.RememberSuccessfulSave();
        return true;
    }

    private IEnumerator StartUp()
    {
        // The later windows' pictures are painted while the game loads, off the main thread, and their
        // templates built one a frame after: no frame pays for both. A thread of its own: the pool is busy
        // making the sounds.
        var pictures = Task.Factory.StartNew(Content.Pictures.WindowPictures.PaintAhead, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        yield return new WaitUntil(() => AttachedRuntime.Scenes.ActiveScene.Name == Loader.GAME_SCENE);
        var sequence = StartRoutine(Sequence());
        yield return sequence;
        if (StartupError is not null || Game is null) yield break;
        Game.Launch += () => ProductStatistics.LocationEvent(EnumProductProgressStatus.START, Save.Progress.LevelId);
        Game.Victory += () => ProductStatistics.LocationEvent(EnumProductProgressStatus.COMPLETE, Save.Progress.LevelId);
        Game.Lose += () => ProductStatistics.LocationEvent(EnumProductProgressStatus.FAIL, Save.Progress.LevelId);
        IsStarted = true;
        // The loading screen goes at the end of a frame; after it the main window takes the player's input.
        while (AttachedRuntime.Scenes.SceneCount > 1) yield return null;
        Log.Info($"G: ready in {MillisecondsSinceProcessStart():0} ms.");
        Windows?.BuildTemplatesOverFrames(pictures);
    }

    private static double MillisecondsSinceProcessStart()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    // Each step may throw; the first error ends start-up where it is and is logged.
    private IEnumerator Sequence()
    {
        ILoader loader = new NullLoader();
        // One step a frame, so that the loading screen keeps moving.
        if (!Step(() => LoadConfigs())) yield break;
        yield return null;
        // Every level file is read now: a bad one stops start-up, not the game when the player reaches it.
        // Reading them needs only the files and the decoded configs, so it runs beside the next steps.
        var levelFiles = CheckLevelFiles();
        if (!Step(() => LoadGameSettings())) yield break;
        yield return null;
        if (!Step(() => LoadGameState())) yield break;
        yield return null;

        var creation = CreateLoopAndWindows();
        yield return creation;
        if (creation.Exception is { } failed)
        {
            Fail(failed.InnerException ?? failed);
            yield break;
        }
        if (!Step(() =>
            {
                Windows!.Init();
                CameraManager.Init();
                Sound.Init();
                GameSettings.ApplyPlayerSwitches();
                Ads.Init();
                loader = (ILoader?)Loader.Instance ?? new NullLoader();
            })) yield break;

        var sdkStep = StartRoutine(loader.Load(_sdk, 0.2f));
        yield return sdkStep;
        if (Failed(sdkStep)) yield break;
        var timeStep = StartRoutine(loader.Load(new TimeRewards(), 0.5f));
        yield return timeStep;
        if (Failed(timeStep)) yield break;

        if (!Step(() => Game!.Init())) yield break;
        // The main window's template and the main window each get a frame: with the first level they made
        // the loading screen's longest frame.
        yield return null;
        if (!Step(() => Windows!.PrepareTemplate<MainWindow>())) yield break;
        yield return null;
        if (!Step(() => Windows!.GetOrCreateWindow<MainWindow>())) yield break;
        loader.Show(FIRST_LEVEL_PROGRESS);
        yield return levelFiles;
        if (levelFiles.Exception is { } badLevel)
        {
            Fail(badLevel.InnerException ?? badLevel);
            yield break;
        }
        // The first level is part of start-up: a level that cannot be built stops it here. Its template is
        // built in parts, as many as fit in a slice of each of a few frames; what is left is finished at once,
        // and its meshes go to the graphics card in a frame of their own. The number of frames is fixed,
        // whatever the pace of the machine or of the worker making the meshes, so that a seeded run repeats.
        for (var i = 0; i < FIRST_TEMPLATE_FRAMES; i++)
        {
            yield return null;
            var slice = Stopwatch.StartNew();
            if (!Step(() =>
                {
                    while (!LevelSettings.BuildPrefabStep(Save.Progress.LevelId) && slice.Elapsed < FirstTemplateSlice) { }
                })) yield break;
            loader.Show(FIRST_LEVEL_PROGRESS + (1f - FIRST_LEVEL_PROGRESS) * 0.8f * (i + 1) / FIRST_TEMPLATE_FRAMES);
        }
        yield return null;
        GameObject? firstTemplate = null;
        if (!Step(() => firstTemplate = LevelSettings.GetPrefabByID(Save.Progress.LevelId))) yield break;
        yield return null;
        if (!Step(() => RenderScene.For(AttachedRuntime).PrepareToDraw(firstTemplate!))) yield break;
        loader.Show(FIRST_LEVEL_PROGRESS + (1f - FIRST_LEVEL_PROGRESS) * 0.9f);
        yield return null;
        var firstLevel = Game!.CreateLevel();
        yield return firstLevel;
        if (Failed(firstLevel)) yield break;
        var last = StartRoutine(loader.Load(null, 1f));
        yield return last;
        if (!Failed(last)) loader.Close();
    }

    private Task<int> CheckLevelFiles()
    {
        var resources = AttachedRuntime.Resources;
        var configs = Configs;
        return Task.Factory.StartNew(() => LevelTemplates.ReadAll(resources, configs), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    // Both are created at once; frames go on while they load.
    private async Task CreateLoopAndWindows()
    {
        var game = Assets.CreateImmortalAsync<GameObject>(GAME_RESOURCE);
        var windows = Assets.CreateImmortalAsync<GameObject>(WINDOWS_RESOURCE);
        await Task.WhenAll(game, windows);
        Game = (await game).GetComponent<GameLoop>() ?? throw new InvalidOperationException($"{GAME_RESOURCE} has no game loop.");
        Windows = (await windows).GetComponent<WindowsController>() ?? throw new InvalidOperationException($"{WINDOWS_RESOURCE} has no window manager.");
    }

    private bool Step(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    // A loader step that throws ends its routine with the error; start-up stops there too.
    private bool Failed(Routine step)
    {
        if (step.Error is not { } error) return false;
        Fail(error);
        return true;
    }

    private void Fail(Exception e)
    {
        StartupError = e;
        StartupErrorMessage = ErrorText.Describe(e);
        Log.Error("G: start-up stopped: " + StartupErrorMessage);
        StartupErrorScreen.Show(StartupErrorMessage, Runtime?.GetService<PlatformServices>()?.LogFile?.Path, () => Runtime?.Quit());
    }
}
