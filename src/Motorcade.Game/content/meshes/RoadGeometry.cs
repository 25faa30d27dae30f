/*
 * Lays out one run of a road as vertex-coloured geometry: a continuous asphalt strip first, then
 * separate quads per segment for centre dashes, edge lines and kerbs. All four sample collections
 * are read by the same index, so they must be equally long, with a segment joining samples i and i
 * + 1. Each call fills its own builder and only reads the shared samples, so runs can be built in
 * any order. Runs that meet must both include the sample at the joint, or a gap of one segment
 * opens.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Game.Content.Meshes;

/// <summary>Cleaned road samples and the style, turned into drawable meshes for any run of segments.</summary>
internal sealed class RoadGeometry(List<Vector3> points, List<Vector3> rights, Vector3[] normals, float[] distances, float half, float kerb, RoadStyle style)
{
    /// <summary>The mesh of samples <paramref name="first"/> to <paramref name="last"/> (inclusive).</summary>
    public Mesh Mesh(int first, int last, string name)
    {
        var b = new MeshBuilder();
        // Asphalt: one shared row of two vertices per sample.
        var row0 = b.VertexCount;
        for (var i = first; i <= last; i++)
        {
            b.AddVertex(points[i] - rights[i] * half, normals[i], style.Asphalt, new Vector2(0, i));
            b.AddVertex(points[i] + rights[i] * half, normals[i], style.Asphalt, new Vector2(1, i));
        }
        // N samples make N - 1 segments. Left vertices are even and right ones odd, so this order
        // winds counter-clockwise seen from above.
        for (var i = 0; i < last - first; i++)
        {
            var l0 = row0 + i * 2;
            b.AddTriangle(l0, l0 + 2, l0 + 1);
            b.AddTriangle(l0 + 1, l0 + 2, l0 + 3);
        }

        for (var i = first; i < last; i++)
        {
            var p0 = points[i];
            var p1 = points[i + 1];
            var r0 = rights[i];
            var r1 = rights[i + 1];
            var n0 = normals[i];
            var n1 = normals[i + 1];
            // Distance counts from the start of the road, not of the run, so dashes and stripes
            // carry on unbroken across chunks.
            var mid = (distances[i] + distances[i + 1]) * 0.5f;
            var up = (n0 + n1) * 0.5f;

            var period = style.DashLength + style.DashGap;
            // The midpoint decides for the whole segment, so dashes start and end on samples. With
            // a dash of 2 and a gap of 2.5, a midpoint at 5 gives 0.5 and is painted; one at 3 is
            // not.
            if (period > 0 && style.DashWidth > 0 && mid % period < style.DashLength)
            {
                var dw = style.DashWidth * 0.5f;
                // Raised slightly so the paint doesn't flicker against the coplanar asphalt.
                var lift0 = n0 * 0.01f;
                var lift1 = n1 * 0.01f;
                b.AddQuad(p0 - r0 * dw + lift0, p1 - r1 * dw + lift1, p1 + r1 * dw + lift1, p0 + r0 * dw + lift0, up, style.Dash);
            }

            // On a narrower road the two lines would meet or cross at the centre.
            if (style.EdgeLineWidth > 0 && half > style.EdgeLineInset + style.EdgeLineWidth)
            {
                var lift0 = n0 * 0.01f;
                var lift1 = n1 * 0.01f;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var outer = side * (half - style.EdgeLineInset);
                    var inner = side * (half - style.EdgeLineInset - style.EdgeLineWidth);
                    b.AddQuad(p0 + r0 * inner + lift0, p1 + r1 * inner + lift1, p1 + r1 * outer + lift1, p0 + r0 * outer + lift0, up, style.Dash);
                }
            }

            // Without kerbs the outer wall is left out too.
            if (kerb <= 0) continue;
            // With stripes of 1.5, a midpoint at 2 falls in stripe 1, which is odd and takes
            // KerbB. A stripe length of zero or less gives KerbB throughout.
            var stripe = style.KerbStripe > 0 && (int)MathF.Floor(mid / style.KerbStripe) % 2 == 0 ? style.KerbA : style.KerbB;
            var wall = new Vector4(stripe.X * 0.75f, stripe.Y * 0.75f, stripe.Z * 0.75f, 1f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var lift = style.KerbHeight;
                var in0 = p0 + r0 * (side * half) + n0 * lift;
                var in1 = p1 + r1 * (side * half) + n1 * lift;
                var out0 = p0 + r0 * (side * (half + kerb)) + n0 * lift;
                var out1 = p1 + r1 * (side * (half + kerb)) + n1 * lift;
                b.AddQuad(in0, in1, out1, out0, up, stripe);
                // The kerb's inner lip, and its outer wall reaching below the ground.
                b.AddQuad(in0 - n0 * lift, in1 - n1 * lift, in1, in0, -(r0 + r1) * side, wall);
                // The outer edge is already lifted, so the lift is added back: 0.05 + 0.4 ends the
                // wall 0.4 below the asphalt.
                var depth = lift + style.SkirtDepth;
                b.AddQuad(out0, out1, out1 - n1 * depth, out0 - n0 * depth, (r0 + r1) * side, wall);
            }
        }
        return b.ToMesh(name);
    }
}
