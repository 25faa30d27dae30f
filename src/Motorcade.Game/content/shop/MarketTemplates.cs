/*
 * Builds the market's UI trees and preview models in code, so a change of look or size is made
 * here and not in an asset. Register hands the store a factory for each shared part, while
 * BuildMarket and BuildConfirmation return finished windows and first make sure those parts are
 * registered in the current runtime's store. The section, the page and the tiles are built apart
 * but must line up, so they share TILE_SIZE and TILE_GAP. Within a tree, children are added back
 * to front: a later sibling covers an earlier one. The components mostly get sizes, placeholders
 * and named children here, with the real texts, icons and states left to them.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Engine.Resources;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Content.Options;
using Motorcade.Game.Content.Pictures;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Shop;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Shop;

/// <summary>
/// The market's windows and parts: the market window (tabs, a 3D preview, the grid and the player's
/// coins), the confirmation window, the section and page templates, the two tile kinds, the preview
/// studio, the shade material and the key model, under the paths the market code and configs name.
/// </summary>
public static class MarketTemplates
{
    /// <summary>
    /// Section slots, page width and tiles all derive from this and TILE_GAP: a row is 3 * 136 + 2
    /// * 10 = 428 wide, which has to fit the 500-wide market panel.
    /// </summary>
    public const float TILE_SIZE = 136f;
    public const float TILE_GAP = 10f;
    public const float TAB_WIDTH = 96f;
    public const float TAB_HEIGHT = 80f;

    public static readonly Color TileColor = Color.FromBytes(0x3d, 0x4c, 0x7e);
    public static readonly Color OwnedColor = Color.FromBytes(0x2f, 0x6d, 0xc4);
    public static readonly Color EquippedColor = Color.FromBytes(0x2e, 0xa8, 0x4c);
    public static readonly Color LegendaryColor = Color.FromBytes(0x6a, 0x45, 0xb4);
    public static readonly Color StageColor = Color.FromBytes(0x17, 0x1e, 0x36);
    /// <summary>
    /// The last byte is the alpha, 12 of 255 or about 5%, so the empty slots barely lighten the
    /// panel behind them.
    /// </summary>
    public static readonly Color SlotColor = Color.FromBytes(0xff, 0xff, 0xff, 0x0c);
    public static readonly Color TabColor = Color.FromBytes(0x32, 0x3e, 0x66);
    public static readonly Vector4 ShadeColor = new(0.05f, 0.07f, 0.14f, 1f);
    public static readonly Vector4 KeyGold = new(1f, 0.78f, 0.22f, 1f);

    /// <summary>
    /// Gives the store factories instead of finished objects. Most paths are constants of the
    /// classes that use the parts, so renaming one there carries over; the key's path is written
    /// out and has to be kept equal to the name the configs use.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        MarketSprites.EnsureRegistered(store);
        store.Register(MarketSectionFactory.SECTION_TEMPLATE, static () => BuildSection());
        store.Register(BaseMarketSectionUI.PAGE_TEMPLATE, static () => BuildPage());
        store.Register(ShopPageUI.COMMON_ITEM, static () => BuildTile("CommonItem", legendary: false));
        store.Register(ShopPageUI.LEGENDARY_ITEM, static () => BuildTile("LegendaryItem", legendary: true));
        store.Register(MarketUI.PREVIEW_CONTAINER, static () => BuildPreviewContainer());
        // Unlit, so the shade keeps one flat dark colour whatever light falls on the previewed
        // item.
        store.Register(BaseItemPreviewer.SHADE_MATERIAL, static () => new Material(ShadeColor, "shop_shade") { Unlit = true });
        store.Register("Market/Preview/key", static () => BuildKeyModel());
    }

    /// <summary>Registers the parts unless something else already has (a test that builds one window).</summary>
    public static void EnsureRegistered(ResourceStore store)
    {
        // One path stands for the whole set, because Register adds them together. A store that
        // already holds the preview container is left as it is, so a caller that registers its own
        // container has to bring the other parts too.
        if (!store.Contains(MarketUI.PREVIEW_CONTAINER)) Register(store);
    }

    /// <summary>
    /// Makes the window from the outside in: window, safe area, panel, then the panel's blocks.
    /// Tabs, wallet, preview frame, hint and sections get a size here but no position; they are
    /// handed to MarketLayout at the end. A new block needs either a place of its own or a field
    /// there.
    /// </summary>
    public static MarketUI BuildMarket()
    {
        // Needs a current runtime. When the parts are already in its store this does nothing, so
        // building the window again is cheap in that respect.
        EnsureRegistered(Runtime.Current.Resources);
        var window = WindowTemplate.Create<MarketUI>();
        WindowAnimations.Attach(window, AnimationType.Bottom, AnimationType.Bottom);
        var area = PanelParts.SafeAreaRoot(window.Transform);
        var panel = PanelParts.Panel(area, new Vector2(500f, 945f));
        var title = PanelParts.Header(panel, "Market", "Market");
        var cart = HudStyle.Icon(title.Transform, "Cart", IconPainter.Cart(96), 52f);
        HudStyle.At(cart.RectTransform, 0f, 0.5f, new Vector2(-6f, 0f));
        PanelParts.CloseButton(panel, SettingsTemplates.CloseColor);

        // Room for two tabs with a gap of 12: 2 * 96 + 12 = 204. Together with the 240 of the
        // wallet that makes 444, within the 452 used by the frame below.
        var tabs = UiFactory.CreateElement("TabsContainer", panel, new Vector2(2f * TAB_WIDTH + 12f, TAB_HEIGHT));
        BuildTab(tabs);
        var wallet = BuildWallet(panel);

        // 452 by 251 is 1.80 to 1, the same shape as the 576 by 320 texture made in
        // BuildPreviewContainer. Change one with the other, or the previewed item is shown
        // squashed or stretched.
        var stage = UiFactory.CreateImage("PreviewFrame", panel, new Vector2(452f, 251f), WindowSprites.Rounded, StageColor);
        stage.RaycastTarget = false;
        // A circle squeezed to 300 by 40 reads as a flat disc on the ground. It is added before
        // the preview picture and so lies behind it, showing through where the studio's camera
        // leaves its background transparent.
        var floor = UiFactory.CreateImage("Floor", stage.Transform, new Vector2(300f, 40f), IconPainter.Circle(64, Color.White), new Color(1f, 1f, 1f, 0.06f));
        floor.RaycastTarget = false;
        HudStyle.At(floor.RectTransform, 0.5f, 0f, new Vector2(0f, 26f));
        // Has no texture yet. The inset of 4 on each side keeps the picture off the frame's
        // rounded edge.
        var preview = UiFactory.CreateElement("Preview", stage.Transform).GameObject.AddComponent<RawImage>();
        preview.RectTransform.Stretch(4f, 4f, 4f, 4f);
        preview.RaycastTarget = false;

        var hint = HudStyle.Label(panel, "Hint", new Vector2(452f, 40f), "", 26f, WindowStyle.TextColor, HudStyle.Ink, 2f);
        var sections = UiFactory.CreateElement("SubWindowsContainer", panel, MarketLayout.GridSize);

        var layout = panel.GameObject.AddComponent<MarketLayout>();
        // The layout also needs the transform that holds the panel. The cast relies on the panel
        // having a parent and on that parent being a RectTransform.
        layout._panelRoot = (RectTransform)panel.Parent!;
        layout._tabs = tabs;
        layout._wallet = wallet;
        layout._preview = stage.RectTransform;
        layout._hint = hint.RectTransform;
        layout._sections = sections;
        return window;
    }

    /// <summary>
    /// Unlike BuildMarket, this fills the window's own fields (closeButton, image, priceText,
    /// buyButton) as it goes. The white picture and the "0" are placeholders. Down the 480-high
    /// panel the blocks follow closely: the frame takes 100 to 280, the price 296 to 356, and the
    /// button starts at 366, so a taller block pushes into the next.
    /// </summary>
    public static ConfirmationWindow BuildConfirmation()
    {
        EnsureRegistered(Runtime.Current.Resources);
        var window = WindowTemplate.Create<ConfirmationWindow>();
        WindowAnimations.Attach(window, AnimationType.Top, AnimationType.Top);
        var area = PanelParts.SafeAreaRoot(window.Transform);
        var panel = PanelParts.Panel(area, new Vector2(420f, 480f));
        PanelParts.Header(panel, "Buy it", "Buy it?");
        window.closeButton = PanelParts.CloseButton(panel, SettingsTemplates.CloseColor);
        var frame = UiFactory.CreateImage("ImageFrame", panel, new Vector2(200f, 180f), WindowSprites.Rounded, StageColor);
        HudStyle.At(frame.RectTransform, 0.5f, 1f, new Vector2(0f, -100f));
        frame.RaycastTarget = false;
        window.image = HudStyle.Icon(frame.Transform, "Image", IconPainter.White(), 160f);
        HudStyle.At(window.image.RectTransform, 0.5f, 0.5f, Vector2.Zero);
        var price = HudStyle.Pill(panel, "Price", new Vector2(180f, 60f));
        HudStyle.At(price.RectTransform, 0.5f, 1f, new Vector2(0f, -296f));
        price.RaycastTarget = false;
        var coin = HudStyle.Icon(price.Transform, "Coin", IconPainter.Coin(96), 44f);
        HudStyle.At(coin.RectTransform, 0f, 0.5f, new Vector2(14f, 0f));
        window.priceText = HudStyle.Label(price.Transform, "PriceText", new Vector2(110f, 52f), "0", 36f, HudStyle.Gold, HudStyle.GoldOutline, 3f);
        HudStyle.At(window.priceText.RectTransform, 1f, 0.5f, new Vector2(-14f, 0f));
        window.priceText.Alignment = TextAnchor.MiddleCenter;
        window.buyButton = HudStyle.BigButton(panel, "BuyButton", new Vector2(260f, 84f), HudStyle.Go, HudStyle.GoLip, "BUY", 40f);
        // BigButton returns the button itself, which sits inside a holder. The holder is what gets
        // placed; moving the button alone would shift it within its holder.
        HudStyle.At((RectTransform)window.buyButton.Transform.Parent!, 0.5f, 0f, new Vector2(0f, 30f));
        // The label is found by its child name "Text", so this line depends on the name BigButton
        // gives it.
        PanelParts.Localize(window.buyButton.Transform.Find("Text"), "Buy");
        return window;
    }

    // The first child of the tabs container is the tab the market copies for every section.
    private static void BuildTab(RectTransform tabs)
    {
        // Both looks are built and left switched on, with "Active" over "Inactive". The inactive
        // one is inset, so the active tab looks larger as well as brighter.
        var tab = UiFactory.CreateElement("TabTemplate", tabs, new Vector2(TAB_WIDTH, TAB_HEIGHT));
        HudStyle.At(tab, 0f, 1f, Vector2.Zero);
        var inactive = UiFactory.CreateImage("Inactive", tab, default, WindowSprites.Rounded, TabColor);
        inactive.RectTransform.Stretch(0f, 6f, 0f, 6f);
        inactive.RaycastTarget = false;
        var active = UiFactory.CreateImage("Active", tab, default, WindowSprites.Rounded, SettingsTemplates.SecondaryColor);
        active.RectTransform.Stretch();
        active.RaycastTarget = false;
        var underline = UiFactory.CreateImage("Mark", active.Transform, new Vector2(44f, 6f), WindowSprites.Rounded, HudStyle.Gold);
        HudStyle.At(underline.RectTransform, 0.5f, 0f, new Vector2(0f, 6f));
        underline.RaycastTarget = false;
        var icon = HudStyle.Icon(tab, "Icon", IconPainter.White(), 60f);
        HudStyle.At(icon.RectTransform, 0.5f, 0.5f, new Vector2(0f, 2f));
        // Invisible but stretched over the whole tab and added last, so a tap anywhere on the tab
        // lands on it. The backgrounds and the mark have RaycastTarget off for the same reason.
        var button = UiFactory.CreateButton("Button", tab, default, null, null, Color.Clear);
        ((RectTransform)button.Transform).Stretch();
        // Added once the children exist. No field is filled in here, so the child names are the
        // one handle this method leaves on them; treat a rename as a change of behaviour.
        tab.GameObject.AddComponent<ShopTab>();
    }

    // The player's coins and keys, each a pill with its icon.
    private static RectTransform BuildWallet(RectTransform panel)
    {
        // The two pills take 136 + 96 = 232 of the 240, which leaves a gap of 8 between them when
        // one sits at each end.
        var wallet = UiFactory.CreateElement("Wallet", panel, new Vector2(240f, TAB_HEIGHT));
        Counter(wallet, "Coins", IconPainter.Coin(96), new Vector2(136f, 52f), 0f);
        Counter(wallet, "Keys", IconPainter.Key(96), new Vector2(96f, 52f), 1f);
        return wallet;
    }

    /// <summary>
    /// The side is a fraction of the wallet's width: 0 puts the pill at the left end, 1 at the
    /// right.
    /// </summary>
    private static void Counter(RectTransform wallet, string name, Sprite icon, Vector2 size, float side)
    {
        var pill = HudStyle.Pill(wallet, name, size);
        HudStyle.At(pill.RectTransform, side, 0.5f, Vector2.Zero);
        pill.RaycastTarget = false;
        var image = HudStyle.Icon(pill.Transform, "Icon", icon, 40f);
        HudStyle.At(image.RectTransform, 0f, 0.5f, new Vector2(8f, 0f));
        // The 56 taken off is the icon's margin and width, 8 + 40, plus 8 at the right end. Coins
        // get 136 - 56 = 80 for the number and keys 96 - 56 = 40.
        var amount = HudStyle.Label(pill.Transform, name + "Amount", new Vector2(size.X - 56f, 44f), "0", 30f, HudStyle.Gold, HudStyle.GoldOutline, 2f);
        HudStyle.At(amount.RectTransform, 1f, 0.5f, new Vector2(-8f, 0f));
    }

    public static GameObject BuildSection()
    {
        var root = GameObject.CreateTemplate("DefaultSection", new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        var view = UiFactory.CreateStretched("View", root.Transform);
        // Nine faint slots behind the tiles, so a short shop still reads as a grid.
        var slots = UiFactory.CreateStretched("Slots", view);
        // Has to match the three columns of BuildPage, or the slots show beside the tiles instead
        // of behind them.
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var slot = UiFactory.CreateImage("Slot", slots, new Vector2(TILE_SIZE, TILE_SIZE), WindowSprites.Rounded, SlotColor);
                slot.RaycastTarget = false;
                // Columns are counted from the middle one and rows downwards from the top edge, in
                // steps of 136 + 10 = 146. The columns land at -146, 0 and 146, the rows at 0,
                // -146 and -292.
                HudStyle.At(slot.RectTransform, 0.5f, 1f, new Vector2((column - 1) * (TILE_SIZE + TILE_GAP), -row * (TILE_SIZE + TILE_GAP)));
            }
        }
        // Left empty to receive the pages. It comes after the slots and before the arrows, so
        // tiles cover the slots and the arrows stay on top of the tiles.
        UiFactory.CreateStretched("Content", view);
        PageArrow(view, "PreviousPage", 0f);
        PageArrow(view, "NextPage", 1f);
        return root;
    }

    private static void PageArrow(RectTransform view, string name, float side)
    {
        var button = UiFactory.CreateButton(name, view, new Vector2(52f, 52f), null, WindowSprites.Rounded, SettingsTemplates.SecondaryColor);
        // Pushed 30 outwards past the view's edge on its own side, so that the 52-wide button
        // covers little of the outer tiles.
        HudStyle.At((RectTransform)button.Transform, side, 0.5f, new Vector2(side < 0.5f ? -30f : 30f, 0f));
        var arrow = HudStyle.Icon(button.Transform, "Arrow", IconPainter.Play(96), 36f);
        HudStyle.At(arrow.RectTransform, 0.5f, 0.5f, Vector2.Zero);
        // The play icon points right, as the next arrow needs; half a turn makes it the previous
        // arrow without a second picture.
        if (side < 0.5f) arrow.RectTransform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 180f));
        // Starts hidden, so a section with a single page shows no arrows unless something switches
        // them on.
        button.GameObject.SetActive(false);
    }

    public static GameObject BuildPage()
    {
        // Three tiles and the two gaps between them, 428. The page is square because it holds as
        // many rows as columns.
        var width = 3f * TILE_SIZE + 2f * TILE_GAP;
        var root = GameObject.CreateTemplate("PageTemplate", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(width, width);
        HudStyle.At(rect, 0.5f, 1f, Vector2.Zero);
        var page = root.AddComponent<ShopPageUI>();
        // The same gap as between the section's slots, so each tile comes to lie on a slot.
        page._rowSpacing = TILE_GAP;
        page._itemSpacing = TILE_GAP;
        // A pattern for one row: the full page width, one tile high, and without tiles of its own.
        var line = UiFactory.CreateElement("ItemListTemplate", rect, new Vector2(width, TILE_SIZE));
        HudStyle.At(line, 0.5f, 1f, Vector2.Zero);
        return root;
    }

    /// <summary>
    /// Both kinds of tile share this tree, so code that reads a tile by child names works on
    /// either. The three backgrounds and the selection frame are all left on: an untouched tile
    /// looks equipped and selected until its state is set.
    /// </summary>
    public static GameObject BuildTile(string name, bool legendary)
    {
        var root = GameObject.CreateTemplate(name, new RectTransform());
        ((RectTransform)root.Transform).SizeDelta = new Vector2(TILE_SIZE, TILE_SIZE);
        var states = UiFactory.CreateStretched("BackgroundStates", root.Transform);
        Background(states, "NotPurchased", legendary ? LegendaryColor : TileColor);
        Background(states, "Purchased", OwnedColor);
        var equipped = Background(states, "Equipment", EquippedColor);
        // A child of the equipped background, so the badge and its tick appear and vanish with
        // that state and need no switching of their own.
        var badge = UiFactory.CreateImage("Worn", equipped.Transform, new Vector2(34f, 34f), IconPainter.Circle(64, Color.White), Color.White);
        HudStyle.At(badge.RectTransform, 1f, 1f, new Vector2(-6f, -6f));
        badge.RaycastTarget = false;
        var tick = HudStyle.Icon(badge.Transform, "Tick", IconPainter.Check(96), 30f);
        HudStyle.At(tick.RectTransform, 0.5f, 0.5f, Vector2.Zero);
        // Bought and worn tiles have the same colours in both kinds, so the gold frame and the
        // star are what still marks a legendary item after purchase.
        if (legendary)
        {
            var frame = UiFactory.CreateImage("GoldFrame", root.Transform, default, FocusFrame(), HudStyle.Gold);
            frame.RectTransform.Stretch();
            frame.RaycastTarget = false;
            var star = HudStyle.Icon(root.Transform, "Star", IconPainter.Star(96), 34f);
            HudStyle.At(star.RectTransform, 0f, 1f, new Vector2(4f, -4f));
        }
        var selected = UiFactory.CreateImage("SelectedFrame", root.Transform, default, FocusFrame(), Color.White);
        // Negative insets grow the frame by 3 on each side, to 142, so the white outline stays
        // visible around the gold one of a legendary tile.
        selected.RectTransform.Stretch(-3f, -3f, -3f, -3f);
        selected.RaycastTarget = false;
        var icon = HudStyle.Icon(root.Transform, "ItemIcon", IconPainter.White(), 104f);
        // Raised by 12 to clear most of the price bar. The 104-high icon still reaches about 16
        // into the bar's top, and the bar is added later so the price stays readable.
        HudStyle.At(icon.RectTransform, 0.5f, 0.5f, new Vector2(0f, 12f));
        var price = HudStyle.Pill(root.Transform, "priceBar", new Vector2(116f, 36f));
        HudStyle.At(price.RectTransform, 0.5f, 0f, new Vector2(0f, 8f));
        price.RaycastTarget = false;
        var layout = UiFactory.CreateStretched("Layout", price.Transform);
        var coin = HudStyle.Icon(layout, "Coin", IconPainter.Coin(96), 28f);
        HudStyle.At(coin.RectTransform, 0f, 0.5f, new Vector2(8f, 0f));
        var amount = HudStyle.Label(layout, "price", new Vector2(76f, 32f), "0", 26f, HudStyle.Gold, HudStyle.GoldOutline, 2f);
        HudStyle.At(amount.RectTransform, 1f, 0.5f, new Vector2(-8f, 0f));
        var button = UiFactory.CreateButton("Button", root.Transform, default, null, null, Color.Clear);
        ((RectTransform)button.Transform).Stretch();
        root.AddComponent<ShopItemUI>();
        return root;
    }

    private static Image Background(RectTransform states, string name, Color color)
    {
        var image = UiFactory.CreateImage(name, states, default, WindowSprites.Rounded, color);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    // A rounded outline, nine-sliced to the tile.
    private static Sprite FocusFrame()
    {
        const int size = 64;
        const float radius = 22f;
        var c = new IconCanvas(size, size);
        var centre = new Vector2(size / 2f);
        // The box is drawn 2 short of the canvas edge on each side, which leaves room for the
        // outer half of the 4-wide line.
        c.Stroke(p => Sdf.RoundedBox(p, centre, new Vector2(size / 2f - 2f), radius), Color.White, 4f);
        // The border of 26 covers the corner curve, which ends at 2 + 22 = 24. The corners keep
        // their shape at any tile size, and the 12 pixels left in the middle are what stretches.
        return c.ToSprite("TileFrame", new Vector4(radius + 4f));
    }

    /// <summary>
    /// The studio: a camera a few metres from a turntable, filming into its own picture with a clear
    /// background; the previewers stand on "Stage".
    /// </summary>
    public static GameObject BuildPreviewContainer()
    {
        var root = GameObject.CreateTemplate("ItemPreviewContainer");
        var stage = TemplateParts.AddChild(root, "Stage");
        var eye = TemplateParts.AddChild(root, "Camera");
        // The camera stands 3.1 back and looks down by 0.28 radians, about 16 degrees. Its line of
        // sight passes the stage's axis at 1.25 - 3.1 * tan(0.28), about 0.36 above the origin, so
        // items are best centred near that height.
        eye.Transform.LocalPosition = new Vector3(0f, 1.25f, -3.1f);
        eye.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.28f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 20f;
        // A mask of one bit: the camera films the preview layer and nothing else. A model left on
        // another layer is missing from the picture.
        camera.CullingMask = 1 << ItemPreviewContainer.PREVIEW_LAYER;
        camera.BackgroundColor = new Vector4(0f, 0f, 0f, 0f);
        var container = root.AddComponent<ItemPreviewContainer>();
        container._camera = camera;
        container._stage = stage.Transform;
        container._textureWidth = 576;
        container._textureHeight = 320;
        // Made from the container's two size fields, so those have to be set first.
        camera.TargetTexture = new RenderTexture(container._textureWidth, container._textureHeight);
        // Turned three quarters towards the camera, so a car shows its side and its nose.
        stage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.4f);
        return root;
    }

    /// <summary>A gold key standing on its tip: a ring, a shaft and two teeth, in one mesh.</summary>
    public static GameObject BuildKeyModel()
    {
        var root = GameObject.CreateTemplate("KeyPreview");
        var gold = new Material(KeyGold, "KeyGold") { Glossiness = 0.8f };
        var model = TemplateParts.AddChild(root, "Key");
        // Smaller than its parts, so the whole key stands in the camera's picture as a car does.
        model.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // Scaled and lifted, the key runs from -0.45 * 0.7 + 0.05 = -0.27 at the tip to 1.52 * 0.7
        // + 0.05 = 1.11 at the top of the ring.
        model.Transform.LocalScale = new Vector3(0.7f);
        var b = new MeshBuilder();
        // The ring: a flat washer standing upright over the shaft, closed on both faces.
        var centre = new Vector3(0f, 1.1f, 0f);
        // Twenty steps of 18 degrees. Each step adds four quads: outer wall, hole wall, front and
        // back. The last step ends at a full turn, where the first began, so the ring closes.
        const int segments = 20;
        const float outer = 0.42f, inner = 0.2f, half = 0.1f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            // The direction through the middle of the segment serves as the outer wall's normal
            // and, negated, as the hole's, since that wall faces the axis.
            var mid = (d0 + d1) * 0.5f;
            var front = new Vector3(0f, 0f, -half);
            var back = new Vector3(0f, 0f, half);
            b.AddQuad(centre + d0 * outer + front, centre + d1 * outer + front, centre + d1 * outer + back, centre + d0 * outer + back, mid, Vector4.One);
            b.AddQuad(centre + d0 * inner + front, centre + d1 * inner + front, centre + d1 * inner + back, centre + d0 * inner + back, -mid, Vector4.One);
            b.AddQuad(centre + d0 * inner + front, centre + d1 * inner + front, centre + d1 * outer + front, centre + d0 * outer + front, -Vector3.UnitZ, Vector4.One);
            b.AddQuad(centre + d0 * inner + back, centre + d1 * inner + back, centre + d1 * outer + back, centre + d0 * outer + back, Vector3.UnitZ, Vector4.One);
        }
        // The shaft's top at 0.72 lies inside the ring's lower band, which spans 0.68 to 0.90. The
        // two parts join without a gap, and the shaft does not poke into the hole.
        b.AddCylinder(new Vector3(0f, 0.72f, 0f), new Vector3(0f, -0.45f, 0f), 0.11f, 10, Vector4.One, Vector4.One);
        // Both teeth start inside the shaft, at x 0.05 and 0.06 against its radius of 0.11, so no
        // gap shows at the joint. They differ in length and stand 0.1 apart.
        b.AddBox(new Vector3(0.2f, -0.33f, 0f), new Vector3(0.3f, 0.16f, 0.14f), Vector4.One);
        b.AddBox(new Vector3(0.17f, -0.08f, 0f), new Vector3(0.22f, 0.14f, 0.14f), Vector4.One);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Key");
        renderer.Material = gold;
        return root;
    }
}
