namespace Motorcade.Engine.Rendering;

/// <summary>
/// What one runtime has to draw: the enabled renderers, blob shadows and lights, and the scene's
/// render settings. Components register themselves while enabled, so the renderer never has to walk
/// the object tree; headless runs keep the lists and draw nothing.
/// </summary>
public sealed class RenderScene
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<BlobShadow> _shadows = [];
    private readonly List<Light> _lights = [];

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The first enabled light, which lights the scene; null means a default sun.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The render scene of <paramref name="runtime"/>, created on first use.</summary>
    public static RenderScene For(Runtime runtime)
    {
        var scene = runtime.GetService<RenderScene>();
        if (scene is null)
        {
            scene = new RenderScene();
            runtime.SetService(scene);
        }
        return scene;
    }

    internal void Add(MeshRenderer r) => _renderers.Add(r);

    internal void Remove(MeshRenderer r) => RemoveSwap(_renderers, r);

    internal void Add(BlobShadow s) => _shadows.Add(s);

    internal void Remove(BlobShadow s) => RemoveSwap(_shadows, s);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    // Order among renderers carries no meaning, so removal can swap in the last one.
    private static void RemoveSwap<T>(List<T> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
