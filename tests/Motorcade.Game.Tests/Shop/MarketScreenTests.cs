/*
 * Walks through the market in a running game: tabs, tiles, previews, purchase confirmation,
 * equipping, paging and keyboard control. A test usually opens a MenuRun on its own data folder,
 * sets a coin balance, opens the market and taps tiles, then compares the inventory with what the
 * tiles, hint and preview show. The first tap on an item selects it, and a tap on the selected one
 * tries to buy it; the first tile starts out selected, so one tap on it is already an attempt to
 * buy. Two tests build a section or previewers directly, and the last one covers the window that
 * gives an item as a reward.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Shop;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Util;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Tests.Shop;

// The market as the player meets it: from the main window's shop button, through the real pointer path.
public sealed class MarketScreenTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("motorcade-market-").FullName;

    /// <summary>
    /// A folder that cannot be deleted must not fail a test that has otherwise passed, so an
    /// IOException is swallowed. Each test's MenuRun has been disposed by then.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    private static uint Keys => Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY);

    /// <summary>
    /// Sets the balance outright and does not add to it, so a test can state its exact coins
    /// whatever the inventory held.
    /// </summary>
    private static void SetCoins(uint coins) =>
        Save.Inventory.SetOrCreatePurchasedItem(EnumHelper.IdFromConsumableType(EnumConsumable.COIN), coins);

    /// <summary>
    /// Looks in the section that is open at the time of the call, so index 0 is the first skin at
    /// first and the first key offer after the second tab is tapped.
    /// </summary>
    private static ShopItemUI Tile(MarketUI market, int index) => market.Sections[market.ActiveSection].ShownTiles.ElementAt(index);

    private static void TapTile(MenuRun run, MarketUI market, int index) => run.Tap(Tile(market, index).Button.RectTransform);

    /// <summary>
    /// Hints are compared through the runtime's own translation, so the tests hold whatever
    /// language it uses.
    /// </summary>
    private static string Translated(MenuRun run, string term) => Engine.Localization.LocalizationManager.Of(run.Flow.Runtime).GetTranslation(term);

    [Fact]
    public void The_shop_button_opens_a_tab_per_section_with_the_first_skin_selected_and_turning_in_the_preview()
    {
        using var run = new MenuRun(_data);
        var market = run.OpenMarket();

        Assert.Equal(2, market.Tabs.Count);
        Assert.Equal(0, market.ActiveSection);
        Assert.True(market.Tabs[0].IsActive);
        Assert.False(market.Tabs[1].IsActive);
        Assert.True(market.Sections[0].GameObject.ActiveSelf);
        Assert.False(market.Sections[1].GameObject.ActiveSelf);

        var skins = market.Sections[0];
        Assert.Single(skins.Pages);
        Assert.Equal(4, skins.Pages[0].Items.Count);
        // Rows of three: the fourth tile starts the second row, under the first.
        var rows = skins.Pages[0].Items.Select(t => t.Transform.Parent!).ToArray();
        Assert.Same(rows[0], rows[2]);
        Assert.NotSame(rows[0], rows[3]);
        // The fourth tile lies under the first, so their centres share an X, compared to one
        // decimal place.
        Assert.Equal(Tile(market, 0).Rect.ScreenRect.Center.X, Tile(market, 3).Rect.ScreenRect.Center.X, 1);

        // Nothing has been tapped yet: opening the section selects the first item by itself.
        Assert.Same(skins.Shop.GetItemAt(0), skins.SelectedItem);
        Assert.True(Tile(market, 0).IsSelected);
        Assert.Equal(ShopItemUI.SELECTED_SCALE, Tile(market, 0).Transform.LocalScale.X, 3);
        Assert.Equal(1f, Tile(market, 1).Transform.LocalScale.X, 3);
        Assert.True(Tile(market, 0).PriceShown);
        Assert.Equal("240", Tile(market, 0).PriceText);

        var previewer = Assert.IsType<SkinItemPreviewer>(skins.Previewer);
        var model = previewer.PreviewObject!;
        Assert.True(model.ActiveInHierarchy);
        Assert.Equal(ItemPreviewContainer.PREVIEW_LAYER, model.GetComponentsInChildren<Engine.Rendering.MeshRenderer>()[0].GameObject.Layer);
        var container = market.PreviewContainer!;
        Assert.Same(container.Stage, previewer.Transform.Parent);
        // Not owned and not affordable with no coins: shown in colour.
        Assert.False(previewer.IsShaded);
        // With no coins the hint speaks of the missing money, though the first skin is already
        // selected.
        Assert.Equal(Translated(run, MarketUI.HINT_NO_MONEY), market.Hint!.Content);
        // Ten frames with no input must change the rotation, which shows that the stage turns on
        // its own.
        var turned = container.Stage.LocalRotation;
        run.Flow.Step(10);
        Assert.NotEqual(turned, container.Stage.LocalRotation);
    }

    [Fact]
    public void A_tab_opens_its_section_and_its_preview_and_hides_the_other()
    {
        using var run = new MenuRun(_data);
        var market = run.OpenMarket();
        run.Tap(market.Tabs[1].Button.RectTransform);

        Assert.Equal(1, market.ActiveSection);
        Assert.False(market.Tabs[0].IsActive);
        Assert.True(market.Tabs[1].IsActive);
        Assert.False(market.Sections[0].GameObject.ActiveSelf);
        // Hiding the section is not enough: its preview model sits on the shared stage and has to
        // be switched off as well.
        Assert.False(market.Sections[0].Previewer!.PreviewObject!.ActiveSelf);
        var keys = market.Sections[1];
        Assert.IsType<ConsumableItemPreviewer>(keys.Previewer);
        Assert.True(keys.Previewer!.PreviewObject!.ActiveInHierarchy);
        Assert.Equal(2, keys.ShownTiles.Count());
        Assert.All(keys.ShownTiles, t => Assert.True(t.PriceShown));
    }

    [Fact]
    public void Buying_a_skin_asks_first_then_takes_the_price_wears_it_and_dresses_the_crowd_of_the_next_level()
    {
        using var run = new MenuRun(_data);
        // The coins are set before the market opens, so its first preview and hint already count
        // on them.
        SetCoins(1000);
        var market = run.OpenMarket();
        var skins = market.Sections[0];
        var red = skins.Shop.GetItemAt(0);
        Assert.True(skins.Previewer!.IsShaded);
        Assert.Equal(Translated(run, MarketUI.HINT_BUY), market.Hint!.Content);

        // The selected tile's tap asks; nothing is bought yet.
        TapTile(run, market, 0);
        Assert.True(run.Flow.StepUntil(() => run.Windows.IsWindowVisible<ConfirmationWindow>(), 60));
        var confirmation = run.Windows.GetWindow<ConfirmationWindow>()!;
        Assert.Equal("240", confirmation.PriceText);
        Assert.Same(red, confirmation.ItemToBuy);
        // Asking for confirmation takes nothing; the coins go only when the buy button is pressed.
        Assert.Equal(1000u, Coins);
        run.Flow.Step(30);

        run.Tap(confirmation.BuyButton.RectTransform);
        // 1000 less the price of 240.
        Assert.Equal(760u, Coins);
        Assert.True(Services.Sound.IsPlaying(BaseMarketSectionUI.PURCHASE_SOUND));
        // Buying also puts the skin on, so both flags of the saved state are true with no further
        // tap.
        Assert.Equal(new ItemSaveState(true, true), skins.Shop.GetStateForItem(red));
        Assert.Equal(UIItemShopState.Equipment, Tile(market, 0).State);
        Assert.False(Tile(market, 0).PriceShown);
        Assert.False(skins.Previewer.IsShaded);
        Assert.Equal(Translated(run, MarketUI.HINT_EQUIPPED), market.Hint.Content);
        Assert.Equal("Vehicles/Skins/red", Save.Inventory.EquippedSkinPath());
        Assert.True(run.Flow.StepUntil(() => !run.Windows.IsWindowVisible<ConfirmationWindow>(), 60));

        // Closed, and on to a new level: the crowd wears red.
        run.Tap(market.CloseButton.RectTransform);
        // Waits until the window can no longer be found, and not just until it is out of sight,
        // because the preview container must be gone with it.
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<MarketUI>() is null, 120));
        Assert.Null(market.PreviewContainer);
        var loop = run.Flow.Root.Game!;
        var old = loop.Session.Level!;
        loop.CreateLevel();
        // The old level is excluded by reference, since it would meet the other conditions at
        // once. The player group may come later than the level itself, so it is awaited too.
        Assert.True(run.Flow.StepUntil(() => loop.Session.Level is { } l && l != old && l.PlayerGroup is not null));
        var skin = Services.Assets.Load<CarSkin>("Vehicles/Skins/red");
        // Compares by reference with the red skin's leader, so a car that merely looks alike would
        // not pass.
        Assert.Same(skin.Leader, loop.Session.Level!.PlayerGroup!.GetLeader()!.View!.Current);
    }

    [Fact]
    public void Refusing_the_confirmation_buys_nothing()
    {
        using var run = new MenuRun(_data);
        SetCoins(1000);
        var market = run.OpenMarket();
        TapTile(run, market, 0);
        Assert.True(run.Flow.StepUntil(() => run.Windows.IsWindowVisible<ConfirmationWindow>(), 60));
        run.Flow.Step(30);
        // Closing the confirmation is the refusal; there is no purchase to undo.
        run.Tap(run.Windows.GetWindow<ConfirmationWindow>()!.CloseButton.RectTransform);

        Assert.Equal(1000u, Coins);
        Assert.Equal(UIItemShopState.NotPurchased, Tile(market, 0).State);
        Assert.Null(market.Sections[0].Confirmation);
        // The shake belongs to a lack of coins, so a refusal must not set it off.
        Assert.Equal(0, Tile(market, 0).Shakes);
    }

    [Fact]
    public void A_second_tap_without_the_coins_shakes_the_tile_sideways_and_buys_nothing()
    {
        using var run = new MenuRun(_data);
        // 100 coins fall short of the price of 240, so the tap on the selected tile ends in a
        // shake and no confirmation.
        SetCoins(100);
        var market = run.OpenMarket();
        var tile = Tile(market, 0);
        // The resting place is noted before the tap, because the tile is already moving
        // afterwards.
        var rest = tile.Rect.AnchoredPosition;
        TapTile(run, market, 0);

        Assert.Equal(1, tile.Shakes);
        Assert.True(Services.Sound.IsPlaying(BaseMarketSectionUI.NO_MONEY_SOUND));
        Assert.False(run.Windows.IsWindowVisible<ConfirmationWindow>());
        var moved = false;
        // The height is checked on each frame, but the sideways move needs to exceed 1 only once,
        // as a shake passes through its resting place.
        for (var i = 0; i < 10; i++)
        {
            run.Flow.Step();
            var at = tile.Rect.AnchoredPosition;
            Assert.Equal(rest.Y, at.Y, 3);
            moved |= MathF.Abs(at.X - rest.X) > 1f;
        }
        Assert.True(moved);
        // By now the shake is over, and the tile must be back exactly where it was, or repeated
        // taps would push it along.
        run.Flow.Seconds(0.6f);
        Assert.Equal(rest, tile.Rect.AnchoredPosition);
        Assert.Equal(100u, Coins);
        Assert.Equal(Translated(run, MarketUI.HINT_NO_MONEY), market.Hint!.Content);
    }

    [Fact]
    public void A_first_tap_on_another_item_only_selects_and_previews_it_and_an_owned_one_is_worn_at_once()
    {
        using var run = new MenuRun(_data);
        SetCoins(1000);
        var market = run.OpenMarket();
        var skins = market.Sections[0];
        // The second tile was not selected, so this tap only moves the selection and the preview;
        // the coins stay at 1000.
        TapTile(run, market, 1);
        Assert.Same(skins.Shop.GetItemAt(1), skins.SelectedItem);
        Assert.True(Tile(market, 1).IsSelected);
        Assert.False(Tile(market, 0).IsSelected);
        Assert.Same(skins.Shop.GetItemAt(1), skins.Previewer!.ItemConf);
        Assert.False(run.Windows.IsWindowVisible<ConfirmationWindow>());
        Assert.Equal(1000u, Coins);

        // Owned but not worn: one tap wears it, selected or not.
        var green = skins.Shop.GetItemAt(2);
        // The item goes straight into the inventory past the shop, which makes it owned but not
        // worn.
        Save.Inventory.AddPurchaseItem(green.itemAmount.protoId, 1);
        TapTile(run, market, 2);
        Assert.Equal(new ItemSaveState(true, true), skins.Shop.GetStateForItem(green));
        Assert.Equal(UIItemShopState.Equipment, Tile(market, 2).State);
    }

    [Fact]
    public void Without_the_confirmation_the_second_tap_buys_and_wears_at_once()
    {
        using var run = new MenuRun(_data);
        SetCoins(300);
        var market = run.OpenMarket();
        // With the question switched off, the same tap buys directly and leaves 300 - 240 = 60
        // coins.
        market.Sections[0].NeedPurchaseConfirmation = false;
        TapTile(run, market, 0);
        Assert.False(run.Windows.IsWindowVisible<ConfirmationWindow>());
        Assert.Equal(60u, Coins);
        Assert.Equal(UIItemShopState.Equipment, Tile(market, 0).State);
    }

    [Fact]
    public void Keys_are_used_up_so_the_market_sells_them_again_and_again()
    {
        using var run = new MenuRun(_data);
        SetCoins(1000);
        var market = run.OpenMarket();
        run.Tap(market.Tabs[1].Button.RectTransform);
        var keysSection = market.Sections[1];
        keysSection.NeedPurchaseConfirmation = false;
        // The first key offer is selected when its tab opens, so both taps buy: two keys for 400
        // coins, 200 each.
        TapTile(run, market, 0);
        TapTile(run, market, 0);
        Assert.Equal(2u, Keys);
        Assert.Equal(600u, Coins);
        Assert.True(Tile(market, 0).PriceShown);
        // A consumable never becomes owned, so the tile goes back to being for sale; a skin would
        // now show as equipped.
        Assert.Equal(UIItemShopState.NotPurchased, Tile(market, 0).State);
    }

    [Fact]
    public void A_shop_of_ten_items_fills_a_page_of_nine_in_rows_of_three_and_puts_the_tenth_on_a_second_page()
    {
        using var run = new MenuRun(_data);
        var market = run.OpenMarket();
        var conf = new ConfBaseShop { shopType = EnumShopType.SKIN };
        var template = market.Sections[0].Shop.GetItemAt(0);
        for (var i = 0; i < 10; i++)
        {
            // The preview paths and icons are borrowed from a real item so that they can be
            // loaded, while each item gets a price and an id of its own.
            var item = new ConfSkinShopItem { price = (uint)(10 + i), previewPath = template.previewPath, openPreviewIcon = template.openPreviewIcon, hidedPreviewIcon = template.hidedPreviewIcon };
            item.itemAmount.protoId = 9000u + (uint)i;
            conf.confItems.Add(item);
        }
        var section = MarketSectionFactory.CreateSection(new BaseShop(conf), market.Sections[0].Transform.Parent!);
        run.Flow.Step(2);

        Assert.Equal(2, section.Pages.Count);
        Assert.Equal(9, section.Pages[0].Items.Count);
        Assert.Single(section.Pages[1].Items);
        // Counts the rows by their tiles' distinct parents: nine tiles under three of them.
        Assert.Equal(3, section.Pages[0].Items.Select(t => t.Transform.Parent).Distinct().Count());
        Assert.Equal(0, section.ShownPage);
        // A page button exists only where there is a page to go to, so the first page has no
        // previous one and the last page no next one.
        Assert.Null(section.PreviousPageButton);
        Assert.NotNull(section.NextPageButton);
        run.Tap(section.NextPageButton!.RectTransform);
        Assert.Equal(1, section.ShownPage);
        Assert.False(section.Pages[0].GameObject.ActiveSelf);
        Assert.NotNull(section.PreviousPageButton);
        Assert.Null(section.NextPageButton);
    }

    [Fact]
    public void A_section_without_a_shop_an_unknown_preview_kind_and_a_plain_item_in_the_skin_previewer_are_refused_with_their_messages()
    {
        using var run = new MenuRun(_data);
        var market = run.OpenMarket();
        var parent = market.Sections[0].Transform.Parent!;
        // The message ends in a space because there is no config to name after it.
        Assert.Equal("Doesn't have shop for config ", Assert.Throws<InvalidOperationException>(() => MarketSectionFactory.CreateSection(null, parent)).Message);
        Assert.Equal("Doesn't have item preview for shop type ANIMATION",
            Assert.Throws<InvalidOperationException>(() => FactorySectionItemPreview.CreateItemPreview(EnumShopType.ANIMATION)).Message);
        var skins = FactorySectionItemPreview.CreateItemPreview(EnumShopType.SKIN);
        // The message names the type of the item that was passed in, so a wrong config can be told
        // from the error alone.
        Assert.Equal("SkinShopItemPreviewer: invalid type for item config ConfBaseShopItem",
            Assert.Throws<InvalidOperationException>(() => skins.ChangeItem(new ConfBaseShopItem(), false)).Message);
    }

    /// <summary>
    /// 240 is the exact price, so it still counts as affordable and 239 does not. An owned item
    /// stays in colour however many coins there are.
    /// </summary>
    [Theory]
    [InlineData(false, 240u, true)]
    [InlineData(false, 239u, false)]
    [InlineData(true, 1000u, false)]
    public void A_preview_is_shaded_exactly_when_the_item_is_not_owned_and_affordable(bool owned, uint coins, bool shaded)
    {
        using var run = new MenuRun(_data);
        var market = run.OpenMarket();
        var skins = market.Sections[0];
        var red = skins.Shop.GetItemAt(0);
        SetCoins(coins);
        if (owned) Save.Inventory.AddPurchaseItem(red.itemAmount.protoId, 1);
        Assert.Equal(shaded, skins.NeedShadedItem(red));
        // Coins and ownership were changed after the market opened, so the preview has to be told
        // to look again.
        skins.RefreshPreview();
        Assert.Equal(shaded, skins.Previewer!.IsShaded);
        var renderer = skins.Previewer.PreviewObject!.GetComponentsInChildren<Engine.Rendering.MeshRenderer>()[0];
        // Compares each material by reference with the shared shade material, so a model shaded
        // only in part fails the shaded case.
        Assert.Equal(shaded, renderer.Materials.All(m => m == Services.Assets.Load<Engine.Rendering.Material>(BaseItemPreviewer.SHADE_MATERIAL)));
    }

    [Fact]
    public void The_keys_open_the_market_choose_a_tile_buy_through_the_confirmation_and_esc_closes_each_window()
    {
        using var run = new MenuRun(_data);
        SetCoins(1000);
        run.Key(navigate: 1);
        Assert.Same(run.Main._shopButton, run.Main.ChosenButton);
        run.Key(submit: true);
        // Besides being visible the window must not be on its way out, and 30 more frames follow
        // before the keys are used.
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<MarketUI>() is { } m && m.IsVisible() && !m.IsHiding, 120));
        var market = run.Windows.GetWindow<MarketUI>()!;
        run.Flow.Step(30);
        Assert.Same(market, run.Windows.GetChoosingWindow());
        Assert.Same(market.Tabs[0].Button, market.ChosenButton);

        // The first key only shows where the choice is; then Right moves along the tabs and the grid.
        run.Key(adjust: 1);
        Assert.Same(market.Tabs[0].Button, market.ChosenButton);
        Assert.True(market.Tabs[0].Button.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        // Two moves to the right: from the first tab to the second, then on to the first tile of
        // the grid.
        run.Key(adjust: 1);
        run.Key(adjust: 1);
        Assert.Same(Tile(market, 0).Button, market.ChosenButton);
        Assert.True(Tile(market, 0).Button.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        run.Key(submit: true);
        Assert.True(run.Flow.StepUntil(() => run.Windows.IsWindowVisible<ConfirmationWindow>(), 60));
        var confirmation = run.Windows.GetWindow<ConfirmationWindow>()!;
        run.Flow.Step(30);
        Assert.Same(confirmation, run.Windows.GetChoosingWindow());
        Assert.Same(confirmation.BuyButton, confirmation.ChosenButton);

        // Esc is "no".
        run.Key(back: true);
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<ConfirmationWindow>() is null, 120));
        Assert.Equal(1000u, Coins);
        Assert.True(market.IsVisible());

        // The choice has stayed on the tile while the confirmation was open, so the same key asks
        // again.
        run.Key(submit: true);
        Assert.True(run.Flow.StepUntil(() => run.Windows.IsWindowVisible<ConfirmationWindow>(), 60));
        run.Flow.Step(30);
        // The buy button is the confirmation's first choice, so submitting without moving buys the
        // item.
        run.Key(submit: true);
        Assert.Equal(760u, Coins);

        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<ConfirmationWindow>() is null, 120));
        run.Key(back: true);
        Assert.True(run.Flow.StepUntil(() => run.Windows.GetWindow<MarketUI>() is null, 120));
        Assert.True(run.Main.IsVisible());
    }

    /// <summary>
    /// Four tiles make a row of 0, 1, 2 and a short row with only 3. Going down from 0, 1 or 2
    /// therefore ends on 3, and going up from 3 leads to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(1, 1, 3)]
    [InlineData(3, -1, 0)]
    [InlineData(2, 1, 3)]
    public void Up_and_down_go_a_row_through_the_grid_and_tab_goes_tile_by_tile(int from, int step, int expected)
    {
        using var run = new MenuRun(_data);
        var market = run.OpenMarket();
        while (market.ChosenButton != Tile(market, from).Button) run.Key(navigate: 1);
        run.Key(navigate: step, byRow: true);
        Assert.Same(Tile(market, expected).Button, market.ChosenButton);
        run.Key(navigate: 1);
        // One more step by tile goes from 0 to 1, but from 3, the last tile, it leaves the grid
        // for the close button.
        Assert.Same(expected + 1 < 4 ? Tile(market, expected + 1).Button : market.CloseButton, market.ChosenButton);
    }

    [Fact]
    public void The_item_reward_window_turns_the_item_in_its_preview_and_take_gives_it()
    {
        using var run = new MenuRun(_data);
        var progression = new LevelRewardProgression(WinWindow.LEVEL_REWARD_ALIAS);
        var item = progression.RewardItem!;
        var window = run.Windows.GetOrCreateWindow<ItemRewardWindow>()!;
        RewardStatus? answer = null;
        // The item and the callback are given before Show, so the window has both when it appears.
        window.SetItem(item);
        window.SetCallback(status => answer = status);
        window.Show();
        // The button may not accept a press as soon as the window is visible, so its own state is
        // awaited as well.
        Assert.True(run.Flow.StepUntil(() => window.IsVisible() && !window.IsHiding && window.RewardButtonsSection.RewardButton.Button.IsInteractable(), 120));
        run.Flow.Step(30);

        var previewer = Assert.IsType<SkinItemPreviewer>(window.Previewer);
        Assert.Same(item.item, previewer.ItemConf);
        Assert.False(previewer.IsShaded);
        Assert.True(previewer.PreviewObject!.ActiveInHierarchy);
        Assert.True(window.RewardButtonsSection.RewardButton.GameObject.ActiveInHierarchy);
        Assert.Same(window.RewardButtonsSection.RewardButton.Button, window.ChosenButton);

        run.Tap(window.RewardButtonsSection.RewardButton.Button.RectTransform);
        Assert.Equal(RewardStatus.PlayerNeedsReward, answer);
        // The container is held in a local before Close, so it can still be checked once the
        // window has let it go.
        var container = window.PreviewContainer!;
        window.Close();
        Assert.True(run.Flow.StepUntil(() => container.IsDestroyed, 120));
    }
}
