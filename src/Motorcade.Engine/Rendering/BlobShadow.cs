namespace Motorcade.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object (cars, obstacles): cheaper and more readable
/// than real shadows. It lies flat at the object's position plus <see cref="Height"/>, turned with
/// the object's heading.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    // The scene it is registered with while enabled; a clone registers itself.
    [NotCloned] private RenderScene? _scene;

    /// <summary>Size across (x) and along (z) the object, world units.</summary>
    public float Width { get; set; } = 1.3f;

    public float Length { get; set; } = 2.3f;

    /// <summary>Darkness at the centre, 0–1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>Offset above the object's origin, so the patch sits just over the road.</summary>
    public float Height { get; set; } = 0.02f;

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
