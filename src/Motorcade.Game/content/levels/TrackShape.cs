using System.Globalization;
using System.Numerics;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// Whether a level's track can be driven: long enough to play and not too long, no turn sharp enough
/// to fold the road back, and no part of the road running over another part of it.
/// </summary>
internal static class TrackShape
{
    public static void Check(string name, IReadOnlyList<Vector3> points, float roadWidth)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        if (length < LevelFileReader.MIN_TRACK_LENGTH)
            throw new LevelFileException($"{name}: track is {Units(length)} long, too short to play (at least {Units(LevelFileReader.MIN_TRACK_LENGTH)}).");
        if (length > LevelFileReader.MAX_TRACK_LENGTH)
            throw new LevelFileException($"{name}: track is {Units(length)} long, more than {Units(LevelFileReader.MAX_TRACK_LENGTH)}.");

        for (var i = 1; i + 1 < points.Count; i++)
        {
            var turn = TurnDegrees(points[i] - points[i - 1], points[i + 1] - points[i]);
            if (turn > LevelFileReader.MAX_TURN_DEGREES)
                throw new LevelFileException($"{name}: track[{i}] turns the road by {turn.ToString("0", CultureInfo.InvariantCulture)}°, more than {LevelFileReader.MAX_TURN_DEGREES.ToString(CultureInfo.InvariantCulture)}°: it would turn back on itself.");
        }

        CheckOverlap(name, points, roadWidth);
    }

    // Two places of the road closer than its width but further apart along it than a half circle of that
    // width could bend are two parts of the road on top of each other; the closest such pair is named. The
    // track is sampled a quarter road width apart and the samples are found through a grid of road-width cells.
    private static void CheckOverlap(string name, IReadOnlyList<Vector3> points, float roadWidth)
    {
        var step = roadWidth / 4f;
        var apart = 1.6f * roadWidth;
        var samples = new List<(Vector3 At, float Along, int Segment)>();
        var along = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var length = Vector3.Distance(points[i], points[i + 1]);
            var count = Math.Max(1, (int)MathF.Ceiling(length / step));
            for (var k = 0; k < count; k++) samples.Add((Vector3.Lerp(points[i], points[i + 1], k / (float)count), along + length * k / count, i));
            along += length;
        }
        samples.Add((points[^1], along, points.Count - 2));

        var closest = (Gap: float.MaxValue, Earlier: 0, Later: 0);
        var grid = new Dictionary<(int, int, int), List<int>>();
        (int, int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / roadWidth), (int)MathF.Floor(p.Y / roadWidth), (int)MathF.Floor(p.Z / roadWidth));
        for (var n = 0; n < samples.Count; n++)
        {
            var (x, y, z) = Cell(samples[n].At);
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        if (!grid.TryGetValue((x + dx, y + dy, z + dz), out var near)) continue;
                        foreach (var m in near)
                        {
                            var gap = Vector3.Distance(samples[n].At, samples[m].At);
                            if (gap < closest.Gap && samples[n].Along - samples[m].Along > apart) closest = (gap, samples[m].Segment, samples[n].Segment);
                        }
                    }
            if (!grid.TryGetValue((x, y, z), out var cell)) grid[(x, y, z)] = cell = [];
            cell.Add(n);
        }
        if (closest.Gap >= roadWidth) return;
        var (a, b) = (closest.Earlier, closest.Later);
        throw new LevelFileException($"{name}: track[{b}]..track[{b + 1}] comes within {Units(closest.Gap)} of track[{a}]..track[{a + 1}]: the road would run over itself.");
    }

    private static string Units(float value) => value.ToString("0.#", CultureInfo.InvariantCulture) + " units";

    private static float TurnDegrees(Vector3 a, Vector3 b)
    {
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
