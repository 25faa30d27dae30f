/*
 * Builds a finish arch from coloured boxes and offers it through the resource store under one
 * path. Register hands the store a builder, not a finished object; when that runs, BuildFinish
 * makes the root, three materials and two meshes, and AddBox hangs each box under the root. All
 * posts and squares share those few meshes and materials.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Engine.Resources;

namespace Motorcade.Game.Content.App;

/// <summary>The finish marker, built by code and registered as a resource.</summary>
public static class GameTemplates
{
    public const string FINISH_RESOURCE = "Objects/Level/Finish";

    public static void Register(ResourceStore resources) => resources.Register(FINISH_RESOURCE, static () => BuildFinish());

    /// <summary>A chequered arch over the road: two posts and a banner.</summary>
    private static GameObject BuildFinish()
    {
        var root = GameObject.CreateTemplate("Finish");
        var white = new Material(new Vector4(0.96f, 0.96f, 0.96f, 1f), "FinishWhite");
        var dark = new Material(new Vector4(0.12f, 0.12f, 0.14f, 1f), "FinishDark");
        var red = new Material(new Vector4(0.92f, 0.22f, 0.2f, 1f), "FinishPost");
        var post = PrimitiveMeshes.Box(new Vector3(0.5f, 4.4f, 0.5f));
        // Ten squares of 0.9 span 9 units, from -4.5 to 4.5, so the banner overlaps the posts'
        // inner edges at 4.35.
        var check = PrimitiveMeshes.Box(new Vector3(0.9f, 0.6f, 0.2f));
        // A post is 4.4 high and centred at 2.2, so its foot rests at y = 0.
        AddBox(root, "PostLeft", new(-4.6f, 2.2f, 0f), post, red);
        AddBox(root, "PostRight", new(4.6f, 2.2f, 0f), post, red);
        // The banner's chequer: two rows of alternating squares.
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 10; col++)
                AddBox(root, $"Check{row}{col}", new(-4.05f + col * 0.9f, 4.1f + row * 0.6f, 0f), check, (row + col) % 2 == 0 ? white : dark);
        return root;
    }

    private static void AddBox(GameObject root, string name, Vector3 position, Mesh mesh, Material material)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [material];
    }
}
