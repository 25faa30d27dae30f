/*
 * Checks that a starting crowd built from cars prepared by StartCarsAhead matches one cloned while
 * the level is built. The first test rebuilds the same level without and with prepared cars and
 * compares the two layouts. The second plays through a win, collects the cars seen under the
 * inactive holder object and looks for them in the crowds of the first and the next level. Where a
 * StartCrowd service is set, it goes in before the first step, because the first level is built
 * during start-up.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

public sealed class StartCarsAheadTests
{
    private const int CROWD = 40;

    /// <summary>
    /// Nearly all, some and none of the cars prepared: the layout must come out the same, as the
    /// level clones whatever is missing.
    /// </summary>
    [Theory]
    [InlineData(CROWD - 1)]
    [InlineData(12)]
    [InlineData(0)]
    public void A_crowd_woken_from_cars_made_ahead_stands_as_one_cloned_on_the_spot(int madeAhead)
    {
        using var game = new GameFlowFixture();
        game.Runtime.SetService(new StartCrowd(CROWD));
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var session = game.Root.Game!.Session;
        // The reference is a rebuilt level too, not the one from start-up, so both layouts come
        // from the same steps.
        Rebuild(game, session, null);
        var onTheSpot = Layout(session.Level!);
        Assert.Equal(CROWD, onTheSpot.Count);

        var ahead = StartCarsAhead.For(game.Runtime)!;
        // Over several frames, as while the windows slide away.
        while (ahead.Ready < madeAhead)
        {
            // With a zero budget a call must still add a car, or the loop would not end, yet it
            // must not overshoot: the assertion below wants exactly 12 when 12 are asked for.
            ahead.Make(budgetMs: 0);
            game.Step();
        }
        Assert.Equal(madeAhead, ahead.Ready);
        Rebuild(game, session, ahead);
        Assert.Equal(0, ahead.Ready);
        // No car is left ready here, so what remains to go is the holder; the step below gives its
        // destruction a frame to take effect before FindHolder looks.
        ahead.Drop();

        // The lists compare in order and the records by value, so a car in the right place but
        // with another sibling index or name fails as well.
        Assert.Equal(onTheSpot, Layout(session.Level!));
        game.Step();
        Assert.Null(FindHolder(game.Runtime));
        Assert.All(session.Level!.PlayerGroup!.Vehicles, car => Assert.True(car.IsActiveAndEnabled));
    }

    [Theory]
    [InlineData(CROWD, true)]
    [InlineData(1, false)]
    [InlineData(null, false)]
    public void The_first_level_and_the_next_after_a_win_take_their_crowds_from_cars_made_ahead(int? crowd, bool ahead)
    {
        using var game = new GameFlowFixture();
        if (crowd is { } cars) game.Runtime.SetService(new StartCrowd(cars));
        // The first level's during start-up, the next one's while the windows slide away.
        var madeAhead = new HashSet<GameObject>();
        // Runs inside the StepUntil condition and samples the holder before asking whether the
        // wait is over. The union keeps cars seen on earlier frames, since they leave the holder
        // when a level takes them.
        bool Watch(Func<bool> done)
        {
            if (FindHolder(game.Runtime) is { } holder) madeAhead.UnionWith(holder.Transform.Children.Select(c => c.GameObject));
            return done();
        }
        Assert.True(game.StepUntil(() => Watch(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null)));
        var session = game.Root.Game!.Session;
        CheckCrowd(session.Level!, madeAhead, ahead);
        game.PlayCurrentLevel(true);
        var windows = game.Root.Windows!;
        var win = windows.GetWindow<WinWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetVisibleStack().Contains(win), 120));
        var first = session.Level;
        win.OnRewardSectionResult(EnumRewardResult.SKIP);

        // Emptied so that the next crowd is held only against cars prepared for it; those of the
        // first level would break the subset check.
        madeAhead.Clear();
        Assert.True(game.StepUntil(() => Watch(() => session.Level != first && session.Level is not null), 60 * 10));
        CheckCrowd(session.Level!, madeAhead, ahead);
        game.Step();
        Assert.Null(FindHolder(game.Runtime));
    }

    /// <summary>
    /// Compares the objects themselves: the cars seen under the holder must be the very ones now in
    /// the crowd, not copies of them.
    /// </summary>
    private static void CheckCrowd(Level level, HashSet<GameObject> madeAhead, bool ahead)
    {
        if (!ahead)
        {
            Assert.Empty(madeAhead);
            return;
        }
        // All of them on any but a crawling machine; the level clones what is missing.
        Assert.InRange(madeAhead.Count, 1, CROWD - 1);
        var crowdCars = level.PlayerGroup!.Vehicles.Select(v => v.GameObject).ToHashSet();
        Assert.Equal(CROWD, crowdCars.Count);
        Assert.Subset(crowdCars, madeAhead);
    }

    // The level of the player's progress, built again in place of the current one.
    private static void Rebuild(GameFlowFixture game, Session session, StartCarsAhead? ahead)
    {
        // The old level's destruction is waited for before a new one is created, so the two never
        // stand in the scene together.
        var old = session.TryClear();
        Assert.True(game.StepUntil(() => old!.IsDestroyed));
        session.CreateLevel(Save.Progress.LevelId);
        session.Level.Init(ahead);
    }

    // The holder is inactive: a name lookup of active objects never finds it.
    private static GameObject? FindHolder(Runtime runtime) =>
        runtime.Scenes.Loaded.SelectMany(s => s.RootObjects).FirstOrDefault(o => o.Name == StartCarsAhead.HOLDER_NAME && !o.IsDestroyed);

    private static List<CarPlace> Layout(Level level) =>
        [.. level.PlayerGroup!.Vehicles.Select(car => new CarPlace(
            car.Transform.Position, car.Transform.Rotation, car.GameObject.Layer, car.Transform.Parent == level.Transform,
            car.Transform.GetSiblingIndex(), car.GameObject.Name))];

    /// <summary>
    /// The parent is kept as a yes or no because the compared levels are different objects, and a
    /// reference to either would never match.
    /// </summary>
    private readonly record struct CarPlace(Vector3 Position, Quaternion Rotation, int Layer, bool UnderLevel, int SiblingIndex, string Name);
}
