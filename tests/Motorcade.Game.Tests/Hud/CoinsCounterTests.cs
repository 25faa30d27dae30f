/*
 * Steps the coins window and reads its label to pin down the counting animation, which starts from
 * 0 on each showing and takes about half a second. The tests change the saved amount first and
 * then call UpdateCoinCounter themselves when the window is already up. The last test covers the
 * label's pulse, which changes its font size for a moment.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Hud;

public sealed class CoinsCounterTests
{
    private static int Shown(CoinsCounterWindow counter) => int.Parse(counter.CoinsCount.Content, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Shown_with_250_coins_it_counts_from_0_to_250_in_half_a_second()
    {
        using var hud = new HudFixture();
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 250);
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        Assert.Equal("0", counter.CoinsCount.Content);

        hud.Seconds(0.25f);
        Assert.InRange(Shown(counter), 1, 249);
        // Together 0.51 s, just past the half second, so the count has reached its end.
        hud.Seconds(0.26f);
        Assert.Equal("250", counter.CoinsCount.Content);
        Assert.NotNull(counter.CoinCamera);
        Assert.Same(counter.CoinCamera!.TargetTexture, counter.CoinCounter.GetComponent<Engine.UI.RawImage>()!.RenderTexture);
    }

    [Fact]
    public void A_coin_arriving_during_the_count_restarts_it_from_the_number_shown()
    {
        using var hud = new HudFixture();
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 250);
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        hud.Seconds(0.2f);
        var shown = Shown(counter);
        Assert.InRange(shown, 1, 249);

        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 1);
        counter.UpdateCoinCounter();
        hud.Step(1);
        // The lower bound rules out a restart from 0, the upper one a leap to the new total.
        Assert.InRange(Shown(counter), shown, shown + 40);
        hud.Seconds(0.3f);
        // About half a second after the showing, when the first count would have ended; staying
        // below 251 shows that the restarted count has a half second of its own.
        Assert.InRange(Shown(counter), shown, 250);
        hud.Seconds(0.25f);
        Assert.Equal("251", counter.CoinsCount.Content);
    }

    [Fact]
    public void An_update_while_hidden_leaves_the_text_unchanged_and_the_next_showing_counts_from_0()
    {
        using var hud = new HudFixture();
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 40);
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        hud.Seconds(0.6f);
        counter.Hide();
        hud.Step(2);
        Assert.Null(counter.CoinCamera);

        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 60);
        counter.UpdateCoinCounter();
        hud.Seconds(0.6f);
        // The inventory already holds 100, but the label keeps the 40 it had when hidden.
        Assert.Equal("40", counter.CoinsCount.Content);

        counter.Show();
        Assert.Equal("0", counter.CoinsCount.Content);
        hud.Seconds(0.6f);
        Assert.Equal("100", counter.CoinsCount.Content);
    }

    [Fact]
    public void Pulses_at_an_uneven_frame_rate_leave_the_number_at_its_own_size()
    {
        using var hud = new HudFixture();
        var counter = hud.Windows.ShowWindow<CoinsCounterWindow>()!;
        hud.Seconds(0.6f);
        var size = counter.CoinsCount.FontSize;
        float[] steps = [0.016f, 0.05f, 0.033f, 0.07f, 0.021f];
        // Without this flag the test would also pass if no pulse ever ran.
        var grew = false;
        for (var i = 0; i < 60; i++)
        {
            // Every fourth frame against a cycle of five step lengths, so pulses begin on each
            // length in turn.
            if (i % 4 == 0) counter.UpdateCoinCounter();
            hud.Step(1, steps[i % steps.Length]);
            grew |= counter.CoinsCount.FontSize > size;
        }
        hud.Seconds(0.5f, 0.037f);
        Assert.True(grew);
        Assert.Equal(size, counter.CoinsCount.FontSize);
    }
}
