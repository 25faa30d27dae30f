/*
 * Checks what a RenderScene offers to a renderer: the lists of renderers and shadows, the sun, and
 * the meshes and textures waiting to be prepared. Each test makes a Runtime, fetches its scene and
 * then builds game objects. Their components enter and leave the scene through their own state,
 * without an explicit add or remove. Templates stay out of the lists until they are instantiated,
 * though their assets can be prepared beforehand.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Engine.Tests.Rendering;

public sealed class RenderSceneTests
{
    [Fact]
    public void Renderers_shadows_and_lights_are_listed_exactly_while_enabled_and_active()
    {
        using var runtime = new Runtime();
        var scene = RenderScene.For(runtime);
        var car = new GameObject("Car");
        var renderer = car.AddComponent<MeshRenderer>();
        var shadow = car.AddComponent<BlobShadow>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        // No tick has run yet, so the components are listed as soon as they are added.
        Assert.Equal([renderer], scene.Renderers);
        Assert.Equal([shadow], scene.Shadows);
        Assert.Same(sun, scene.Sun);

        // The component's own switch and the object's are independent. Reactivating the car brings
        // back its shadow, but the renderer stays out until its own Enabled is true again.
        renderer.Enabled = false;
        car.SetActive(false);
        Assert.Empty(scene.Renderers);
        Assert.Empty(scene.Shadows);
        car.SetActive(true);
        Assert.Empty(scene.Renderers);
        Assert.Equal([shadow], scene.Shadows);
        renderer.Enabled = true;
        Assert.Equal([renderer], scene.Renderers);

        // Immediate destruction must clear the lists at once, since no tick follows before the
        // checks.
        EngineObject.DestroyImmediate(car);
        EngineObject.DestroyImmediate(sun.GameObject);
        Assert.Empty(scene.Renderers);
        Assert.Empty(scene.Shadows);
        Assert.Null(scene.Sun);
    }

    [Fact]
    public void A_tree_asked_to_be_prepared_hands_its_distinct_meshes_and_textures_to_the_renderer_once()
    {
        using var runtime = new Runtime();
        var scene = RenderScene.For(runtime);
        var shared = PrimitiveMeshes.Box(Vector3.One);
        var far = PrimitiveMeshes.Quad();
        var texture = new Texture(2, 2);
        var template = GameObject.CreateTemplate("Level");
        var first = template.AddComponent<MeshRenderer>();
        first.Mesh = shared;
        first.LowDetailMesh = far;
        // The empty material slot must be skipped, not break the walk through the tree.
        first.Materials = [new Material { Texture = texture }, null];
        var hidden = GameObject.CreateTemplate("Hidden");
        hidden.Transform.SetParent(template.Transform);
        // An inactive child is visited as well. It uses the shared box a second time, and the
        // expected list still names that box once.
        hidden.SetActive(false);
        hidden.AddComponent<MeshRenderer>().Mesh = shared;
        var other = PrimitiveMeshes.Box(Vector3.One * 2f);
        var replaced = GameObject.CreateTemplate("Before");
        replaced.AddComponent<MeshRenderer>().Mesh = other;

        // The request for the second tree replaces this one before anything is taken, so the mesh
        // called other is missing from the result.
        scene.PrepareToDraw(replaced);
        scene.PrepareToDraw(template);
        List<Mesh> meshes = [];
        List<Texture> textures = [];
        Assert.True(scene.TakeToPrepare(meshes, textures));
        Assert.Equal([shared, far], meshes);
        Assert.Equal([texture], textures);
        // Taking empties the request, so a second take reports that there is nothing to prepare.
        Assert.False(scene.TakeToPrepare(meshes, textures));
        Assert.Empty(scene.Renderers);
    }

    [Fact]
    public void A_clone_draws_on_its_own_with_the_same_shared_mesh_and_materials()
    {
        using var runtime = new Runtime();
        var scene = RenderScene.For(runtime);
        var template = GameObject.CreateTemplate("Car");
        var renderer = template.AddComponent<MeshRenderer>();
        var body = new MeshBuilder();
        body.AddBox(new Vector3(0, 0.3f, 0), new Vector3(1, 0.6f, 2), Vector4.One);
        // Boxes added from here on go into a second submesh, so the mesh has two parts to match
        // the two materials below.
        body.SubMesh = 1;
        body.AddBox(new Vector3(0, 0.8f, 0), new Vector3(0.8f, 0.4f, 1), Vector4.One);
        renderer.Mesh = body.ToMesh("Car");
        renderer.Materials = [new Material(new Vector4(1, 0, 0, 1)), new Material()];
        // A template's renderer is not drawn. Only the two clones made next are counted.
        Assert.Empty(scene.Renderers);

        var a = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Equal(2, scene.Renderers.Count);
        Assert.Same(renderer.Mesh, a.Mesh);
        Assert.Same(renderer.Materials[0], b.Materials[0]);
        // Swapping a clone's body material leaves the template and the other clone alone.
        a.Materials[0] = new Material(new Vector4(0, 0, 1, 1));
        Assert.Same(renderer.Materials[0], b.Materials[0]);
        // Each clone has its own materials array, filled at first with the same Material objects.
        // That is why writing a slot in one clone cannot show in the other.
        Assert.NotSame(a.Materials, b.Materials);
    }
}
