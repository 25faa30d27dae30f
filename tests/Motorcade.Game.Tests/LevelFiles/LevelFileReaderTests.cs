/*
 * Pins down what the level file reader accepts, which defaults it fills in and the exact wording
 * of its refusals. Most tests pass JSON text through Read and match the LevelFileException
 * message, which must begin with the file's name and then the field at fault. The theories cover
 * wrong values, unknown or repeated fields, oversized content and broken UTF-8. The last test
 * reads the level files in the repository, found through RepoRoot.
 */
using System.Text;
using Motorcade.Game.Content.Levels;

namespace Motorcade.Game.Tests.LevelFiles;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// Passes no expected id, so the JSON may hold id 1 although the name says Level9. Only the
    /// test that gives expectedId checks the two against each other.
    /// </summary>
    private static LevelFile Read(string json) => LevelFileReader.Read("Levels/Level9.json", Encoding.UTF8.GetBytes(json));

    [Fact]
    public void A_level_file_reads_with_its_defaults()
    {
        var file = Read("""
            { "id": 9, "track": [[0,0,0],[0,0,50],[10,0,100]],
              // comments and trailing commas are allowed in authored files
              "cars": [{ "at": 0.2, "side": -2 }, { "at": 0.5, "driveFrom": 0.4, "loot": "@loot/recruit_small" },],
              "obstacles": [{ "kind": "Wall", "at": 0.3, "side": 2 }],
              "coins": [{ "at": 0.1, "count": 4 }] }
            """);
        Assert.Equal(9u, file.Id);
        // Not in the JSON, so this is the default width.
        Assert.Equal(10f, file.RoadWidth);
        Assert.Equal(3, file.Track.Count);
        // The second car leaves out its side, which reads as 0.
        Assert.Equal(new LevelCar(0.5f, 0f, 0.4f, "@loot/recruit_small"), file.Cars[1]);
        Assert.Equal(new LevelObstacle("Wall", 0.3f, 2f), file.Obstacles[0]);
        // Side and spacing are left out and read as 0 and 2.
        Assert.Equal(new LevelCoinRow(0.1f, 0f, 4, 2f), file.Coins[0]);
    }

    /// <summary>
    /// Each row breaks one rule of an otherwise readable file. The 17000 units are 6000 out plus
    /// 11000 back. The 177° comes from a road going straight along Z and then back with 5 units of
    /// drift per 100. In the last crossing row the legs run side by side 6 units apart, closer than
    /// the default road width of 10. The bridge limit of 10 is also that default width.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1,2]", "the file must hold one object")]
    [InlineData("""{ "track": [[0,0,0],[0,0,100]] }""", "id is missing")]
    [InlineData("""{ "id": 1 }""", "track is missing")]
    [InlineData("""{ "id": 1, "track": [[0,0,0]] }""", "track needs at least two points")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0]] }""", "track[1] must be [x, y, z]")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,0.2]] }""", "track[1] repeats the point before it")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,50]] }""", "track is 50 units long, too short to play (at least 60 units)")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,6000],[0,0,-5000]] }""", "track is 17000 units long, more than 10000 units")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100],[5,0,0]] }""", "track[1] turns the road by 177°, more than 90°: it would turn back on itself")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100],[40,0,100],[40,0,40],[-30,0,40]] }""", "track[3]..track[4] comes within 0 units of track[0]..track[1]: the road would run over itself")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,60],[6,0,60],[6,0,0]] }""", "track[2]..track[3] comes within 6 units of track[0]..track[1]")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,"a",100]] }""", "track[1][1] must be a number")]
    [InlineData("""{ "id": 1, "roadWidth": 100, "track": [[0,0,0],[0,0,100]] }""", "roadWidth is 100, outside 4..40")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "cars": [{ "side": 1 }] }""", "cars[0].at is missing")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 1.5 }] }""", "cars[0].at is 1.5, outside 0..1")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "obstacles": [{ "kind": "Lava", "at": 0.5 }] }""", "obstacles[0].kind \"Lava\" is not one of")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 0.5, "driveFrom": 0.6 }] }""", "cars[0].driveFrom must come before its at")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "coins": 3 }""", "coins must be a list")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "bridges": [{ "from": 0.5, "to": 0.4, "width": 6 }] }""", "bridges[0].to must come after its from")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "bridges": [{ "from": 0.2, "to": 0.4, "width": 12 }] }""", "bridges[0].width is 12, outside 4..10")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "bridges": [{ "from": 0.2, "to": 0.4 }] }""", "bridges[0].width is missing")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,100]], "bridges": [{ "from": 0.2, "to": 0.5, "width": 6 }, { "from": 0.4, "to": 0.6, "width": 6 }] }""", "bridges[1] must start after bridges[0] ends")]
    public void A_bad_level_file_is_refused_with_the_file_and_field(string json, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => Read(json));
        // The name is checked at the start and the reason anywhere after it, since many rows give
        // only part of the message.
        Assert.StartsWith("Levels/Level9.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The valid fields that replace % in the rows below, without braces so that more fields can
    /// follow. At 100 units the track passes the length check, which leaves the extra field as the
    /// fault.
    /// </summary>
    private const string TRACK = "\"id\": 1, \"track\": [[0,0,0],[0,0,100]]";

    /// <summary>
    /// Names are matched by case, so Speed is refused. The idd and att rows also lack a required
    /// field, yet the unknown name is what must be reported, as it points at the typing mistake.
    /// The idd row writes out its track because % would bring a valid id.
    /// </summary>
    [Theory]
    [InlineData("""{ %, "spead": 8 }""", "spead is not a field of a level (fields: id, track, roadWidth, scenery, look, speed, cars, groups, obstacles, coins, bridges).")]
    [InlineData("""{ %, "car": [{ "at": 0.5 }] }""", "car is not a field of a level")]
    [InlineData("""{ %, "Speed": 8 }""", "Speed is not a field of a level")]
    [InlineData("""{ "idd": 1, "track": [[0,0,0],[0,0,100]] }""", "idd is not a field of a level")]
    [InlineData("""{ %, "cars": [{ "at": 0.5 }, { "at": 0.1 }, { "at": 0.2 }, { "at": 0.6, "hedding": 90 }] }""", "cars[3].hedding is not a field of a car (fields: at, side, driveFrom, heading, loot).")]
    [InlineData("""{ %, "cars": [{ "att": 0.5 }] }""", "cars[0].att is not a field of a car")]
    [InlineData("""{ %, "obstacles": [{ "kind": "Wall", "at": 0.5, "sid": 2 }] }""", "obstacles[0].sid is not a field of an obstacle (fields: kind, at, side).")]
    [InlineData("""{ %, "groups": [{ "at": 0.5, "row": 3 }] }""", "groups[0].row is not a field of a group (fields: at, side, rows, columns, spacing).")]
    [InlineData("""{ %, "coins": [{ "at": 0.5, "amount": 3 }] }""", "coins[0].amount is not a field of a coin row (fields: at, side, count, spacing).")]
    [InlineData("""{ %, "bridges": [{ "from": 0.2, "to": 0.4, "width": 6, "height": 2 }] }""", "bridges[0].height is not a field of a bridge (fields: from, to, width).")]
    [InlineData("""{ %, "speed": 6, "speed": 11 }""", "speed is given twice.")]
    [InlineData("""{ %, "cars": [{ "at": 0.5, "side": 1, "side": -1 }] }""", "cars[0].side is given twice.")]
    public void A_field_the_reader_does_not_know_is_refused_with_its_path(string json, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => Read(json.Replace("%", TRACK)));
        // StartsWith ties the field path to the place right after the file name, while rows may
        // leave out the list of known fields.
        Assert.StartsWith("Levels/Level9.json: " + expected, e.Message);
    }

    [Fact]
    public void An_unknown_field_with_a_huge_name_is_shown_cut_short()
    {
        // A name of 100,000 characters must not be copied whole into the message. It is cut at
        // MAX_TEXT_LENGTH and ends in an ellipsis.
        var e = Assert.Throws<LevelFileException>(() => Read("{ " + TRACK + ", \"" + new string('x', 100_000) + "\": 1 }"));
        Assert.StartsWith("Levels/Level9.json: " + new string('x', LevelFileReader.MAX_TEXT_LENGTH) + "… is not a field of a level", e.Message);
        Assert.True(e.Message.Length < 400);
    }

    private static string Repeat(string item, int count) => string.Join(",", Enumerable.Repeat(item, count));

    /// <summary>
    /// Each entry goes just over one bound and stays within the others. The 1001 points lie 2
    /// apart, so the track is only 2000 units long. 25 groups of 10 by 4 make 1000 cars and the
    /// single car is one too many. 101 rows of 50 make 5050 coins, though 101 rows alone are
    /// allowed. The @ and 100 letters give 101 characters. The JSON around the padding spaces is 42
    /// bytes.
    /// </summary>
    public static TheoryData<string, string> OversizedLists() => new()
    {
        { $$"""{ "id": 1, "track": [{{string.Join(",", Enumerable.Range(0, 1001).Select(i => $"[0,0,{i * 2}]"))}}] }""", "track holds 1001 points, more than 1000" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "cars": [{{Repeat("""{ "at": 0.5 }""", 1001)}}] }""", "cars holds 1001 entries, more than 1000" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "obstacles": [{{Repeat("""{ "kind": "Wall", "at": 0.5 }""", 1001)}}] }""", "obstacles holds 1001 entries, more than 1000" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "coins": [{{Repeat("""{ "at": 0.5 }""", 501)}}] }""", "coins holds 501 entries, more than 500" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "groups": [{{Repeat("""{ "at": 0.5 }""", 201)}}] }""", "groups holds 201 entries, more than 200" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "bridges": [{{Repeat("""{ "from": 0.1, "to": 0.2, "width": 6 }""", 21)}}] }""", "bridges holds 21 entries, more than 20" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "groups": [{{Repeat("""{ "at": 0.5, "rows": 10, "columns": 4 }""", 25)}}], "cars": [{ "at": 0.5 }] }""", "cars and groups hold 1001 cars, more than 1000" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "coins": [{{Repeat("""{ "at": 0.5, "count": 50 }""", 101)}}] }""", "coins hold 5050 coins, more than 5000" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 0.5, "loot": "@{{new string('x', 100)}}" }] }""", "cars[0].loot is 101 characters long, more than 100" },
        { $$"""{ "id": 1, "track": [[0,0,0],[0,0,100]] {{new string(' ', LevelFileReader.MAX_FILE_BYTES)}} }""", $"the file holds {LevelFileReader.MAX_FILE_BYTES + 42} bytes, more than {LevelFileReader.MAX_FILE_BYTES}" },
    };

    [Theory]
    [MemberData(nameof(OversizedLists))]
    public void Every_list_the_track_and_the_file_are_bounded(string json, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => Read(json));
        // Compares the whole message, so each expected text must be complete except for the
        // closing full stop added here.
        Assert.Equal("Levels/Level9.json: " + expected + ".", e.Message);
    }

    [Fact]
    public void A_big_level_within_the_bounds_reads()
    {
        // 150 single cars and five car parks of 40: far beyond a shipped level, well inside the bounds.
        var track = string.Join(",", Enumerable.Range(0, 400).Select(i => $"[{MathF.Sin(i * 0.05f) * 30:0.00},0,{i * 20}]"));
        // Places run from 0 to 0.993, inside 0..1, and sides repeat from -2 to 2.
        var cars = string.Join(",", Enumerable.Range(0, 150).Select(i => $$"""{ "at": {{i / 150.0:0.000}}, "side": {{i % 5 - 2}} }"""));
        var groups = Repeat("""{ "at": 0.5, "rows": 10, "columns": 4 }""", 5);
        var file = Read($$"""{ "id": 9, "track": [{{track}}], "cars": [{{cars}}], "groups": [{{groups}}] }""");
        // 400 points 20 apart along Z give roughly 8000 units, under the 10000 limit, and the
        // sideways swing is too gentle to break the turning rule.
        Assert.Equal(400, file.Track.Count);
        Assert.Equal(350, file.Cars.Count + file.Groups.Sum(g => g.Rows * g.Columns));
    }

    /// <summary>
    /// The bad byte is reported under the field that holds it, even when that field is unknown, as
    /// notes is. In a comment after the closing brace it belongs to no field, so the file itself is
    /// named. The \xc3 row is a lead byte followed by a quote instead of the continuation byte
    /// UTF-8 needs.
    /// </summary>
    [Theory]
    [InlineData("cars[0].loot", """{ "id": 1, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 0.5, "loot": "@loot/\xff" }] }""")]
    [InlineData("obstacles[1].kind", """{ "id": 1, "track": [[0,0,0],[0,0,100]], "obstacles": [{ "kind": "Wall", "at": 0.5 }, { "kind": "W\xc3", "at": 0.5 }] }""")]
    [InlineData("notes", """{ "id": 1, "track": [[0,0,0],[0,0,100]], "notes": "\xfe" }""")]
    [InlineData("the file", """{ "id": 1, "track": [[0,0,0],[0,0,100]] } // \xff""")]
    public void Invalid_utf8_is_refused_naming_the_field(string field, string json)
    {
        // The test text marks the bad byte as \xNN; it goes into the file as that single byte.
        var bytes = new List<byte>();
        for (var i = 0; i < json.Length; i++)
        {
            // Raw string literals do not process escapes, so \xff arrives here as four separate
            // characters.
            if (json[i] == '\\' && json[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(json.Substring(i + 2, 2), 16));
                // Skips three characters and the loop's own increment the fourth.
                i += 3;
            }
            else bytes.Add((byte)json[i]);
        }
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/Level9.json", bytes.ToArray()));
        // The offset counts bytes from the start of the file. The rest is ASCII, so the first byte
        // of 0x80 or above is the bad one.
        Assert.StartsWith($"Levels/Level9.json: {field} is not valid UTF-8 (byte {bytes.IndexOf(bytes.First(b => b >= 0x80))})", e.Message);
    }

    [Fact]
    public void The_id_must_be_the_one_the_file_name_gives_and_loot_must_exist()
    {
        // One file serves three calls. The first expects id 3 and fails on the id, the second
        // matches the id but knows only another loot, and the third accepts both.
        var json = Encoding.UTF8.GetBytes("""{ "id": 4, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 0.5, "loot": "@loot/nothing" }] }""");
        Assert.Equal("Levels/Level3.json: id is 4, but the file's name is that of level 3.",
            Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/Level3.json", json, expectedId: 3)).Message);
        Assert.Equal("Levels/Level4.json: cars[0].loot \"@loot/nothing\" is not a loot config of the bundle.",
            Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/Level4.json", json, expectedId: 4, lootExists: loot => loot == "@loot/coin")).Message);
        Assert.Equal(4u, LevelFileReader.Read("Levels/Level4.json", json, expectedId: 4, lootExists: loot => loot == "@loot/nothing").Id);
    }

    [Fact]
    public void Every_shipped_level_file_reads()
    {
        var folder = Path.Combine(RepoRoot(), "content", "levels");
        var files = Directory.GetFiles(folder, "Level*.json");
        // Without this, an empty or moved folder would let the loop pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var file = LevelFileReader.Read(Path.GetFileName(path), File.ReadAllBytes(path));
            // Rebuilding the name from the id also refuses padded names: id 7 must be Level7, not
            // Level07.
            Assert.Equal(Path.GetFileNameWithoutExtension(path), $"Level{file.Id}");
        }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a directory holds the solution file, so
    /// the tests work from any build output depth inside the repository. LevelBuilderTests uses it
    /// too, and renaming the solution would break both.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Motorcade.sln"))) return dir.FullName;
        // Reached when the climb passes the drive's root, whose Parent is null.
        throw new DirectoryNotFoundException("Motorcade.sln not found above the test folder.");
    }
}
