using System.Numerics;
using Motorcade.Engine.Rendering;

namespace Motorcade.Testing;

/// <summary>Checks every built mesh should pass, as lists of faults (empty when sound) for any test framework.</summary>
public static class MeshChecks
{
    /// <summary>Degenerate triangles, normals that are not unit length, and triangles wound away from their normals.</summary>
    public static List<string> WindingFaults(Mesh mesh)
    {
        var faults = new List<string>();
        if (mesh.TriangleCount == 0) faults.Add($"{mesh.Name}: no triangles");
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var idx = mesh.GetIndices(s);
            for (var t = 0; t < idx.Length; t += 3)
            {
                var a = mesh.Positions[idx[t]];
                var face = Vector3.Cross(mesh.Positions[idx[t + 1]] - a, mesh.Positions[idx[t + 2]] - a);
                if (face.Length() <= 1e-7f) faults.Add($"{mesh.Name}: degenerate triangle {t / 3} of submesh {s}");
                for (var k = 0; k < 3; k++)
                {
                    var n = mesh.Normals[idx[t + k]];
                    if (MathF.Abs(n.Length() - 1f) > 0.001f) faults.Add($"{mesh.Name}: normal of length {n.Length()} in triangle {t / 3} of submesh {s}");
                    else if (Vector3.Dot(face, n) <= 0) faults.Add($"{mesh.Name}: triangle {t / 3} of submesh {s} faces away from its normal");
                }
            }
        }
        return faults;
    }

    /// <summary>Triangles of submesh 0 that face towards the centre of the bounds (for closed convex solids).</summary>
    public static List<string> InwardFaces(Mesh mesh)
    {
        var faults = new List<string>();
        var center = mesh.Bounds.Center;
        var idx = mesh.GetIndices(0);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var b = mesh.Positions[idx[t + 1]];
            var c = mesh.Positions[idx[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - center) <= 0) faults.Add($"{mesh.Name}: triangle {t / 3} faces inwards");
        }
        return faults;
    }
}
