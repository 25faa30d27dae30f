namespace Motorcade.Engine.UI;

/// <summary>
/// Shrinks its element evenly, never grows it, so that its rectangle fits inside its parent's less
/// <see cref="Margin"/> on every side: a panel laid out for the reference screen stays whole on a
/// short landscape window or at a large UI scale. Checked every frame after the other updates.
/// </summary>
public sealed class ScaleToFit : Behaviour
{
    /// <summary>Canvas units kept free between the element and its parent's edges.</summary>
    public float Margin { get; set; } = 12f;

    /// <summary>The scale applied now (1 when the element fits).</summary>
    public float Applied { get; private set; } = 1f;

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    /// <summary>Applies the fitting scale now.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var size = rect.Rect.Size;
        var room = parent.Rect.Size - new System.Numerics.Vector2(2f * Margin);
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = Math.Min(1f, Math.Min(Math.Max(room.X, 1f) / size.X, Math.Max(room.Y, 1f) / size.Y));
        if (MathF.Abs(scale - Applied) < 1e-4f && MathF.Abs(rect.LocalScale.X - scale) < 1e-4f) return;
        Applied = scale;
        rect.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
