using System.Numerics;
using Motorcade.Game.App;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

/// <summary>The player's car leads in its own look at every way into a level, and drives at the head of the crowd.</summary>
public sealed class LeaderLookTests
{
    public enum Entry
    {
        NewStart,
        Continue,
        Retry,
    }

    [Theory]
    [InlineData(Entry.NewStart)]
    [InlineData(Entry.Continue)]
    [InlineData(Entry.Retry)]
    public void The_leader_is_the_players_car_in_its_look_and_drives_at_the_head(Entry entry)
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        if (entry != Entry.NewStart) EndFirstLevel(game, loop, won: entry == Entry.Continue);

        var level = loop.Session.Level!;
        var crowd = level.PlayerGroup!;
        var leader = crowd.GetLeader();
        Assert.NotNull(leader);
        Assert.False(leader.IsDestroyed);
        Assert.True(leader.IsAlive);
        Assert.True(leader.Transform.IsChildOf(level.Transform), "the leader belongs to another level");
        Assert.Equal([leader], crowd.Vehicles);
        Assert.Same(leader.View!._leaderMaterial, leader.View.Current);

        loop.LaunchLevel();
        game.Step(120);
        Assert.Same(leader, crowd.GetLeader());
        Assert.Same(leader.View._leaderMaterial, leader.View.Current);
        // The leader drives its own slot: close behind the crowd's point, not left at the start.
        var gap = Vector3.Distance(crowd.GetTargetPosition(leader), leader.Transform.Position);
        Assert.True(gap < 2f, $"the leader is {gap:0.0} units from its slot");
    }

    private static void EndFirstLevel(GameFlowFixture game, GameLoop loop, bool won)
    {
        var first = loop.Session.Level!;
        game.PlayCurrentLevel(won);
        // The player presses the result window's button, as soon as it is there to press.
        var windows = game.Root.Windows!;
        Window result = won ? windows.GetWindow<WinWindow>()! : windows.GetWindow<LoseWindow>()!;
        Assert.True(game.StepUntil(() => result.IsVisible(), 120));
        if (result is WinWindow win) win.OnRewardSectionResult(EnumRewardResult.SKIP);
        else ((LoseWindow)result).OnRewardSectionResult(EnumRewardResult.SKIP);
        Assert.True(game.StepUntil(() => loop.Session.Level is { PlayerGroup: not null } l && l != first, 60 * 10));
        game.Step(2);
    }
}
