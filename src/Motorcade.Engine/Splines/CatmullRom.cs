using System.Numerics;

namespace Motorcade.Engine.Splines;

/// <summary>Centripetal Catmull-Rom segments: smooth through every point, no loops or cusps on uneven spacing.</summary>
internal static class CatmullRom
{
    /// <summary>The point at <paramref name="t"/> (0..1) of the segment from p1 to p2, with p0 and p3 its neighbours.</summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t0 = 0f;
        var t1 = t0 + Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var u = t1 + (t2 - t1) * t;
        var a1 = Mix(p0, p1, t0, t1, u);
        var a2 = Mix(p1, p2, t1, t2, u);
        var a3 = Mix(p2, p3, t2, t3, u);
        var b1 = Mix(a1, a2, t0, t2, u);
        var b2 = Mix(a2, a3, t1, t3, u);
        return Mix(b1, b2, t1, t2, u);
    }

    // Square root of the distance: the centripetal parameterisation. A floor keeps coincident points finite.
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float u)
    {
        var span = tb - ta;
        return span <= 1e-12f ? b : a * ((tb - u) / span) + b * ((u - ta) / span);
    }
}
