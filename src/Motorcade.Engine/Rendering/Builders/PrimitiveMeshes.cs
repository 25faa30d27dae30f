using System.Numerics;

namespace Motorcade.Engine.Rendering.Builders;

/// <summary>Simple shapes to build props from: boxes, cylinders and quads. White unless a colour is given, so materials tint them.</summary>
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

    /// <summary>A flat square on the x–z plane facing up, 1 unit across, centred on the origin, with texture coordinates 0–1.</summary>
    public static Mesh Quad(Vector4? color = null)
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, color ?? Vector4.One);
        return b.ToMesh("Quad");
    }
}
