/*
 * Plays the game headless through GameFlowFixture and checks start-up, level results, saving and
 * restart. A test builds a fixture, steps frames until G.Instance reports IsStarted or a
 * StartupError, then drives the GameLoop with LaunchLevel and CreateLevel. Files that a test
 * damages or replaces are written after the fixture is built but before the first step, because
 * the resources are the fixture's own copy and are read while frames run. G.Instance, Save and
 * Services are static, so a test with a second run disposes the first fixture before it builds the
 * next.
 */
using Microsoft.Extensions.Time.Testing;
using Motorcade.Engine.Platform;
using Motorcade.Game.App;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.App;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Tests.Flow;

public sealed class GameFlowTests
{
    [Fact]
    public void Start_up_fills_the_bar_step_by_step_and_unloads_the_loading_scene()
    {
        using var game = new GameFlowFixture();
        var bar = new List<float>();
        LoaderView? view = null;
        // The condition doubles as a sampler: it runs as the frames are stepped and notes the
        // bar's value on the way to its answer.
        Assert.True(game.StepUntil(() =>
        {
            // The view is looked up until it exists and then kept, so its amount can still be read
            // after the loading scene has gone.
            view ??= game.Runtime.FindObjectOfType<LoaderView>();
            // A value is noted when it differs from the last one, so frames reading 0, 0, 0.1,
            // 0.1, 0.2 leave [0, 0.1, 0.2].
            if (view is not null && (bar.Count == 0 || bar[^1] != view.Amount)) bar.Add(view.Amount);
            // Being started is not enough to stop: the loading scene may still be there beside the
            // game scene, and a count of one shows it has been unloaded.
            return G.Instance is { IsStarted: true } && game.Runtime.Scenes.SceneCount == 1;
        }), game.LogText);
        Assert.Equal([0f, 0.1f, 0.2f, 0.5f], bar[..4]);
        Assert.Equal(1f, bar[^1]);
        // The bar goes on moving while the first level is built, never back.
        Assert.True(bar.Count >= 4 + 4, string.Join(", ", bar));
        // A list equals its sorted self when nothing in it falls. Since repeats in a row were left
        // out above, this means the bar strictly rose.
        Assert.Equal(bar.Order(), bar);
        Assert.Null(game.Root.StartupError);
        Assert.Equal(Loader.GAME_SCENE, game.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(game.Root.Game!.Session.Level);
        Assert.Equal("Level 1", game.Root.Game.Session.Level!.Name);
        // Once the loading screen is gone the log says how long the start took.
        Assert.True(game.StepUntil(() => game.Lines.Any(l => l.Text.Contains("ready in", StringComparison.Ordinal))), string.Join("\n", game.Lines));
        // Assert.Single also fails on a second "ready in" line, so the time must be logged exactly
        // once.
        Assert.Matches(@"G: ready in \d+ ms\.$", Assert.Single(game.Lines, l => l.Text.Contains("ready in", StringComparison.Ordinal)).Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_stored_sound_switch_holds_from_the_start_of_the_run(int stored, bool muted)
    {
        var data = Directory.CreateTempSubdirectory("motorcade-flow-prefs-").FullName;
        try
        {
            // Another PlatformServices with the fixture's identity writes the switches as an
            // earlier run would. It is disposed at the end of this block, before the game opens
            // the same folder.
            using (var platform = PlatformServices.Create(new AppIdentity("motorcade-test", "MOTORCADE_TEST_DEVICE_ID"), new DataFolder(data), new EngineLog(), logToFile: false))
            {
                // The stored number means "sound on", the reverse of IsMuted: 0 gives a muted game
                // and 1 an audible one.
                platform.Preferences.SetInt(GameSettings.SOUND_KEY, stored);
                platform.Preferences.SetInt(GameSettings.VIBRATION_KEY, 1);
                platform.Preferences.Save();
            }
            using var game = new GameFlowFixture(dataFolder: data);
            Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true }), game.LogText);
            Assert.Equal(muted, Services.Sound.IsMuted);
        }
        finally
        {
            // The fixture deletes the folder it made itself, not a data folder passed in, so this
            // one is removed here. The game was declared inside the try block and is therefore
            // disposed before this runs.
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_first_level_that_cannot_be_read_stops_start_up_with_the_error_on_screen_and_a_quit_button()
    {
        using var game = new GameFlowFixture();
        var levels = Path.Combine(game.Runtime.Resources.RootFolder!, LevelTemplates.FOLDER);
        Directory.CreateDirectory(levels);
        // This is valid JSON with an id but no track, so the failure comes from the level check
        // and not from the JSON parser.
        File.WriteAllText(Path.Combine(levels, "Level1.json"), """{ "id": 1 }""");
        // The fixture registered levels built in memory. This call passes none, so level 1 has to
        // come from the file just written.
        LevelTemplates.Register<Level>(game.Runtime.Resources);

        Assert.True(game.StepUntil(() => G.Instance?.StartupError is not null, 600), game.LogText);
        Assert.False(game.Root.IsStarted);
        Assert.Contains("Levels/Level1.json: track is missing.", game.Root.StartupErrorMessage);
        Assert.Contains(game.Lines, l => l.Text.Contains("start-up stopped:", StringComparison.Ordinal));

        // The window shows what failed, not an empty screen, and its one button quits.
        game.Step(2);
        // Single throws when the canvas is missing or present twice, so the error screen must have
        // been built exactly once.
        var screen = game.Runtime.FindObjectsOfType<Canvas>().Single(c => c.GameObject.Name == "StartupErrorCanvas");
        var texts = screen.GameObject.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(StartupErrorScreen.TITLE, texts);
        Assert.Contains(texts, t => t.Contains("Levels/Level1.json: track is missing.", StringComparison.Ordinal));
        var quit = Assert.Single(screen.GameObject.GetComponentsInChildren<Button>());
        // Checked before the tap, so the quit request further down can be put down to the button
        // and not to the error itself.
        Assert.False(game.Runtime.QuitRequested);
        // The tap goes to the button's place on the screen, so the test also fails if the button
        // is laid out where a pointer cannot reach it.
        game.Tap(((RectTransform)quit.Transform).ScreenRect.Center);
        game.Step();
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void A_damaged_config_that_only_a_level_would_use_stops_start_up_naming_it()
    {
        using var game = new GameFlowFixture();
        var path = Path.Combine(game.Runtime.Resources.RootFolder!, Game.Configs.Configs.BUNDLE_PATH);
        var bundle = File.ReadAllBytes(path);
        // This second Configs reads the intact bundle to find where one entry's bytes lie. The
        // lookup has to come before the damage, and the fill keeps the length, so the positions of
        // the other entries still hold.
        var store = new Game.Configs.Configs();
        store.Load(new MemoryStream(bundle, writable: false));
        var loot = store.FindEntry("@loot/recruit_small")!;
        // 0xc1 is a byte MessagePack never uses, and as an LZ4 size it is impossible.
        bundle.AsSpan((int)loot.stream_pos, loot.stream_size).Fill(0xc1);
        File.WriteAllBytes(path, bundle);

        Assert.True(game.StepUntil(() => G.Instance?.StartupError is not null, 600), game.LogText);
        // The comparison stops after the colon because the rest of the message comes from the
        // failed decoding. What must hold is that the bundle, the entry's id and its type are
        // named.
        Assert.StartsWith($"The config bundle {Game.Configs.Configs.BUNDLE_PATH} cannot be read: Config {loot.id} (ConfLootSpawn) cannot be read: ", game.Root.StartupErrorMessage);
        // "Exception of type" opens the text .NET gives an exception that has no message of its
        // own, which would tell the reader nothing about the cause.
        Assert.DoesNotContain("Exception of type", game.Root.StartupErrorMessage);
        // Start-up stopped before the game loop was made, so no level can run on a half-read
        // bundle.
        Assert.Null(game.Root.Game);
    }

    [Fact]
    public void A_bad_later_level_file_stops_start_up_instead_of_the_game_when_it_is_reached()
    {
        using var game = new GameFlowFixture();
        var levels = Path.Combine(game.Runtime.Resources.RootFolder!, LevelTemplates.FOLDER);
        Directory.CreateDirectory(levels);
        // The file is sound but for its loot name, which can be judged only against the config
        // bundle. Level 1 stays the fixture's good one, so the error has to come from checking
        // level 3 ahead of its turn.
        File.WriteAllText(Path.Combine(levels, "Level3.json"), """{ "id": 3, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 0.5, "loot": "@loot/none" }] }""");

        Assert.True(game.StepUntil(() => G.Instance?.StartupError is not null, 600), game.LogText);
        Assert.Equal("Levels/Level3.json: cars[0].loot \"@loot/none\" is not a loot config of the bundle.", game.Root.StartupErrorMessage);
    }

    [Fact]
    public void The_game_scene_alone_starts_with_the_null_loader()
    {
        using var game = new GameFlowFixture(withLoadingScene: false);
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true }), game.LogText);
        Assert.NotNull(game.Root.Game!.Session.Level);
    }

    [Fact]
    public void A_launched_level_driven_straight_is_won_and_the_progress_advances()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        var events = new List<string>();
        // Both handlers write down the level id at the moment of the event. Victory is expected
        // with 1 although the id is 2 afterwards, so the event must be raised before the progress
        // moves on; a listener relies on that to know which level was won.
        loop.Launch += () => events.Add("launch " + Save.Progress.LevelId);
        loop.Victory += () => events.Add("victory " + Save.Progress.LevelId);
        loop.LaunchLevel();
        Assert.True(game.StepUntil(() => events.Count == 2, 60 * 60), game.LogText);
        Assert.Equal(["launch 1", "victory 1"], events);
        Assert.Equal(1u, Save.Progress.CompletedLevels);
        Assert.Equal(2u, Save.Progress.LevelId);

        // The next level's template is built a part a frame while the win window stands.
        game.Step(30);
        // LoadStep answers true when nothing is left to build, so one call is enough here only if
        // the frames above finished the work.
        Assert.True(game.Runtime.Resources.LoadStep("Levels/Level2"), "the next template is already built");

        // The next level replaces the old one under a new holder.
        var oldHolder = loop.Session.LevelHolder!;
        // The new level may take some frames to arrive, hence the wait below. The old holder was
        // fetched first because the session's reference moves on to the new one.
        loop.CreateLevel();
        Assert.True(game.StepUntil(() => loop.Session.Level is { Name: "Level 2" }));
        Assert.True(oldHolder.IsDestroyed);
        // The level copied ahead while the windows slid away is the one awake under the new holder.
        var holder = loop.Session.LevelHolder!;
        Assert.True(holder.ActiveInHierarchy);
        var level = loop.Session.Level!;
        // Assert.Single fails if a second copy of the level, or a remnant of the old one, hangs
        // under the new holder.
        Assert.Same(level.GameObject, Assert.Single(holder.Transform.Children).GameObject);
        Assert.NotNull(level.PlayerGroup);
    }

    [Fact]
    public void A_level_left_behind_is_freed_with_everything_it_held()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        // Only a weak reference is held from here on, so the test itself does not keep the first
        // level alive.
        var first = WeaklyCurrentLevel(loop);
        loop.LaunchLevel();
        Assert.True(game.StepUntil(() => Save.Progress.CompletedLevels == 1, 60 * 60), game.LogText);
        loop.CreateLevel();
        Assert.True(game.StepUntil(() => loop.Session.Level is { Name: "Level 2", PlayerGroup: not null }));
        loop.LaunchLevel();
        // Level 2 is launched and run for a while before the check, so a reference held just
        // during the change of levels does not count as a leak.
        game.Step(30);

        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second collection frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Every level played stayed in memory before: the long run grew by its levels.
        Assert.False(first.IsAlive);
    }

    // Apart, so that no local or temporary of the test keeps the level alive (a debug build keeps them
    // to the end of the method).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WeaklyCurrentLevel(GameLoop loop) => new(loop.Session.Level!);

    [Fact]
    public void Progress_survives_a_save_on_quit_and_a_new_start()
    {
        string data;
        using (var first = new GameFlowFixture())
        {
            Assert.True(first.StepUntil(() => G.Instance is { IsStarted: true }));
            Save.Progress.IncLevel();
            Save.Inventory.AddConsumableItem(game.EnumConsumable.COIN, 42);
            // No frame is stepped between this call and the check for the file, so the save must
            // be on disk by the time Quit returns.
            first.Runtime.Quit();
            data = first.DataFolder;
            Assert.True(File.Exists(Path.Combine(data, "game.dat")), first.LogText);
            // The data folder lies inside the fixture's own folder, which is deleted on dispose,
            // so the copy has to be made within this block.
            CopyDataTo(data, out data);
        }
        using var second = new GameFlowFixture(dataFolder: data);
        Assert.True(second.StepUntil(() => G.Instance is { IsStarted: true }));
        Assert.Equal(1u, Save.Progress.CompletedLevels);
        Assert.Equal(42u, Save.Inventory.GetConsumableItemAmount(game.EnumConsumable.COIN));
    }

    [Fact]
    public void Every_level_result_reaches_the_save_file_at_once_so_a_crash_after_it_loses_nothing()
    {
        string afterWin, afterLoss;
        using (var first = new GameFlowFixture())
        {
            Assert.True(first.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
            var loop = first.Root.Game!;
            loop.LaunchLevel();
            // The save is written on a worker thread: on a busy machine its disk flush may take many frames.
            Assert.True(first.StepUntil(() => Saved(first) == 1, SaveFrames), first.LogText);
            // The process dies here: no pause, no quit, nothing more reaches the disk.
            CopyDataTo(first.DataFolder, out afterWin);

            // The run goes on in the same process after the copy was taken, so the two copies hold
            // the state after one result and after two.
            loop.CreateLevel();
            Assert.True(first.StepUntil(() => loop.Session.Level is { Name: "Level 2", PlayerGroup: not null }));
            loop.LaunchLevel();
            first.Step(5);
            // The coins are added before the loss, so finding them in the second copy shows that a
            // lost level is saved too.
            Save.Inventory.AddConsumableItem(game.EnumConsumable.COIN, 7);
            // The loop walks a copy of the list, so a kill may change the crowd without breaking
            // the enumeration.
            foreach (var car in loop.Session.Level!.PlayerGroup!.Vehicles.ToArray()) car.Kill();
            // The count covers the whole log of this run: the win gave the first line, so the loss
            // must give the second.
            Assert.True(first.StepUntil(() => Saved(first) == 2, SaveFrames), first.LogText);
            CopyDataTo(first.DataFolder, out afterLoss);
        }

        // The completed count is 1 for both copies, as losing level 2 does not advance it. The
        // coins are compared as a lower bound.
        foreach (var (data, coins) in new[] { (afterWin, 0u), (afterLoss, 7u) })
        {
            using var next = new GameFlowFixture(dataFolder: data);
            Assert.True(next.StepUntil(() => G.Instance is { IsStarted: true }), next.LogText);
            Assert.Equal(1u, Save.Progress.CompletedLevels);
            Assert.True(Save.Inventory.GetConsumableItemAmount(game.EnumConsumable.COIN) >= coins);
        }
    }

    /// <summary>Frames to wait for a save written in the background; far more than it takes, so a slow disk is no failure.</summary>
    private const int SaveFrames = 60 * 60 * 10;

    /// <summary>
    /// Counts the log lines taken as the sign that a save has gone through. The text says "loaded",
    /// yet the tests copy the file as soon as it appears; if the wording changes, the waits run on
    /// to SaveFrames and fail.
    /// </summary>
    private static int Saved(GameFlowFixture game) =>
        game.Lines.Count(l => l.Text.Contains("Save game state loaded successful", StringComparison.Ordinal));

    /// <summary>
    /// Copies the files directly in the folder, without subfolders, to a new temporary one. The
    /// source path is passed by value, so a caller may give the same variable for both arguments:
    /// it is replaced while the old path is still in use here.
    /// </summary>
    private static void CopyDataTo(string from, out string to)
    {
        to = Directory.CreateTempSubdirectory("motorcade-data-").FullName;
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [Fact]
    public void Launch_win_and_loss_reach_the_analytics_journal_with_the_level_ids()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        loop.LaunchLevel();
        Assert.True(game.StepUntil(() => Save.Progress.CompletedLevels == 1, 60 * 60));

        // The second level is lost: its crowd is wiped out.
        loop.CreateLevel();
        Assert.True(game.StepUntil(() => loop.Session.Level is { Name: "Level 2", PlayerGroup: not null }));
        var lost = false;
        loop.Lose += () => lost = true;
        loop.LaunchLevel();
        game.Step(5);
        foreach (var car in loop.Session.Level!.PlayerGroup!.Vehicles.ToArray()) car.Kill();
        Assert.True(game.StepUntil(() => lost, 120));
        Assert.Equal(1u, Save.Progress.CompletedLevels);

        // The journal is read while the game is still running, so the entries must reach the file
        // without a quit. Entries without a "status" property are other events and are passed
        // over.
        var lines = File.ReadAllLines(Path.Combine(game.DataFolder, "analytics.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("status", out _))
            .Select(e => $"{e.GetProperty("status").GetString()} {e.GetProperty("progression").GetString()}")
            .ToList();
        // The order counts as well as the content. The level id is padded to three digits, so
        // level 2 appears as location_002.
        Assert.Equal(
            ["START world_01 - location_001", "COMPLETE world_01 - location_001", "START world_01 - location_002", "FAIL world_01 - location_002"],
            lines);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void A_damaged_save_file_starts_a_fresh_game_with_a_log_line(string content)
    {
        var data = Directory.CreateTempSubdirectory("motorcade-data-").FullName;
        // The word "garbage" stands for 300 characters of x, a length checked again at the end;
        // the other case writes an empty file.
        File.WriteAllText(Path.Combine(data, "game.dat"), content == "garbage" ? new string('x', 300) : content);
        // No frame has run yet after this line, so the clock set next is in place before the save
        // is read.
        using var game = new GameFlowFixture(dataFolder: data);
        // The game's wall clock is a service of its runtime: the kept copy's name is known in advance.
        game.Runtime.SetService<TimeProvider>(new FakeTimeProvider(new DateTimeOffset(2026, 7, 1, 8, 30, 0, TimeSpan.Zero)));
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true }), game.LogText);
        Assert.Equal(0u, Save.Progress.CompletedLevels);
        Assert.Contains(game.Lines, l => l.Text.Contains("the save file could not be read", StringComparison.Ordinal));
        game.Runtime.Quit();
        // The unreadable file is kept beside the new save, never lost.
        Assert.True(File.Exists(Path.Combine(data, "game.dat")));
        // The suffix is the fake clock's time in UTC, and the length shows that the whole content
        // was kept. No copy is looked for when the file was empty.
        if (content.Length > 0) Assert.Equal(300, new FileInfo(Path.Combine(data, "game.dat.unreadable-20260701T083000Z")).Length);
    }

    [Fact]
    public void A_car_set_to_drive_starts_when_the_crowd_crosses_its_zone()
    {
        // Places are fractions of the 200 units of track: the first car stands at 0.6, which is
        // 120, and its zone at 0.25 is reached at 50. The second car has no zone.
        var level = GameFlowFixture.Straight(1, 200f, new Content.Levels.LevelCar(0.6f, 0f, 0.25f, null), new Content.Levels.LevelCar(0.9f, 3f, null, null));
        using var game = new GameFlowFixture(levels: [level]);
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        // Child 0 is the car with the zone, which relies on the cars being created in the order
        // they are listed.
        var driver = loop.Session.Level!.Transform.Find("Cars")!.GetChild(0).GameObject.GetComponent<Motorcade.Game.Vehicles.Vehicle>()!;
        var start = driver.Transform.Position.Z;
        loop.LaunchLevel();
        var crowd = loop.Session.Level.PlayerGroup!;
        // The crowd is stopped for a look just past 40 units, 10 short of the zone, where the car
        // must not have moved yet.
        Assert.True(game.StepUntil(() => crowd.Transform.Position.Z > 0.2f * 200f, 60 * 20));
        Assert.Equal(start, driver.Transform.Position.Z, 0.01f);
        // Joining the crowd also ends the wait, so a car that never drives off is reported by the
        // next check at once and not after 600 frames.
        Assert.True(game.StepUntil(() => driver.Transform.Position.Z > start + 3f || driver.Group is not null, 60 * 10));
        Assert.True(driver.Transform.Position.Z > start + 3f, "the car drove off ahead of the crowd before it was caught");
    }

    [Fact]
    public void The_crowd_climbs_a_rise_in_the_road_and_comes_down_the_other_side()
    {
        // The road is flat up to 40, climbs to a height of 4 at 100 and is level again from 160.
        // The two cars stand near the top, so they are picked up on the slope.
        var hill = new Content.Levels.LevelFile
        {
            Id = 1,
            Track = [new(0, 0, 0), new(0, 0, 40), new(0, 2, 70), new(0, 4, 100), new(0, 2, 130), new(0, 0, 160), new(0, 0, 200)],
            Cars = [new Content.Levels.LevelCar(0.45f, 0f, null, null), new Content.Levels.LevelCar(0.5f, 1.5f, null, null)],
            Scenery = 0f,
        };
        using var game = new GameFlowFixture(levels: [hill]);
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        var won = false;
        loop.Victory += () => won = true;
        loop.LaunchLevel();
        var crowd = loop.Session.Level!.PlayerGroup!;
        var path = loop.Session.Level.Path!;
        var worst = 0f;
        // The condition also measures as the frames pass: for the cars in the crowd it takes the
        // height gap to the nearest point of the path and keeps the largest, above or below the
        // road.
        Assert.True(game.StepUntil(() =>
        {
            if (crowd.Size > 0)
                foreach (var car in crowd.Vehicles)
                    worst = MathF.Max(worst, MathF.Abs(car.Transform.Position.Y - path.GetNearestSample(car.Transform.Position).Position.Y));
            return won;
        }, 60 * 60), $"the level was not won; crowd at {crowd.Transform.Position}");
        Assert.True(worst < 0.6f, $"a car left the road surface by {worst}");
        // The leader and the two cars picked up make three, so none was missed or lost on the
        // hill.
        Assert.Equal(3, crowd.Size);
    }
}
