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
    private readonly List<Mesh> _meshesToPrepare = [];
    private readonly List<Texture> _texturesToPrepare = [];
    private readonly List<MeshRenderer> _renderersScratch = [];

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

    /// <summary>
    /// Asks the renderer to put the meshes and textures of <paramref name="root"/>'s tree on the GPU in its
    /// next frame: for a template about to be copied into the scene (copies share them), so that the frame
    /// that first shows the copy does not upload them. Replaces what an earlier call asked for and the
    /// renderer has not taken yet, so a headless run, which takes nothing, holds one tree's at most.
    /// </summary>
    public void PrepareToDraw(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _meshesToPrepare.Clear();
        _texturesToPrepare.Clear();
        _renderersScratch.Clear();
        root.GetComponentsInChildren(_renderersScratch, includeInactive: true);
        foreach (var r in _renderersScratch)
        {
            AddOnce(_meshesToPrepare, r.Mesh);
            AddOnce(_meshesToPrepare, r.LowDetailMesh);
            foreach (var material in r.Materials) AddOnce(_texturesToPrepare, material?.Texture);
        }
        _renderersScratch.Clear();
    }

    /// <summary>Moves what <see cref="PrepareToDraw"/> asked for into the lists, in place of what they held; false (the lists untouched) when nothing was asked.</summary>
    public bool TakeToPrepare(List<Mesh> meshes, List<Texture> textures)
    {
        if (_meshesToPrepare.Count == 0 && _texturesToPrepare.Count == 0) return false;
        meshes.Clear();
        textures.Clear();
        meshes.AddRange(_meshesToPrepare);
        textures.AddRange(_texturesToPrepare);
        _meshesToPrepare.Clear();
        _texturesToPrepare.Clear();
        return true;
    }

    // Renderers share their meshes widely, so the distinct ones are few; a linear check costs nothing next to an upload.
    private static void AddOnce<T>(List<T> list, T? item) where T : class
    {
        if (item is not null && !list.Contains(item)) list.Add(item);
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
