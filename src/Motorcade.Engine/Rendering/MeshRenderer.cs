namespace Motorcade.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform. Submesh i uses <c>Materials[i]</c>; a submesh
/// without a material of its own draws white, so its vertex colours show. Renderers that share a mesh
/// are drawn together in one instanced batch.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    // The scene it is registered with while enabled; a clone registers itself.
    [NotCloned] private RenderScene? _scene;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A cheaper stand-in drawn instead of <see cref="Mesh"/> beyond <see cref="LowDetailDistance"/> from the
    /// camera; it must use the same submesh (material) layout. Null always draws the full mesh.
    /// </summary>
    public Mesh? LowDetailMesh { get; set; }

    public float LowDetailDistance { get; set; } = 45f;

    /// <summary>One material per submesh. The array is the renderer's own; the materials in it are shared assets.</summary>
    public Material?[] Materials { get; set; } = [];

    /// <summary>The first material; setting it replaces the first slot.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (Materials.Length == 0) Materials = [value];
            else Materials[0] = value;
        }
    }

    /// <summary>The material of a submesh, or null when the renderer has none for it.</summary>
    public Material? MaterialFor(int subMesh) => subMesh < Materials.Length ? Materials[subMesh] : null;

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
