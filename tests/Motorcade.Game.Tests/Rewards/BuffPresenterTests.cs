/*
 * Runs the started game up to its main window and buys upgrades there with coins or adverts. The
 * constructor does the waiting, so each test begins with a level and visible buttons. Tests set
 * the balance with SetCoins, step so that the presenters refresh their look, and tap a button
 * through fed pointer events. They then check the look and texts of the button against the saved
 * buff levels and coins, which live in the static Save.
 */
using System.Text.Json;
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Rewards;

/// <summary>The upgrade buttons on the main window, tapped through the pointer.</summary>
public sealed class BuffPresenterTests : IDisposable
{
    private readonly GameFlowFixture _game = new();

    public BuffPresenterTests()
    {
        _game.Runtime.Screen.Width = 540;
        _game.Runtime.Screen.Height = 960;
        // The main window may come up only after the level, so both are awaited, and the log is
        // printed if they never arrive. Thirty further steps let the window settle before its
        // rectangles are used for taps.
        Assert.True(_game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null
            && _game.Root.Windows!.IsWindowVisible<MainWindow>()), _game.LogText);
        _game.Step(30);
    }

    public void Dispose() => _game.Dispose();

    private MainWindow Main => _game.Root.Windows!.GetWindow<MainWindow>()!;

    private BuffPresenter Presenter(EnumBuffType type) => Main.BuffPresenters.Single(p => p.BuffType == type);

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    /// <summary>
    /// Removes the whole balance before adding, so the result is exact whatever the player owned
    /// before.
    /// </summary>
    private static void SetCoins(uint coins)
    {
        Save.Inventory.RemoveConsumableItem(EnumConsumable.COIN, Coins);
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, coins);
    }

    /// <summary>
    /// Feeds a press, a release and an idle state at the button's centre, with a step after each so
    /// the interface sees them in separate frames. The twelve closing steps also keep successive
    /// taps apart.
    /// </summary>
    private void Tap(Button button)
    {
        var at = ((RectTransform)button.Transform).ScreenRect.Center;
        _game.Runtime.Input.FeedEvents(at, true, false, true);
        _game.Step();
        _game.Runtime.Input.FeedEvents(at, false, true, false);
        _game.Step();
        _game.Runtime.Input.FeedEvents(at, false, false, false);
        _game.Step(12);
    }

    private static Text Child(BuffPresenter presenter, string name) => presenter.Transform.Find(name)!.GetComponent<Text>()!;

    [Fact]
    public void Three_buttons_sit_above_play_and_say_what_the_next_level_gives()
    {
        var play = ((RectTransform)Main.PlayButton.Transform).ScreenRect;
        Assert.Equal(3, Main.BuffPresenters.Count);
        // Distances from the badge are compared without their sign, so the check holds whichever
        // way Y grows. With the badge at 900 and play at 200, a button at 350 is 550 away against
        // 700 and passes.
        var badge = Main.Progress.RectTransform.ScreenRect.Center;
        foreach (var presenter in Main.BuffPresenters)
        {
            var rect = ((RectTransform)presenter.Transform).ScreenRect;
            Assert.False(rect.Overlaps(play));
            // Between the level badge at the top and the play button.
            Assert.True(MathF.Abs(rect.Center.Y - badge.Y) < MathF.Abs(play.Center.Y - badge.Y));
        }
        Assert.Equal(["Start cars", "Speed", "Income"], Main.BuffPresenters.Select(p => Child(p, "Title").Content));
        Assert.Equal(["+1 car", "+3 % speed", "+10 % coins"], Main.BuffPresenters.Select(p => Child(p, "Effect").Content));
        // EffectText is called directly for values the buttons do not show at the start, among
        // them the plural "cars".
        Assert.Equal("+2 cars", BuffPresenter.EffectText(BuffEffects.START_CARS, 2));
        Assert.Equal("+10 % speed", BuffPresenter.EffectText(BuffEffects.SPEED, 10));
        Assert.Equal("+15 % coins", BuffPresenter.EffectText(BuffEffects.INCOME, 15));
    }

    [Fact]
    public void Too_few_coins_show_the_price_in_red_and_a_tap_buys_nothing()
    {
        // One coin short of the first price, which the purchase test reads as 220, so this is the
        // closest balance that must still be refused.
        SetCoins(219);
        _game.Step(2);
        var cars = Presenter(EnumBuffType.BUFF1);
        Assert.Equal(BuffLook.TooExpensive, cars.Look);
        Assert.Equal(BuffPresenter.TooExpensiveColor, Child(cars, "Price").Color);
        Tap(cars.Button);
        Assert.Equal(0u, Save.Buffs.GetLevel(EnumBuffType.BUFF1));
        Assert.Equal(219u, Coins);
    }

    [Fact]
    public void An_affordable_level_is_bought_with_its_price_reported_and_shows_in_the_next_level()
    {
        SetCoins(1000);
        _game.Step(2);
        var cars = Presenter(EnumBuffType.BUFF1);
        Assert.Equal(BuffLook.Normal, cars.Look);
        Assert.Equal(Color.White, Child(cars, "Price").Color);
        Assert.Equal("220", Child(cars, "Price").Content);

        Tap(cars.Button);
        // The stored level is 1 while the label says "Lv 2", since the label counts from one. The
        // 220 coins are gone from 1000, and the effect and price have already moved on to the next
        // purchase.
        Assert.Equal(1u, Save.Buffs.GetLevel(EnumBuffType.BUFF1));
        Assert.Equal(780u, Coins);
        Assert.Equal("Lv 2", Child(cars, "Level").Content);
        Assert.Equal("+2 cars", Child(cars, "Effect").Content);
        Assert.Equal("280", Child(cars, "Price").Content);
        Assert.Equal(["buff BUFF1 1"], PurchaseLog.Current!.Purchases.Select(p => p.Kind + " " + p.Name));

        // The journal holds one JSON object per line. Lines of other kinds may lack itemType,
        // hence TryGetProperty, and Single also fails if the purchase was written twice.
        var journal = Path.Combine(_game.DataFolder, AnalyticsJournal.FILE_NAME);
        var sink = File.ReadAllLines(journal).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(l => l.TryGetProperty("itemType", out var t) && t.GetString() == "buff");
        Assert.Equal("SINK", sink.GetProperty("flow").GetString());
        Assert.Equal(220f, sink.GetProperty("amount").GetSingle());
        Assert.Equal("BUFF1", sink.GetProperty("itemId").GetString());

        // The level standing behind the main window was built before the purchase; the next one has the car.
        _game.PlayCurrentLevel(win: true);
        // Keeps the played level so that the wait can tell its successor from it. The wait also
        // requires a PlayerGroup, because the group's size is read next: one car plus the bought
        // one makes 2.
        var old = _game.Root.Game!.Session.Level;
        ((ILevelFlow)_game.Root.Game).CreateLevelAfterWin();
        Assert.True(_game.StepUntil(() => _game.Root.Game.Session.Level is { } next && next != old && next.PlayerGroup is not null, 600));
        Assert.Equal(2, _game.Root.Game.Session.Level!.PlayerGroup!.Size);
    }

    [Fact]
    public void Taps_inside_the_guard_buy_one_level_and_the_last_level_turns_the_button_to_max()
    {
        SetCoins(100000);
        _game.Step(2);
        var speed = Presenter(EnumBuffType.BUFF2);
        // Two calls with no step between them fall inside the guard, so only one level is bought.
        // TryBuy is called directly because Tap would let steps pass.
        speed.TryBuy();
        speed.TryBuy();
        _game.Step();
        Assert.Equal(1u, Save.Buffs.GetLevel(EnumBuffType.BUFF2));
        // Four purchases take the level from 1 to 5, so six taps leave some to spare, and the
        // surplus must not push it past the last level. The large balance keeps price out of the
        // matter.
        for (var i = 0; i < 6; i++) Tap(speed.Button);
        Assert.Equal(5u, Save.Buffs.GetLevel(EnumBuffType.BUFF2));
        Assert.Equal(BuffLook.Max, speed.Look);
        Assert.Equal("Max", Child(speed, "Message").Content);
        Assert.False(speed.Button.IsInteractable());
        Assert.False(Child(speed, "Price").GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_that_takes_adverts_says_free_without_coins_and_the_advert_pays_the_level()
    {
        SetCoins(0);
        var income = Presenter(EnumBuffType.BUFF3);
        // In this mode the button takes coins or an advert, and with an empty purse it falls back
        // to the advert. The tap raises the level while the balance stays at 0.
        income.BuyingMode = EnumBuffBuying.ALL;
        _game.Step(2);
        Assert.Equal(BuffLook.Advert, income.Look);
        Assert.Equal("Free", Child(income, "Price").Content);
        Tap(income.Button);
        Assert.Equal(1u, Save.Buffs.GetLevel(EnumBuffType.BUFF3));
        Assert.Equal(0u, Coins);

        // Adverts only: plenty of coins are never taken.
        SetCoins(5000);
        income.BuyingMode = EnumBuffBuying.ADS;
        _game.Step(2);
        Assert.Equal(BuffLook.Advert, income.Look);
        Tap(income.Button);
        Assert.Equal(2u, Save.Buffs.GetLevel(EnumBuffType.BUFF3));
        Assert.Equal(5000u, Coins);
    }
}
