/*
 * Follows coins on their way to the CoinsCounterWindow, both the one picked up from the track and
 * those the window creates through ScreenCoins. HudFixture supplies the runtime, camera and
 * windows, and the tests move time on by frames or seconds. A flight counts as arrived when the
 * coin's last position lies within 0.5 of the counter's position.
 */
using System.Numerics;
using game;
using Motorcade.Engine;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Economy;
using Motorcade.Game.Loot;
using Motorcade.Game.Tests.Hud;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Loot;

public sealed class CoinFlightTests
{
    [Fact]
    public void The_counter_changes_only_when_the_flying_coin_arrives_and_then_shows_the_whole_total()
    {
        using var hud = new HudFixture();
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        hud.Seconds(0.6f);
        Assert.Equal("0", counter.CoinsCount.Content);

        var coin = EngineObject.Instantiate(hud.Runtime.Resources.Load<GameObject>(LootTemplates.LEVEL_COIN)!).GetComponent<LevelCoin>()!;
        coin.Transform.Position = new Vector3(0f, 0f, 6f);
        var crowd = hud.CreateCrowd(1);
        crowd.GetLeader()!.Transform.Position = new Vector3(0f, 0.5f, 6f);
        hud.Step(3);
        Assert.True(coin.IsCollected);
        // The pickup credits one coin and this adds nine. The final "10" therefore proves that the
        // counter shows the inventory's total and not one more per arriving coin.
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 9);
        var loot = coin.Loot;
        var target = counter.GetCounterViewportPosition(loot.Transform.Position);

        hud.Seconds(0.25f);
        // The inventory has already changed here, but the label must wait for the coin.
        Assert.Equal("0", counter.CoinsCount.Content);
        Assert.True(hud.StepUntilGone(loot, 3f, out var last), "the loot coin never arrived");
        Assert.InRange(Vector3.Distance(last, target), 0f, 0.5f);
        hud.Seconds(0.6f);
        Assert.Equal("10", counter.CoinsCount.Content);
    }

    [Fact]
    public void Screen_coins_fly_one_to_four_frames_apart_and_a_closed_window_takes_the_waiting_ones()
    {
        using var hud = new HudFixture();
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        hud.Step(2);
        counter.ScreenCoins.Init(3);
        Assert.Equal(3, counter.ScreenCoins.Coins.Count);
        Assert.All(counter.ScreenCoins.Coins, c => Assert.Equal(LootLayers.UI_FX, c.GameObject.Layer));
        Assert.All(counter.ScreenCoins.Coins, c => Assert.Same(hud.GameCamera.Transform, c.Transform.Parent));
        hud.Seconds(1.6f);

        var routine = hud.Runtime.StartRoutine(counter.ScreenCoins.MoveCoins());
        var frames = 0;
        while (routine.IsRunning && frames < 50)
        {
            hud.Step(1);
            frames++;
        }
        // Three coins at one to four frames each take 3 to 12 frames. The cap of 50 ends the loop
        // if the routine never does, and then this range fails.
        Assert.InRange(frames, 3, 12);

        counter.ScreenCoins.Init(4);
        // The copy is needed because hiding the window empties the list, and Assert.All passes on
        // an empty collection.
        var waiting = counter.ScreenCoins.Coins.ToArray();
        counter.Hide();
        hud.Step(2);
        Assert.All(waiting, c => Assert.True(c.IsDestroyed));
        Assert.Empty(counter.ScreenCoins.Coins);
    }

    [Fact]
    public void A_coin_asked_to_fly_before_it_has_settled_flies_from_where_it_settled()
    {
        using var hud = new HudFixture();
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        hud.Step(2);
        counter.ScreenCoins.Init(1);
        var coin = counter.ScreenCoins.Coins[0];
        // Move is called once, straight after Init. The coin is not yet flying three frames later
        // but still arrives below, so the early request is kept and not dropped.
        coin.Move();
        hud.Step(3);
        Assert.False(coin.IsFlying);
        Assert.False(coin.IsPrepared);

        var target = counter.GetCounterViewportPosition(coin.Transform.Position);
        Assert.True(hud.StepUntilGone(coin, 4f, out var last));
        Assert.InRange(Vector3.Distance(last, target), 0f, 0.5f);
    }
}
