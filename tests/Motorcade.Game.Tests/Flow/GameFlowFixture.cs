using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.App;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Tests.LevelFiles;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Flow;

/// <summary>
/// The whole game on a headless runtime: the shipped resources and config bundle, a data folder of its
/// own, and small levels built in the test in place of the shipped ones.
/// </summary>
public sealed class GameFlowFixture : TestWorld
{
    private readonly string _folder;

    public GameFlowFixture(bool withLoadingScene = true, string? dataFolder = null, params LevelFile[] levels)
        : this(Directory.CreateTempSubdirectory("motorcade-flow-").FullName, withLoadingScene, dataFolder, levels)
    {
    }

    private GameFlowFixture(string folder, bool withLoadingScene, string? dataFolder, LevelFile[] levels)
        : base(new TestWorldOptions { ResourcesFolder = CopyResources(folder) })
    {
        _folder = folder;
        DataFolder = dataFolder ?? Path.Combine(_folder, "data");
        Platform = PlatformServices.Create(new AppIdentity("motorcade-test", "MOTORCADE_TEST_DEVICE_ID"), new DataFolder(DataFolder), Log);
        Platform.Install(Runtime);
        GameBootstrap.Install(Runtime, withLoadingScene);
        foreach (var level in levels.Length > 0 ? levels : DefaultLevels()) LevelTemplates.Register<Level>(Runtime.Resources, level);
    }

    public PlatformServices Platform { get; }

    public string DataFolder { get; }

    public G Root => G.Instance ?? throw new InvalidOperationException("The application root does not exist.");

    /// <summary>A short straight level for every configured id, with a few neutral cars.</summary>
    public static LevelFile[] DefaultLevels() => [.. Enumerable.Range(1, 6).Select(id => Straight((uint)id, 120f))];

    /// <summary>
    /// The track runs straight along Z through its midpoint: a length of 120 gives points at 0, 60
    /// and 120.
    /// </summary>
    public static LevelFile Straight(uint id, float length, params LevelCar[] cars) => new()
    {
        Id = id,
        Track = [Vector3.Zero, new Vector3(0, 0, length * 0.5f), new Vector3(0, 0, length)],
        Cars = cars.Length > 0 ? cars : [new LevelCar(0.3f, 0f, null, null), new LevelCar(0.5f, 2f, null, null)],
        Scenery = 0f,
    };

    /// <summary>Frames with a key's action (confirm, choice, back), the pointer left alone.</summary>
    public void Key(bool submit = false, int navigate = 0, bool back = false, int frames = 1, int adjust = 0, bool byRow = false)
    {
        var input = Runtime.Input;
        input.FeedEvents(input.PointerPosition, false, false, false, back);
        input.FeedActions(submit, navigate, adjust, byRow);
        Step(frames);
    }

    /// <summary>Launches the current level and ends it: driven to the finish, or lost with every car wrecked.</summary>
    public void PlayCurrentLevel(bool win)
    {
        var loop = Root.Game!;
        var level = loop.Session.Level!;
        var ended = false;
        void End() => ended = true;
        loop.Victory += End;
        loop.Lose += End;
        loop.LaunchLevel();
        Step(30);
        if (!win) foreach (var car in level.PlayerGroup!.Vehicles.ToArray()) car.Kill();
        var done = StepUntil(() => ended, 60 * 60);
        loop.Victory -= End;
        loop.Lose -= End;
        if (!done) throw new InvalidOperationException("The level did not end:\n" + LogText);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (!disposing) return;
        Platform.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    private static string CopyResources(string folder)
    {
        var resources = Path.Combine(folder, "resources");
        CopyTree(Path.Combine(LevelFileReaderTests.RepoRoot(), "resources"), resources);
        // The build ships the translations in the resources folder too.
        CopyTree(Path.Combine(LevelFileReaderTests.RepoRoot(), "content", "localization"), Path.Combine(resources, "Localization"));
        return resources;
    }

    private static void CopyTree(string from, string to)
    {
        // Folders are made before the files, since File.Copy doesn't create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
