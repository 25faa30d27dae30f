using System.Numerics;

namespace Motorcade.Engine.UI;

/// <summary>
/// A rounded outline drawn over the control the keys have chosen, so a player on the keyboard or a
/// gamepad can see where Enter goes. One ring per owner; it moves from control to control and never
/// takes the pointer.
/// </summary>
public sealed class FocusRing
{
    /// <summary>Canvas units the ring stands out of the chosen control on every side.</summary>
    public const float RING_MARGIN = 7f;

    private GameObject? _ring;
    private Sprite? _sprite;

    public Color Color { get; set; } = new(1f, 0.86f, 0.2f);

    /// <summary>The control the ring is on, or null while it is hidden.</summary>
    public Selectable? Target { get; private set; }

    /// <summary>Puts the ring over <paramref name="target"/>; null (or a destroyed control) hides it.</summary>
    public void Show(Selectable? target)
    {
        Target = target is { IsDestroyed: false } ? target : null;
        if (Target is not { } on)
        {
            if (_ring is { IsDestroyed: false } old) old.SetActive(false);
            return;
        }
        if (_ring is null || _ring.IsDestroyed)
        {
            var image = UiFactory.CreateImage("FocusRing", on.Transform, Vector2.Zero, _sprite ??= RingSprite(), Color);
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            _ring = image.GameObject;
        }
        _ring.Transform.SetParent(on.Transform, false);
        _ring.Transform.SetAsLastSibling();
        ((RectTransform)_ring.Transform).Stretch(-RING_MARGIN, -RING_MARGIN, -RING_MARGIN, -RING_MARGIN);
        _ring.SetActive(true);
    }

    // A white rounded outline with a soft glow inside, nine-sliced to any control and tinted.
    private static Sprite RingSprite()
    {
        const int size = 64;
        const float radius = 22f;
        var c = new IconCanvas(size, size);
        var centre = new Vector2(size / 2f);
        float Shape(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(size / 2f - 1.5f), radius);
        c.Soft(p => MathF.Abs(Shape(p) + 3f) - 3f, new Color(1, 1, 1, 0.35f), 3f);
        c.Stroke(Shape, Color.White, 5f);
        var b = radius + 4f;
        return c.ToSprite("FocusRing", new Vector4(b));
    }
}
