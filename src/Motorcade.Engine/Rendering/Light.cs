using System.Numerics;

namespace Motorcade.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its object's forward direction. The ambient colour lights every surface evenly.</summary>
public sealed class Light : Behaviour
{
    // The scene it is registered with while enabled; a clone registers itself.
    [NotCloned] private RenderScene? _scene;

    /// <summary>RGB of the direct light.</summary>
    public Vector3 Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches surfaces facing away from the sun.</summary>
    public Vector3 Ambient { get; set; } = new(0.48f, 0.53f, 0.62f);

    /// <summary>Direction the light travels, world space, unit length.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable()
    {
        if (Runtime is not { } runtime) return;
        _scene = RenderScene.For(runtime);
        _scene.Add(this);
    }

    protected internal override void OnDisable()
    {
        _scene?.Remove(this);
        _scene = null;
    }
}
