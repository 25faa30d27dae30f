using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Motorcade.Game.Content.Levels;

/// <summary>Reads and checks a level file (JSON). Every problem is reported with the file and the field.</summary>
public static class LevelFileReader
{
    public static readonly IReadOnlySet<string> ObstacleKinds = new HashSet<string>(StringComparer.Ordinal) { "Wall", "Car", "Tyres", "Dummy" };

    /// <summary>Cruising speeds a crowd can be given: slower crawls, faster outruns the driver's eye.</summary>
    public const float MIN_SPEED = 5f;
    public const float MAX_SPEED = 12f;

    /// <summary>Most cars one group may hold: a car park, not the whole level.</summary>
    public const int MAX_GROUP_CARS = 40;

    public static LevelFile Read(string name, ReadOnlySpan<byte> json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"{name}: not valid JSON ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{name}: the file must hold one object.");
            var track = ReadTrack(name, Required(name, root, "track"));
            var file = new LevelFile
            {
                Id = (uint)Number(name, Required(name, root, "id"), "id", 1, uint.MaxValue),
                RoadWidth = root.TryGetProperty("roadWidth", out var w) ? (float)Number(name, w, "roadWidth", 4, 40) : 10f,
                Scenery = root.TryGetProperty("scenery", out var s) ? (float)Number(name, s, "scenery", 0, 1) : 0.6f,
                Track = track,
                Cars = Items(name, root, "cars", ReadCar),
                Obstacles = Items(name, root, "obstacles", ReadObstacle),
                Coins = Items(name, root, "coins", ReadCoins),
                Look = root.TryGetProperty("look", out var look) ? ReadLook(name, look) : LevelLooks.COUNTRYSIDE,
                Speed = root.TryGetProperty("speed", out var speed) ? (float)Number(name, speed, "speed", MIN_SPEED, MAX_SPEED) : null,
                Groups = Items(name, root, "groups", ReadGroup),
            };
            return file;
        }
    }

    private static List<Vector3> ReadTrack(string name, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array) throw new LevelFileException($"{name}: track must be a list of [x, y, z] points.");
        var points = new List<Vector3>();
        var i = 0;
        foreach (var p in element.EnumerateArray())
        {
            var field = $"track[{i}]";
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3) throw new LevelFileException($"{name}: {field} must be [x, y, z].");
            var c = p.EnumerateArray().Select((v, k) => (float)Number(name, v, $"{field}[{k}]", -10000, 10000)).ToArray();
            var point = new Vector3(c[0], c[1], c[2]);
            if (points.Count > 0 && Vector3.DistanceSquared(points[^1], point) < 1f)
                throw new LevelFileException($"{name}: {field} repeats the point before it.");
            points.Add(point);
            i++;
        }
        if (points.Count < 2) throw new LevelFileException($"{name}: track needs at least two points.");
        return points;
    }

    private static LevelCar ReadCar(string name, JsonElement e, string field)
    {
        var at = At(name, e, field);
        float? driveFrom = e.TryGetProperty("driveFrom", out var d) ? (float)Number(name, d, field + ".driveFrom", 0, 1) : null;
        // The crowd must reach the start of the drive before it reaches the car, or the car never drives.
        if (driveFrom >= at) throw new LevelFileException($"{name}: {field}.driveFrom must come before its at.");
        var heading = e.TryGetProperty("heading", out var h) ? (float)Number(name, h, field + ".heading", -180, 180) : 0f;
        return new LevelCar(at, Side(name, e, field), driveFrom, e.TryGetProperty("loot", out var l) ? Text(name, l, field + ".loot") : null, heading);
    }

    private static LevelCarGroup ReadGroup(string name, JsonElement e, string field)
    {
        var rows = e.TryGetProperty("rows", out var r) ? (int)Number(name, r, field + ".rows", 1, MAX_GROUP_CARS) : 1;
        var columns = e.TryGetProperty("columns", out var c) ? (int)Number(name, c, field + ".columns", 1, 10) : 1;
        if (rows * columns > MAX_GROUP_CARS)
            throw new LevelFileException($"{name}: {field} holds {rows * columns} cars, more than {MAX_GROUP_CARS}.");
        var spacing = e.TryGetProperty("spacing", out var s) ? (float)Number(name, s, field + ".spacing", 1.2, 6) : 2f;
        return new LevelCarGroup(At(name, e, field), Side(name, e, field), rows, columns, spacing);
    }

    private static string ReadLook(string name, JsonElement e)
    {
        var look = Text(name, e, "look");
        return LevelLooks.Find(look) is not null
            ? look
            : throw new LevelFileException($"{name}: look \"{look}\" is not one of {string.Join(", ", LevelLooks.Names)}.");
    }

    private static LevelObstacle ReadObstacle(string name, JsonElement e, string field)
    {
        var kind = Text(name, Required(name, e, "kind", field), field + ".kind");
        if (!ObstacleKinds.Contains(kind))
            throw new LevelFileException($"{name}: {field}.kind \"{kind}\" is not one of {string.Join(", ", ObstacleKinds)}.");
        return new LevelObstacle(kind, At(name, e, field), Side(name, e, field));
    }

    private static LevelCoinRow ReadCoins(string name, JsonElement e, string field) => new(
        At(name, e, field),
        Side(name, e, field),
        e.TryGetProperty("count", out var c) ? (int)Number(name, c, field + ".count", 1, 50) : 1,
        e.TryGetProperty("spacing", out var s) ? (float)Number(name, s, field + ".spacing", 0.5, 20) : 2f);

    private static float At(string name, JsonElement e, string field) => (float)Number(name, Required(name, e, "at", field), field + ".at", 0, 1);

    private static float Side(string name, JsonElement e, string field) =>
        e.TryGetProperty("side", out var s) ? (float)Number(name, s, field + ".side", -20, 20) : 0f;

    private static List<T> Items<T>(string name, JsonElement root, string key, Func<string, JsonElement, string, T> read)
    {
        if (!root.TryGetProperty(key, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new LevelFileException($"{name}: {key} must be a list.");
        var items = new List<T>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var field = $"{key}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{name}: {field} must be an object.");
            items.Add(read(name, item, field));
        }
        return items;
    }

    private static JsonElement Required(string name, JsonElement e, string key, string? parent = null) =>
        e.TryGetProperty(key, out var value) ? value : throw new LevelFileException($"{name}: {(parent is null ? key : parent + "." + key)} is missing.");

    private static double Number(string name, JsonElement e, string field, double min, double max)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var v) || !double.IsFinite(v))
            throw new LevelFileException($"{name}: {field} must be a number.");
        if (v < min || v > max)
            throw new LevelFileException($"{name}: {field} is {v.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}.");
        return v;
    }

    private static string Text(string name, JsonElement e, string field) =>
        e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } text ? text : throw new LevelFileException($"{name}: {field} must be a text.");
}
