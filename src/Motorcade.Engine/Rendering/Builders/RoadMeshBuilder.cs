/*
 * Turns a centre line into two separate surfaces: a coloured mesh for drawing and a plain triangle
 * strip for physics. Build first passes its samples through Clean, which yields parallel lists of
 * usable points and level, unit-length right directions. It then computes one normal per point and
 * adds asphalt, dashes and kerbs to a single MeshBuilder. The collider comes last, from the same
 * points but in its own lists, so its indices are independent of the mesh.
 */
using System.Numerics;

namespace Motorcade.Engine.Rendering.Builders;

/// <summary>
/// Builds a road ribbon along spline samples: each sample gives the centre line position and the
/// road's right direction there. Unusable samples (non-finite, or repeating the previous one) are
/// skipped, so a bad level gives a shorter road, never a broken mesh.
/// </summary>
public static class RoadMeshBuilder
{
    /// <summary>
    /// Right directions need not be level or unit length, and if the two lists differ in length the
    /// surplus entries are ignored. A width that is zero, negative or non-finite becomes 1.
    /// </summary>
    public static RoadMesh Build(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> rights, float width, RoadStyle? style = null)
    {
        style ??= new RoadStyle();
        if (!float.IsFinite(width) || width <= 0) width = 1f;
        var (points, rightDirs) = Clean(positions, rights);
        var b = new MeshBuilder();
        var colliderVertices = new List<Vector3>();
        var colliderIndices = new List<int>();
        // One point spans no segment, so the result is an empty mesh and empty collider arrays;
        // callers must cope with a road that has no triangles.
        if (points.Count < 2) return new RoadMesh(b.ToMesh("Road"), [], []);

        var half = width * 0.5f;
        var kerb = Math.Max(0f, style.KerbWidth);
        var normals = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            // The direction at a point runs from its previous to its next neighbour, which smooths
            // the normals over bends and crests; the clamped indices make it one-sided at both
            // ends.
            var forward = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var n = Vector3.Cross(forward, rightDirs[i]);
            // Forward cross right points up. The product vanishes when the neighbours coincide or
            // the path runs along its right vector, and normalizing that would give NaN.
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }

        // Asphalt: one shared row of two vertices per sample.
        var first = b.VertexCount;
        for (var i = 0; i < points.Count; i++)
        {
            b.AddVertex(points[i] - rightDirs[i] * half, normals[i], style.Asphalt, new Vector2(0, i));
            b.AddVertex(points[i] + rightDirs[i] * half, normals[i], style.Asphalt, new Vector2(1, i));
        }
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Vertices alternate left, right, so sample i owns first + 2i and the one after it.
            // AddTriangle with indices does not reorder corners: left, next left, right is what
            // makes the face point up.
            var l0 = first + i * 2;
            var r0 = l0 + 1;
            var l1 = l0 + 2;
            var r1 = l0 + 3;
            b.AddTriangle(l0, l1, r0);
            b.AddTriangle(r0, l1, r1);
        }

        var distance = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var p0 = points[i];
            var p1 = points[i + 1];
            var r0 = rightDirs[i];
            var r1 = rightDirs[i + 1];
            var n0 = normals[i];
            var n1 = normals[i + 1];
            var length = Vector3.Distance(p0, p1);
            var mid = distance + length * 0.5f;
            var up = (n0 + n1) * 0.5f;

            var period = style.DashLength + style.DashGap;
            // The segment's midpoint decides for its whole length, so dashes start and end only at
            // samples. With DashLength 2 and DashGap 3, a midpoint at 6 gives 6 % 5 = 1 and is
            // painted; one at 8 gives 3 and is not.
            if (period > 0 && style.DashWidth > 0 && mid % period < style.DashLength)
            {
                var dw = style.DashWidth * 0.5f;
                // Raised slightly along the normal so the dash does not lie in the asphalt's plane
                // and flicker against it.
                var lift0 = n0 * 0.01f;
                var lift1 = n1 * 0.01f;
                b.AddQuad(p0 - r0 * dw + lift0, p1 - r1 * dw + lift1, p1 + r1 * dw + lift1, p0 + r0 * dw + lift0, up, style.Dash);
            }

            if (kerb > 0)
            {
                // Even stripes take KerbA: with KerbStripe 1, a midpoint at 2.5 floors to 2 and
                // gets KerbA, 3.5 gets KerbB.
                var stripe = style.KerbStripe > 0 && (int)MathF.Floor(mid / style.KerbStripe) % 2 == 0 ? style.KerbA : style.KerbB;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var in0 = p0 + r0 * (side * half) + n0 * style.KerbHeight;
                    var in1 = p1 + r1 * (side * half) + n1 * style.KerbHeight;
                    var out0 = p0 + r0 * (side * (half + kerb)) + n0 * style.KerbHeight;
                    var out1 = p1 + r1 * (side * (half + kerb)) + n1 * style.KerbHeight;
                    b.AddQuad(in0, in1, out1, out0, up, stripe);
                    // The kerb's inner lip and its outer wall down to below the ground.
                    b.AddQuad(in0 - n0 * style.KerbHeight, in1 - n1 * style.KerbHeight, in1, in0, -(r0 + r1) * side, stripe);
                    // The added 0.2 restores the alpha lost to the 0.8 darkening, so an opaque
                    // KerbB stays opaque.
                    b.AddQuad(out0, out1, out1 - n1 * (style.KerbHeight + style.SkirtDepth), out0 - n0 * (style.KerbHeight + style.SkirtDepth), (r0 + r1) * side, style.KerbB * 0.8f + new Vector4(0, 0, 0, 0.2f));
                }
            }
            distance += length;
        }

        // The collider is flat across road and kerbs: kerbs are for the eye, not bumps to catch wheels on.
        var edge = half + kerb;
        for (var i = 0; i < points.Count; i++)
        {
            colliderVertices.Add(points[i] - rightDirs[i] * edge);
            colliderVertices.Add(points[i] + rightDirs[i] * edge);
        }
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var l0 = i * 2;
            // Same winding as the asphalt, but counted from zero because these vertices have their
            // own list.
            colliderIndices.AddRange([l0, l0 + 2, l0 + 1, l0 + 1, l0 + 2, l0 + 3]);
        }
        return new RoadMesh(b.ToMesh("Road"), [.. colliderVertices], [.. colliderIndices]);
    }

    private static (List<Vector3> Points, List<Vector3> Rights) Clean(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> rights)
    {
        var points = new List<Vector3>();
        var rightDirs = new List<Vector3>();
        var count = Math.Min(positions.Count, rights.Count);
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            if (!IsFinite(p)) continue;
            // Compared with the last kept point, not the previous input, so a run of samples
            // creeping by under 0.0001 units collapses into one.
            if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 1e-8f) continue;
            var r = rights[i];
            // Flattened so the road never banks sideways, even on a slope.
            r.Y = 0;
            if (!IsFinite(r) || r.LengthSquared() < 1e-10f)
            {
                // Derive the right direction from the path itself when the sample has none.
                var next = i + 1 < count ? positions[i + 1] : p;
                var prev = points.Count > 0 ? points[^1] : p;
                var forward = next - prev;
                forward.Y = 0;
                r = Vector3.Cross(Vector3.UnitY, forward);
                // A non-finite next position or a purely vertical step also ends up here; reusing
                // the last direction keeps the ribbon from twisting.
                if (!IsFinite(r) || r.LengthSquared() < 1e-10f) r = rightDirs.Count > 0 ? rightDirs[^1] : Vector3.UnitX;
            }
            points.Add(p);
            rightDirs.Add(Vector3.Normalize(r));
        }
        return (points, rightDirs);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
