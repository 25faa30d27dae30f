using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Game.Content.Meshes;

/// <summary>The road's pickups and props: the reward coin and the tyres of the tyre stacks.</summary>
public static class PropMeshes
{
    /// <summary>A coin standing on its edge, its faces looking along ±z, centred on the origin. The rim is a shade darker.</summary>
    public static Mesh Coin(float radius = 0.5f, float thickness = 0.12f, int segments = 12)
    {
        var b = new MeshBuilder();
        var h = thickness * 0.5f;
        b.AddCylinder(new Vector3(0, 0, -h), new Vector3(0, 0, h), radius, segments, new Vector4(0.82f, 0.74f, 0.5f, 1f), Vector4.One);
        return b.ToMesh("Coin");
    }

    /// <summary>A tyre lying flat (a ring around the y axis) standing on its origin.</summary>
    public static Mesh Tyre(float outerRadius = 0.45f, float innerRadius = 0.22f, float width = 0.3f, int segments = 10, Vector4? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? new Vector4(0.13f, 0.13f, 0.14f, 1f);
        segments = Math.Max(3, segments);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var mid = (d0 + d1) * 0.5f;
            var up = new Vector3(0, width, 0);
            b.AddQuad(d0 * outerRadius, d1 * outerRadius, d1 * outerRadius + up, d0 * outerRadius + up, mid, c);
            b.AddQuad(d0 * innerRadius, d1 * innerRadius, d1 * innerRadius + up, d0 * innerRadius + up, -mid, c);
            b.AddQuad(d0 * innerRadius + up, d1 * innerRadius + up, d1 * outerRadius + up, d0 * outerRadius + up, Vector3.UnitY, c);
        }
        return b.ToMesh("Tyre");
    }
}
