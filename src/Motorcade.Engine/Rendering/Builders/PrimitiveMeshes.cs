using System.Numerics;

namespace Motorcade.Engine.Rendering.Builders;

/// <summary>Simple shapes for obstacles, pickups and props. White unless a colour is given, so materials tint them.</summary>
public static class PrimitiveMeshes
{
    /// <summary>A box of <paramref name="size"/>, its origin at the centre of its base.</summary>
    public static Mesh Box(Vector3 size, Vector4? color = null)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, size.Y * 0.5f, 0), size, color ?? Vector4.One);
        return b.ToMesh("Box");
    }

    /// <summary>An upright cylinder standing on its origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, Vector4? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Vector4.One;
        b.AddCylinder(Vector3.Zero, new Vector3(0, height, 0), radius, segments, c, c);
        return b.ToMesh("Cylinder");
    }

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

    /// <summary>A flat square on the x–z plane facing up, 1 unit across, centred on the origin, with texture coordinates 0–1.</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, Vector4.One);
        return b.ToMesh("Quad");
    }
}
