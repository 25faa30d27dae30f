/*
 * Builds a fixed HUD on one canvas for the whole-frame timing. Build adds the level bar, the coin
 * counter, the crowd bubble and the hint, and only the crowd size comes from the caller. The
 * counter's picture comes from CoinCamera, which sets up a coin and a second camera and returns
 * the texture that camera draws into. RaceScene reads CoinLayer to keep that coin out of the main
 * view, so both sides must use the same constant.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Engine.UI;
using UiColor = Motorcade.Engine.UI.Color;

namespace Motorcade.Benchmarks.Rendering;

/// <summary>A race HUD like the game's: level bar, coin counter with a spinning coin from its own camera, crowd size and a hint.</summary>
internal static class RaceHud
{
    /// <summary>Layer of the coin the counter's camera films; the main camera leaves it out.</summary>
    public const int CoinLayer = 5;

    public static void Build(int crowd)
    {
        var canvas = UiFactory.CreateCanvas("HUD");
        var root = canvas.Transform;
        var white = new UiColor(1, 1, 1, 1);
        var outline = new UiColor(0.1f, 0.16f, 0.3f, 1f);

        var top = UiFactory.CreateElement("Top", root, new Vector2(500, 120));
        // Anchor and pivot both sit at the top centre, so the offset of -24 is the gap between the
        // canvas's top edge and this element, whatever the window size.
        top.AnchorMin = top.AnchorMax = new Vector2(0.5f, 1f);
        top.Pivot = new Vector2(0.5f, 1f);
        top.AnchoredPosition = new Vector2(0, -24);

        var level = UiFactory.CreateText("Level", top, new Vector2(300, 44), "LEVEL 12", 34, white);
        level.RectTransform.AnchoredPosition = new Vector2(0, 30);
        level.OutlineColor = outline;
        level.OutlineWidth = 3;

        var track = UiFactory.CreateImage("Track", top, new Vector2(320, 26), IconPainter.BarTrack(96, 32));
        track.RectTransform.AnchoredPosition = new Vector2(0, -16);
        // The fill is 8 units smaller than the track in both directions, which leaves a 4-unit
        // border when centred. At 0.62 about 193 of its 312 units show.
        var fill = UiFactory.CreateImage("Fill", track.Transform, new Vector2(312, 18), IconPainter.BarFill(96, 24, new UiColor(0.3f, 0.85f, 0.35f, 1f)));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.62f;

        var coins = UiFactory.CreateImage("Coins", root, new Vector2(170, 56), IconPainter.Panel(96, 48, 20, new UiColor(0f, 0f, 0f, 0.35f)));
        // Pinned by its own top right corner to the canvas's, 16 units in and 150 down.
        coins.RectTransform.AnchorMin = coins.RectTransform.AnchorMax = new Vector2(1, 1);
        coins.RectTransform.Pivot = new Vector2(1, 1);
        coins.RectTransform.AnchoredPosition = new Vector2(-16, -150);
        var spin = UiFactory.CreateElement("Spin", coins.Transform, new Vector2(56, 56));
        spin.AnchorMin = spin.AnchorMax = new Vector2(0, 0.5f);
        spin.AnchoredPosition = new Vector2(28, 0);
        var raw = spin.GameObject.AddComponent<RawImage>();
        // Shows the second camera's target, so the counter adds a further camera pass to the frame
        // cost.
        raw.RenderTexture = CoinCamera();
        var count = UiFactory.CreateText("Count", coins.Transform, new Vector2(100, 50), "1 250", 30, new UiColor(1f, 0.9f, 0.3f, 1f));
        count.RectTransform.AnchoredPosition = new Vector2(26, 0);
        count.OutlineColor = outline;
        count.OutlineWidth = 2;

        var bubble = UiFactory.CreateImage("Crowd", root, new Vector2(120, 120), IconPainter.Circle(128, new UiColor(0.95f, 0.3f, 0.35f, 1f)));
        bubble.RectTransform.AnchoredPosition = new Vector2(0, 40);
        // At 132 units against the bubble's 120, the ring stands out 6 units all round.
        var ring = UiFactory.CreateImage("Timer", bubble.Transform, new Vector2(132, 132), IconPainter.Circle(128, new UiColor(1f, 1f, 1f, 0.8f)));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;
        // Keeps the ring ahead of the size text in sibling order.
        ring.Transform.SetAsFirstSibling();
        var size = UiFactory.CreateText("Size", bubble.Transform, new Vector2(120, 60), $"×{crowd}", 40, white);
        size.OutlineColor = outline;
        size.OutlineWidth = 2;

        var hint = UiFactory.CreateText("Hint", root, new Vector2(500, 90), "Держи и веди · Hold and drag", 30, white);
        hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        hint.RectTransform.AnchoredPosition = new Vector2(0, 90);
        hint.OutlineColor = outline;
        hint.OutlineWidth = 3;
        // The group's alpha applies to the hint as a whole, leaving the text and outline colours
        // as set.
        var fade = hint.GameObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0.9f;
    }

    // The coin counter's spinning coin: a small orthographic camera filming one coin into a render target.
    private static RenderTexture CoinCamera()
    {
        var target = new RenderTexture(128, 128);
        var coin = new GameObject("Counter Coin") { Layer = CoinLayer };
        // Placed 500 units below the road, well away from the race. The camera sits at the same
        // height, 3 units back along Z, so moving one means moving the other.
        coin.Transform.Position = new Vector3(0, -500, 0);
        // A fixed turn of 0.6 radians, about 34 degrees, shows the coin at an angle; nothing here
        // turns it further.
        coin.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Coin();
        renderer.Material = new Material(new Vector4(1f, 0.8f, 0.18f, 1f));
        var eye = new GameObject("Counter Camera");
        eye.Transform.Position = new Vector3(0, -500, -3);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 0.62f;
        // A mask with only bit 5 set, so this camera films the coin layer and nothing else.
        camera.CullingMask = 1 << CoinLayer;
        // Zero alpha as well as zero colour, so the area around the coin carries no background of
        // its own.
        camera.BackgroundColor = Vector4.Zero;
        camera.TargetTexture = target;
        return target;
    }
}
