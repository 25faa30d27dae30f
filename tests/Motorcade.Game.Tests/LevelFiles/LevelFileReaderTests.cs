/*
 * Checks the reader that turns level JSON into a LevelFile: default values, the error text for bad
 * input, and the files in the content folder. Most tests pass JSON text through Read, which
 * supplies a fixed file name, so error messages can be checked for both the file and the field.
 * RepoRoot finds the content folder and also serves the level builder tests.
 */
using System.Text;
using Motorcade.Game.Content.Levels;

namespace Motorcade.Game.Tests.LevelFiles;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// The reader works on the bytes it is given; the path is a label that must appear at the start
    /// of its errors.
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
        Assert.Equal(10f, file.RoadWidth);
        Assert.Equal(3, file.Track.Count);
        // The second car gives no side and reads as 0. The coin row below also omits its side, and
        // its last value falls back to 2.
        Assert.Equal(new LevelCar(0.5f, 0f, 0.4f, "@loot/recruit_small"), file.Cars[1]);
        Assert.Equal(new LevelObstacle("Wall", 0.3f, 2f), file.Obstacles[0]);
        Assert.Equal(new LevelCoinRow(0.1f, 0f, 4, 2f), file.Coins[0]);
    }

    /// <summary>
    /// Each row breaks one rule and names the field expected in the message, with zero-based
    /// indexes: track[1][1] is the y value of the second point. Points 0.2 apart already count as a
    /// repeat.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1,2]", "the file must hold one object")]
    [InlineData("""{ "track": [[0,0,0],[0,0,9]] }""", "id is missing")]
    [InlineData("""{ "id": 1 }""", "track is missing")]
    [InlineData("""{ "id": 1, "track": [[0,0,0]] }""", "track needs at least two points")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0]] }""", "track[1] must be [x, y, z]")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,0.2]] }""", "track[1] repeats the point before it")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,"a",9]] }""", "track[1][1] must be a number")]
    [InlineData("""{ "id": 1, "roadWidth": 100, "track": [[0,0,0],[0,0,9]] }""", "roadWidth is 100, outside 4..40")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,9]], "cars": [{ "side": 1 }] }""", "cars[0].at is missing")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,9]], "cars": [{ "at": 1.5 }] }""", "cars[0].at is 1.5, outside 0..1")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,9]], "obstacles": [{ "kind": "Lava", "at": 0.5 }] }""", "obstacles[0].kind \"Lava\" is not one of")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,9]], "cars": [{ "at": 0.5, "driveFrom": 0.6 }] }""", "cars[0].driveFrom must come before its at")]
    [InlineData("""{ "id": 1, "track": [[0,0,0],[0,0,9]], "coins": 3 }""", "coins must be a list")]
    public void A_bad_level_file_is_refused_with_the_file_and_field(string json, string expected)
    {
        // Assert.Throws accepts this exact type and no other, so even a JSON syntax error must
        // reach the caller as a LevelFileException.
        var e = Assert.Throws<LevelFileException>(() => Read(json));
        Assert.StartsWith("Levels/Level9.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Every_shipped_level_file_reads()
    {
        var folder = Path.Combine(RepoRoot(), "content", "levels");
        var files = Directory.GetFiles(folder, "Level*.json");
        // Without this check an empty folder would let the loop pass with nothing tested.
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var file = LevelFileReader.Read(Path.GetFileName(path), File.ReadAllBytes(path));
            // The number in the name must equal the id, without padding: id 7 belongs in
            // Level7.json, and Level07.json would fail.
            Assert.Equal(Path.GetFileNameWithoutExtension(path), $"Level{file.Id}");
        }
    }

    /// <summary>
    /// Climbs from the test output folder to the nearest parent holding the solution file, so the
    /// tests do not depend on the working directory; throws when the drive's root is passed without
    /// a match.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Motorcade.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Motorcade.sln not found above the test folder.");
    }
}
