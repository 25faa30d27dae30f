using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Unicode;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// Reads and checks a level file (JSON). Every problem is reported with the file and the field. Every
/// list and the track are bounded, so a damaged or hostile file fails at once instead of building a level
/// that never starts; the bounds are far above the biggest car parks and longest tracks a level needs.
/// </summary>
public static class LevelFileReader
{
    public const int MAX_FILE_BYTES = 1 << 20;
    public const int MAX_TRACK_POINTS = 1000;

    /// <summary>Shorter than this the crowd is at the finish before it has found its speed.</summary>
    public const float MIN_TRACK_LENGTH = 60f;

    /// <summary>About a quarter of an hour at the fastest cruising speed.</summary>
    public const float MAX_TRACK_LENGTH = 10000f;

    /// <summary>The sharpest turn at one point of the track; beyond it the road folds back on itself.</summary>
    public const float MAX_TURN_DEGREES = 90f;

    /// <summary>Neutral cars of a level, single ones and the groups' together.</summary>
    public const int MAX_CARS = 1000;

    public const int MAX_GROUPS = 200;
    public const int MAX_OBSTACLES = 1000;
    public const int MAX_COIN_ROWS = 500;

    /// <summary>Coins of all rows together.</summary>
    public const int MAX_COINS = 5000;

    public const int MAX_TEXT_LENGTH = 100;

    /// <summary>
    /// The match is case-sensitive, so "wall" is refused. LevelBuilder appends the name to its
    /// obstacle folder, so a new kind also needs a template there.
    /// </summary>
    public static readonly IReadOnlySet<string> ObstacleKinds = new HashSet<string>(StringComparer.Ordinal) { "Wall", "Car", "Tyres", "Dummy" };

    /// <summary>Cruising speeds a crowd can be given: slower crawls, faster outruns the driver's eye.</summary>
    public const float MIN_SPEED = 5f;
    public const float MAX_SPEED = 12f;

    /// <summary>Most cars one group may hold: a car park, not the whole level.</summary>
    public const int MAX_GROUP_CARS = 40;

    public const int MAX_BRIDGES = 20;

    /// <summary>Narrowest deck a bridge may have: the two-column line still fits.</summary>
    public const float MIN_BRIDGE_WIDTH = 4f;

    // The fields each object may hold; any other is an author's typo that would otherwise quietly give a default.
    private static readonly string[] LevelFields = ["id", "track", "roadWidth", "scenery", "look", "speed", "cars", "groups", "obstacles", "coins", "bridges"];
    private static readonly string[] CarFields = ["at", "side", "driveFrom", "heading", "loot"];
    private static readonly string[] GroupFields = ["at", "side", "rows", "columns", "spacing"];
    private static readonly string[] ObstacleFields = ["kind", "at", "side"];
    private static readonly string[] CoinRowFields = ["at", "side", "count", "spacing"];
    private static readonly string[] BridgeFields = ["from", "to", "width"];

    /// <summary>
    /// Reads the file shown as <paramref name="name"/>. With <paramref name="expectedId"/> its id must be that
    /// (the one its file name gives); with <paramref name="lootExists"/> every car's loot must be one it knows.
    /// </summary>
    public static LevelFile Read(string name, ReadOnlySpan<byte> json, uint? expectedId = null, Func<string, bool>? lootExists = null)
    {
        if (json.Length > MAX_FILE_BYTES)
            throw new LevelFileException($"{name}: the file holds {json.Length} bytes, more than {MAX_FILE_BYTES}.");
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
            // The parser lets bad bytes inside texts and comments through; they would fail later, far from here.
            if (!Utf8.IsValid(json)) throw new LevelFileException($"{name}: {InvalidUtf8Field(root) ?? "the file"} is not valid UTF-8 (byte {FirstInvalidUtf8(json)}).");
            KnownFields(name, root, null, "a level", LevelFields);
            var id = (uint)Number(name, Required(name, root, "id"), "id", 1, uint.MaxValue);
            if (expectedId is { } expected && id != expected)
                throw new LevelFileException($"{name}: id is {id}, but the file's name is that of level {expected}.");
            var roadWidth = root.TryGetProperty("roadWidth", out var w) ? (float)Number(name, w, "roadWidth", 4, 40) : 10f;
            var track = ReadTrack(name, Required(name, root, "track"), roadWidth);
            var file = new LevelFile
            {
                Id = id,
                RoadWidth = roadWidth,
                Scenery = root.TryGetProperty("scenery", out var s) ? (float)Number(name, s, "scenery", 0, 1) : 0.6f,
                Track = track,
                Cars = Items(name, root, "cars", MAX_CARS, "a car", CarFields, (n, e, f) => ReadCar(n, e, f, lootExists)),
                Obstacles = Items(name, root, "obstacles", MAX_OBSTACLES, "an obstacle", ObstacleFields, ReadObstacle),
                Coins = Items(name, root, "coins", MAX_COIN_ROWS, "a coin row", CoinRowFields, ReadCoins),
                Look = root.TryGetProperty("look", out var look) ? ReadLook(name, look) : LevelLooks.COUNTRYSIDE,
                Speed = root.TryGetProperty("speed", out var speed) ? (float)Number(name, speed, "speed", MIN_SPEED, MAX_SPEED) : null,
                Groups = Items(name, root, "groups", MAX_GROUPS, "a group", GroupFields, ReadGroup),
                Bridges = Items(name, root, "bridges", MAX_BRIDGES, "a bridge", BridgeFields, (n, e, f) => ReadBridge(n, e, f, roadWidth)),
            };
            for (var i = 1; i < file.Bridges.Count; i++)
                if (file.Bridges[i].From <= file.Bridges[i - 1].To)
                    throw new LevelFileException($"{name}: bridges[{i}] must start after bridges[{i - 1}] ends.");
            var cars = file.Cars.Count + file.Groups.Sum(g => g.Rows * g.Columns);
            if (cars > MAX_CARS) throw new LevelFileException($"{name}: cars and groups hold {cars} cars, more than {MAX_CARS}.");
            var coins = file.Coins.Sum(c => c.Count);
            if (coins > MAX_COINS) throw new LevelFileException($"{name}: coins hold {coins} coins, more than {MAX_COINS}.");
            return file;
        }
    }

    private static List<Vector3> ReadTrack(string name, JsonElement element, float roadWidth)
    {
        if (element.ValueKind != JsonValueKind.Array) throw new LevelFileException($"{name}: track must be a list of [x, y, z] points.");
        var count = element.GetArrayLength();
        if (count > MAX_TRACK_POINTS) throw new LevelFileException($"{name}: track holds {count} points, more than {MAX_TRACK_POINTS}.");
        var points = new List<Vector3>(count);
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
        TrackShape.Check(name, points, roadWidth);
        return points;
    }

    private static LevelCar ReadCar(string name, JsonElement e, string field, Func<string, bool>? lootExists)
    {
        var at = At(name, e, field);
        float? driveFrom = e.TryGetProperty("driveFrom", out var d) ? (float)Number(name, d, field + ".driveFrom", 0, 1) : null;
        // The crowd must reach the start of the drive before it reaches the car, or the car never drives.
        if (driveFrom >= at) throw new LevelFileException($"{name}: {field}.driveFrom must come before its at.");
        var heading = e.TryGetProperty("heading", out var h) ? (float)Number(name, h, field + ".heading", -180, 180) : 0f;
        var loot = e.TryGetProperty("loot", out var l) ? Text(name, l, field + ".loot") : null;
        // Found now, not when the car joins the crowd in the middle of the level.
        if (loot is not null && lootExists is not null && !lootExists(loot))
            throw new LevelFileException($"{name}: {field}.loot \"{loot}\" is not a loot config of the bundle.");
        return new LevelCar(at, Side(name, e, field), driveFrom, loot, heading);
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

    private static LevelBridge ReadBridge(string name, JsonElement e, string field, float roadWidth)
    {
        var from = (float)Number(name, Required(name, e, "from", field), field + ".from", 0, 1);
        var to = (float)Number(name, Required(name, e, "to", field), field + ".to", 0, 1);
        if (to <= from) throw new LevelFileException($"{name}: {field}.to must come after its from.");
        var width = (float)Number(name, Required(name, e, "width", field), field + ".width", MIN_BRIDGE_WIDTH, roadWidth);
        return new LevelBridge(from, to, width);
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

    /// <summary>
    /// Count and spacing default to 1 and 2. The cast cuts off a fraction, so a count of 2.9 gives
    /// 2 coins.
    /// </summary>
    private static LevelCoinRow ReadCoins(string name, JsonElement e, string field) => new(
        At(name, e, field),
        Side(name, e, field),
        e.TryGetProperty("count", out var c) ? (int)Number(name, c, field + ".count", 1, 50) : 1,
        e.TryGetProperty("spacing", out var s) ? (float)Number(name, s, field + ".spacing", 0.5, 20) : 2f);

    private static float At(string name, JsonElement e, string field) => (float)Number(name, Required(name, e, "at", field), field + ".at", 0, 1);

    /// <summary>
    /// Unlike at, side is optional and falls back to 0, the centre line.
    /// </summary>
    private static float Side(string name, JsonElement e, string field) =>
        e.TryGetProperty("side", out var s) ? (float)Number(name, s, field + ".side", -20, 20) : 0f;

    private static List<T> Items<T>(string name, JsonElement root, string key, int max, string what, string[] fields, Func<string, JsonElement, string, T> read)
    {
        if (!root.TryGetProperty(key, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new LevelFileException($"{name}: {key} must be a list.");
        var count = list.GetArrayLength();
        if (count > max) throw new LevelFileException($"{name}: {key} holds {count} entries, more than {max}.");
        var items = new List<T>(count);
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var field = $"{key}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{name}: {field} must be an object.");
            KnownFields(name, item, field, what, fields);
            items.Add(read(name, item, field));
        }
        return items;
    }

    /// <summary>
    /// Refuses a field the reader does not know ("cars[3].hedding") and one given twice, where all but one
    /// value would be dropped without a word. Checked before the fields are read, as the typo is the cause
    /// of whatever else looks wrong ("at is missing" for an "att").
    /// </summary>
    private static void KnownFields(string name, JsonElement e, string? parent, string what, string[] fields)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in e.EnumerateObject())
        {
            // A hostile name may be a megabyte long; the message shows its start.
            var shown = property.Name.Length > MAX_TEXT_LENGTH ? property.Name[..MAX_TEXT_LENGTH] + "…" : property.Name;
            var field = parent is null ? shown : parent + "." + shown;
            if (!fields.Contains(property.Name, StringComparer.Ordinal))
                throw new LevelFileException($"{name}: {field} is not a field of {what} (fields: {string.Join(", ", fields)}).");
            if (!seen.Add(property.Name)) throw new LevelFileException($"{name}: {field} is given twice.");
        }
    }

    /// <summary>
    /// With a parent of "cars[2]" and a key of "at" the message names "cars[2].at"; top-level
    /// fields pass no parent and show the key alone.
    /// </summary>
    private static JsonElement Required(string name, JsonElement e, string key, string? parent = null) =>
        e.TryGetProperty(key, out var value) ? value : throw new LevelFileException($"{name}: {(parent is null ? key : parent + "." + key)} is missing.");

    private static double Number(string name, JsonElement e, string field, double min, double max)
    {
        // The kind is tested first because TryGetDouble throws on a non-number instead of
        // returning false. A literal too large for a double is refused here too.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var v) || !double.IsFinite(v))
            throw new LevelFileException($"{name}: {field} must be a number.");
        // Both bounds are allowed values. Invariant formatting keeps the message the same in any
        // locale: a roadWidth of 3.5 reads "roadWidth is 3.5, outside 4..40."
        if (v < min || v > max)
            throw new LevelFileException($"{name}: {field} is {v.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}.");
        return v;
    }

    private static string Text(string name, JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: > 0 } text) throw new LevelFileException($"{name}: {field} must be a text.");
        if (text.Length > MAX_TEXT_LENGTH) throw new LevelFileException($"{name}: {field} is {text.Length} characters long, more than {MAX_TEXT_LENGTH}.");
        return text;
    }

    /// <summary>The path of the first name or text that does not decode ("cars[3].loot"), or nothing when the bad bytes lie elsewhere.</summary>
    private static string? InvalidUtf8Field(JsonElement element, string path = "")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    string key;
                    try
                    {
                        key = property.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        return (path.Length > 0 ? path + "." : "") + "a field name";
                    }
                    if (InvalidUtf8Field(property.Value, path.Length > 0 ? path + "." + key : key) is { } found) return found;
                }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                    if (InvalidUtf8Field(item, $"{path}[{i++}]") is { } found) return found;
                return null;
            case JsonValueKind.String:
                try
                {
                    _ = element.GetString();
                    return null;
                }
                catch (InvalidOperationException)
                {
                    return path;
                }
            default:
                return null;
        }
    }

    private static int FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        var status = Utf8.ToUtf16(bytes, new char[bytes.Length], out var read, out _, replaceInvalidSequences: false);
        return status == System.Buffers.OperationStatus.InvalidData ? read : bytes.Length;
    }
}
