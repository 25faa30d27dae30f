namespace Motorcade.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> paints.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite (or, with no sprite, a solid rectangle) tinted by the colour.</summary>
    Sprite,

    /// <summary>A sprite cut into nine parts: the corners keep their size, the edges and centre stretch.</summary>
    SlicedSprite,

    /// <summary>A sprite (or solid colour) shown as a pie: see <see cref="RadialFill"/> for the polygon.</summary>
    RadialSprite,

    /// <summary>A whole texture: a <see cref="UiTexture"/> or a camera's <see cref="Cameras.RenderTexture"/>.</summary>
    Texture,

    /// <summary>One line of text drawn from the top left of the rectangle.</summary>
    Text,
}
