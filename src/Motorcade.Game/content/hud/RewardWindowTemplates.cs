/*
 * Builds the daily reward, offline reward and chest windows in code. Each public method creates a
 * window, lays a panel in a frame from Fitted, places the parts by fixed offsets from the panel's
 * edges, then stores the parts the window drives in its fields. The daily and chest windows get
 * rows of empty slots and one inactive template view, DayTile or Chest, which stretches to
 * whatever slot holds a copy. The offsets depend on one another, so a change to one height or gap
 * means checking what lies below it.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Localization;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Hud;

/// <summary>
/// The reward windows: the daily reward's week of tiles, the offline reward's coins, and the chest room
/// with its keys, its nine chests and the claim and more-keys buttons.
/// </summary>
public static class RewardWindowTemplates
{
    /// <summary>
    /// Three tiles and two gaps make a row of 420, which must stay within the daily panel's 500.
    /// </summary>
    public static readonly Vector2 TileSize = new(132f, 128f);
    public const float TILE_GAP = 12f;

    /// <summary>
    /// The four tints are handed to the tile's view in DayTile; the default one also colours the
    /// background as it is built.
    /// </summary>
    public static readonly Color TileDefault = Color.FromBytes(0x33, 0x40, 0x6b);
    public static readonly Color TileReceived = Color.FromBytes(0x24, 0x4f, 0x3a);
    public static readonly Color TileCurrent = Color.FromBytes(0xff, 0xc9, 0x2e);
    public static readonly Color TileLastDay = Color.FromBytes(0x8e, 0x5b, 0xff);

    /// <summary>
    /// Three of these with gaps of 12 make a row of 444 inside the chest panel's 520.
    /// </summary>
    public static readonly Vector2 ChestSize = new(140f, 116f);

    /// <summary>
    /// The grid and the reward section share the panel's 840: the third row ends 508 below the top,
    /// and the section, 260 tall and 24 up from the foot, begins at 556, which leaves 48 free.
    /// </summary>
    public static DailyWindow BuildDaily()
    {
        var window = WindowTemplate.Create<DailyWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var panel = WindowStyle.Panel(Fitted(window.Transform, new Vector2(500f, 840f)), new Vector2(500f, 840f));
        var title = WindowStyle.Title(panel, "Daily reward");
        Localize(title.Transform, "Daily reward");

        var rows = new Transform[3];
        // Seven days: two rows of three and a last day alone.
        int[] slots = [3, 3, 1];
        for (var r = 0; r < rows.Length; r++)
        {
            // The lone last tile is as wide as two tiles and their gap, 2 * 132 + 12 = 276; a row
            // of three is 3 * 132 + 2 * 12 = 420.
            var width = slots[r] == 1 ? TileSize.X * 2 + TILE_GAP : slots[r] * TileSize.X + (slots[r] - 1) * TILE_GAP;
            var row = UiFactory.CreateElement("Row" + (r + 1), panel, new Vector2(width, TileSize.Y));
            // Each row starts one tile height and one gap lower than the one before: 100, 240 and
            // 380 below the panel's top.
            HudStyle.At(row, 0.5f, 1f, new Vector2(0f, -100f - r * (TileSize.Y + TILE_GAP)));
            for (var i = 0; i < slots[r]; i++)
            {
                var size = slots[r] == 1 ? new Vector2(width, TileSize.Y) : TileSize;
                var slot = UiFactory.CreateElement("Slot" + i, row, size);
                // Slots are placed from the row's left edge in steps of 144. The single slot has
                // index 0 and fills its row. The numbering starts again at Slot0 in each row, so a
                // slot is identified by its row and its name together.
                HudStyle.At(slot, 0f, 0.5f, new Vector2(i * (TileSize.X + TILE_GAP), 0f));
            }
            rows[r] = row;
        }

        var section = RewardSectionTemplates.Timer(panel, "Take", HudStyle.Go, HudStyle.GoLip, "WATCH");
        HudStyle.At((RectTransform)section.Transform, 0.5f, 0f, new Vector2(0f, 24f));
        Localize(section.SkipButton.Transform.Find("Button/Text"), "Take");

        // Parented to the window and not to a row, so the template takes up no slot of the grid.
        window._viewPrefab = DayTile(window.Transform);
        window._title = title.GameObject;
        window._row1 = rows[0];
        window._row2 = rows[1];
        window._row3 = rows[2];
        window._rewardSection = section;
        return window;
    }

    /// <summary>
    /// The parts run down the panel with little to spare: the coins end 310 below the top, the
    /// amount takes 318 to 398, and the section begins at 416.
    /// </summary>
    public static OfflineWindow BuildOffline()
    {
        var window = WindowTemplate.Create<OfflineWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var panel = WindowStyle.Panel(Fitted(window.Transform, new Vector2(480f, 700f)), new Vector2(480f, 700f));
        Localize(WindowStyle.Title(panel, "Welcome back!").Transform, "Welcome back");
        var body = WindowStyle.Body(panel, "Earned while you were away", 96f, 44f);
        Localize(body.Transform, "While away");

        // Created before the coins so that it draws behind them. It is 50 wider than the pile,
        // which leaves a soft rim around it.
        var glow = UiFactory.CreateImage("Glow", panel, new Vector2(220f, 220f), IconPainter.Circle(64, Color.White), HudStyle.Gold.WithAlpha(0.28f));
        HudStyle.At(glow.RectTransform, 0.5f, 1f, new Vector2(0f, -120f));
        glow.RaycastTarget = false;
        var coins = HudStyle.Icon(panel, "Coins", RewardIcons.CoinPile(160), 170f);
        HudStyle.At(coins.RectTransform, 0.5f, 1f, new Vector2(0f, -140f));
        var amount = HudStyle.Label(panel, "Amount", new Vector2(300f, 80f), "0", 72f, HudStyle.Gold, HudStyle.GoldOutline, 5f);
        HudStyle.At(amount.RectTransform, 0.5f, 1f, new Vector2(0f, -318f));

        var section = RewardSectionTemplates.Timer(panel, "Take", HudStyle.Go, HudStyle.GoLip, "WATCH");
        HudStyle.At((RectTransform)section.Transform, 0.5f, 0f, new Vector2(0f, 24f));
        Localize(section.SkipButton.Transform.Find("Button/Text"), "Take");

        window._coinsEarn = amount;
        window._rewardButtons = section;
        return window;
    }

    /// <summary>
    /// Builds the state in which keys remain: the message is showing, the buttons are hidden, and
    /// each key slot shows its unused picture. The window gets both groups and can swap them.
    /// </summary>
    public static ChestsWindow BuildChests()
    {
        var window = WindowTemplate.Create<ChestsWindow>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        // A little below the middle: the coin counter keeps the top edge.
        var frame = Fitted(window.Transform, new Vector2(520f, 860f));
        frame.AnchoredPosition = new Vector2(0f, -30f);
        var panel = WindowStyle.Panel(frame, new Vector2(520f, 860f));
        var title = WindowStyle.Title(panel, "Chests");
        Localize(title.Transform, "Chests");

        var won = HudStyle.Pill(panel, "Won", new Vector2(220f, 64f));
        won.RaycastTarget = false;
        // The upper part is stacked tightly: the pill takes 94 to 158 below the panel's top, the
        // keys 166 to 238, and the chests start at 250.
        HudStyle.At(won.RectTransform, 0.5f, 1f, new Vector2(0f, -94f));
        var wonCoin = HudStyle.Icon(won.Transform, "Coin", IconPainter.Coin(128), 52f);
        HudStyle.At(wonCoin.RectTransform, 0f, 0.5f, new Vector2(12f, 0f));
        var wonAmount = HudStyle.Label(won.Transform, "Amount", new Vector2(140f, 52f), "0", 42f, HudStyle.Gold, HudStyle.GoldOutline, 3f);
        HudStyle.At(wonAmount.RectTransform, 1f, 0.5f, new Vector2(-14f, 0f));

        var keyRow = UiFactory.CreateElement("Keys", panel, new Vector2(3 * 72f + 2 * 12f, 72f));
        HudStyle.At(keyRow, 0.5f, 1f, new Vector2(0f, -166f));
        var keySlots = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = UiFactory.CreateElement("Key" + (i + 1), keyRow, new Vector2(72f, 72f));
            // The step of 84 is a key's 72 and a gap of 12, matching the row's width of 240.
            HudStyle.At(slot, 0f, 0.5f, new Vector2(i * 84f, 0f));
            var key = HudStyle.Icon(slot, "Key", IconPainter.Key(128), 72f);
            key.RectTransform.Stretch();
            var used = HudStyle.Icon(slot, "Used", RewardIcons.UsedKey(128), 72f);
            used.RectTransform.Stretch();
            // Both pictures fill the same slot, so just one may be active at a time; the spent key
            // waits hidden under the unused one.
            used.GameObject.SetActive(false);
            // The whole slot is kept, not a picture, since the window needs to reach both.
            keySlots[i] = slot;
        }

        var rows = new Transform[3];
        for (var r = 0; r < 3; r++)
        {
            var row = UiFactory.CreateElement("Row" + (r + 1), panel, new Vector2(3 * ChestSize.X + 2 * 12f, ChestSize.Y));
            // Rows start 250, 374 and 498 below the top, and the last one ends at 614. The button
            // group reaches 232 up from the foot of the 860 panel, to 628, so only 14 is left for
            // taller chests.
            HudStyle.At(row, 0.5f, 1f, new Vector2(0f, -250f - r * (ChestSize.Y + 8f)));
            for (var i = 0; i < 3; i++)
            {
                var slot = UiFactory.CreateElement("Slot" + i, row, ChestSize);
                HudStyle.At(slot, 0f, 0.5f, new Vector2(i * (ChestSize.X + 12f), 0f));
            }
            rows[r] = row;
        }

        // The message and the key counter while keys remain; the two buttons in the same place after.
        var message = UiFactory.CreateElement("Message", panel, new Vector2(460f, 120f));
        HudStyle.At(message, 0.5f, 0f, new Vector2(0f, 56f));
        var pick = HudStyle.Label(message, "Text", new Vector2(300f, 56f), "Pick a chest", 40f, Color.White, HudStyle.Ink, 3f);
        HudStyle.At(pick.RectTransform, 0.5f, 1f, Vector2.Zero);
        Localize(pick.Transform, "Pick a chest");
        var counterKey = HudStyle.Icon(message, "CounterKey", IconPainter.Key(128), 52f);
        // The key spans -66 to -14 and the counter's box -10 to 70, so the pair stands about the
        // middle of the message.
        HudStyle.At(counterKey.RectTransform, 0.5f, 0f, new Vector2(-40f, 0f));
        var counter = HudStyle.Label(message, "Counter", new Vector2(80f, 52f), "3", 44f, HudStyle.Gold, HudStyle.GoldOutline, 3f);
        HudStyle.At(counter.RectTransform, 0.5f, 0f, new Vector2(30f, 0f));

        var buttons = UiFactory.CreateElement("Buttons", panel, new Vector2(460f, 216f));
        HudStyle.At(buttons, 0.5f, 0f, new Vector2(0f, 16f));
        var keys = UiFactory.CreateButton("KeysButton", buttons, new Vector2(360f, 96f), null, WindowSprites.Rounded, HudStyle.Advert);
        // Pivot in the middle: the pulse grows the button about its centre.
        var keysRect = HudStyle.At((RectTransform)keys.Transform, 0.5f, 1f, new Vector2(0f, -48f));
        // Moving the pivot changes what the offset of -48 means: it now places the centre, and the
        // button of 96 covers 0 to 96 below the group's top. With the pivot left at the top edge
        // it would hang 48 lower, into the claim button.
        keysRect.Pivot = new Vector2(0.5f, 0.5f);
        var ready = HudStyle.Icon(keys.Transform, "Ready", IconPainter.Play(96), 56f);
        HudStyle.At(ready.RectTransform, 0f, 0.5f, new Vector2(18f, 0f));
        var loading = HudStyle.Icon(keys.Transform, "Loading", IconPainter.Lock(96), 56f);
        HudStyle.At(loading.RectTransform, 0f, 0.5f, new Vector2(18f, 0f));
        // The lock shares its place with the play mark, so it starts hidden.
        loading.GameObject.SetActive(false);
        var keysLabel = HudStyle.Label(keys.Transform, "Text", new Vector2(250f, 56f), "+3 keys", 36f, Color.White, HudStyle.AdvertLip, 3f);
        HudStyle.At(keysLabel.RectTransform, 1f, 0.5f, new Vector2(-20f, 0f));
        var claim = HudStyle.BigButton(buttons, "ClaimButton", new Vector2(360f, 104f), HudStyle.Go, HudStyle.GoLip, "Claim", 50f);
        // The button sits inside a parent of its own, and that parent is what gets placed, so that
        // everything in it moves together.
        HudStyle.At((RectTransform)claim.Transform.Parent!, 0.5f, 0f, Vector2.Zero);
        // The search starts at the button itself, so the path is "Text" and not the "Button/Text"
        // used for a reward section.
        Localize(claim.Transform.Find("Text"), "Claim");
        buttons.GameObject.SetActive(false);

        window._viewPrefab = Chest(window.Transform);
        window._row1 = rows[0];
        window._row2 = rows[1];
        window._row3 = rows[2];
        window._title = title.GameObject;
        window._message = message.GameObject;
        window._counter = counter;
        window._won = wonAmount;
        window._buttons = buttons.GameObject;
        window._keysButton = keys;
        window._keysLabel = keysLabel;
        window._keysRewardIcon = ready.GameObject;
        window._keysLoadIcon = loading.GameObject;
        window._claimButton = claim;
        window._key1 = keySlots[0];
        window._key2 = keySlots[1];
        window._key3 = keySlots[2];
        return window;
    }

    /// <summary>A day's tile, kept inactive under the window as the template of the grid's tiles.</summary>
    private static DailyRewardView DayTile(Transform window)
    {
        var root = UiFactory.CreateElement("DayTile", window, TileSize);
        // Stretched over its parent, so one template serves both sizes: a copy is 132 wide in a
        // normal slot and 276 in the last day's.
        root.Stretch();
        var glow = UiFactory.CreateImage("New", root, Vector2.Zero, WindowSprites.Rounded, HudStyle.Gold.WithAlpha(0.45f));
        // Reaches 8 past the tile on each side. The background is created after it and covers the
        // middle, so only a gold edge shows.
        glow.RectTransform.Stretch(-8f, -8f, -8f, -8f);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var background = UiFactory.CreateImage("Background", root, Vector2.Zero, WindowSprites.Rounded, TileDefault);
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var icon = HudStyle.Icon(root, "Icon", IconPainter.Coin(128), 62f);
        HudStyle.At(icon.RectTransform, 0.5f, 1f, new Vector2(0f, -6f));
        var message = HudStyle.Label(root, "Message", new Vector2(120f, 30f), "", 26f, Color.White, HudStyle.Ink, 2f);
        HudStyle.At(message.RectTransform, 0.5f, 1f, new Vector2(0f, -70f));
        var time = HudStyle.Label(root, "Time", new Vector2(124f, 28f), "Day", 22f, Color.White, HudStyle.Ink, 2f);
        HudStyle.At(time.RectTransform, 0.5f, 0f, new Vector2(0f, 4f));
        var marker = HudStyle.Icon(root, "Received", IconPainter.Check(96), 48f);
        HudStyle.At(marker.RectTransform, 1f, 1f, new Vector2(-4f, -4f));
        // The check mark and the glow above are states of a tile, off in the template and handed
        // to the view to switch.
        marker.GameObject.SetActive(false);

        var view = root.GameObject.AddComponent<DailyRewardView>();
        view._background = background;
        view._icon = icon;
        view._message = message;
        view._time = time;
        view._newVFX = glow.GameObject;
        view._receivedMarker = marker.GameObject;
        view._defaultTint = TileDefault;
        view._getTint = TileReceived;
        view._currentTint = TileCurrent;
        view._lastDayTint = TileLastDay;
        view._defaultColour = Color.White;
        view._currentColour = Color.White;
        view._getColour = HudStyle.Gain;
        view._lastDayColour = Color.White;
        // Done once everything is connected; a copy of the tile starts inactive as well and has to
        // be switched on.
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A chest: a button with the chest's picture, a light behind an open one and the prize on a pill.</summary>
    private static ChestView Chest(Transform window)
    {
        // The button's own face has an alpha of 0: it gives the chest its clickable area while the
        // icon gives it its looks.
        var button = UiFactory.CreateButton("Chest", window, ChestSize, null, WindowSprites.Rounded, Color.White.WithAlpha(0f));
        var root = (RectTransform)button.Transform;
        root.Stretch();
        // Shares the icon's centre and is 10 wider, so it shows as a rim of 5 around the picture;
        // it comes first in order to lie behind it.
        var light = UiFactory.CreateImage("OpenLight", root, new Vector2(118f, 118f), IconPainter.Circle(64, Color.White), HudStyle.Gold.WithAlpha(0.3f));
        HudStyle.At(light.RectTransform, 0.5f, 0.5f, new Vector2(0f, 6f));
        light.RaycastTarget = false;
        var icon = HudStyle.Icon(root, "Icon", IconPainter.Chest(160), 108f);
        HudStyle.At(icon.RectTransform, 0.5f, 0.5f, new Vector2(0f, 6f));
        var label = HudStyle.Pill(root, "Prize", new Vector2(110f, 44f));
        label.RaycastTarget = false;
        // Hangs 4 below the slot, which the gap of 8 between the chest rows allows for.
        HudStyle.At(label.RectTransform, 0.5f, 0f, new Vector2(0f, -4f));
        var coin = HudStyle.Icon(label.Transform, "Coin", IconPainter.Coin(128), 34f);
        HudStyle.At(coin.RectTransform, 0f, 0.5f, new Vector2(6f, 0f));
        var prize = HudStyle.Label(label.Transform, "Text", new Vector2(70f, 38f), "0", 32f, HudStyle.Gold, HudStyle.GoldOutline, 2f);
        HudStyle.At(prize.RectTransform, 1f, 0.5f, new Vector2(-6f, 0f));

        var view = root.GameObject.AddComponent<ChestView>();
        view._icon = icon;
        view._openVFX = light.GameObject;
        view._message = prize;
        // Taken from the icon as built, so the closed picture is chosen in one place only.
        view._closedIcon = icon.Sprite;
        view._openedIcon = RewardIcons.OpenChest(160);
        view._button = button;
        root.GameObject.SetActive(false);
        return view;
    }

    // The panel and its shadow in a frame that shrinks to fit a short (landscape) window.
    private static RectTransform Fitted(Transform window, Vector2 size)
    {
        // The frame is larger than the panel by 16 and 24, so that the shadow is counted when the
        // frame is scaled: a panel of 500 by 840 gets a frame of 516 by 864. Callers must pass the
        // same size here and to WindowStyle.Panel.
        var frame = UiFactory.CreateElement("Frame", window, size + new Vector2(16f, 24f));
        frame.GameObject.AddComponent<ScaleToFit>().Margin = 8f;
        return frame;
    }

    private static void Localize(Transform? label, string term)
    {
        // Callers pass the result of Find straight in, so a missing label is passed over instead
        // of ending the build.
        if (label is null) return;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
    }
}
