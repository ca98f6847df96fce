/*
 * Checks that a faulty level file is refused with its file, line and problem, and that a loaded
 * level is kept. Each case writes its text into a LevelFolder, which hands back a library to load
 * from. xUnit makes a new instance of the class for each case, so the cases do not share a folder,
 * and Dispose lets it go afterwards.
 */
using Xunit;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Scenes;

public class LevelParserTests : IDisposable
{
    private const string Header = "level 7\ncontroller main\ncolours off\n";
    private const string Track = "floor from=0 to=50\nfinish z=40\n";

    private readonly LevelFolder folder = new();

    public static TheoryData<string, int, string> Malformed() => new()
    {
        { Header + "wall z=10\n" + Track, 4, "unknown kind 'wall'" },
        { Header + "obstacle z=10 colour=blue\n" + Track, 4, "unknown key 'colour' for obstacle" },
        { Header + "obstacle x=1\n" + Track, 4, "obstacle is missing key 'z'" },
        { Header + "# a comment\n\ndiamond z=1O\n" + Track, 6, "bad number '1O' for z" },
        { Header + "diamond z=3,5\n" + Track, 4, "bad number '3,5' for z" },
        { Header + "obstacle z=NaN\n" + Track, 4, "bad number 'NaN' for z" },
        { Header + "obstacle z=10 z=12\n" + Track, 4, "key 'z' is given twice" },
        { Header + "obstacle 10\n" + Track, 4, "expected key=value" },
        { Header + "obstacle z=10 w=0\n" + Track, 4, "w must be above 0" },
        { Header + "obstacle z=10 tag=wall\n" + Track, 4, "tag 'wall' is not in the game's tag list" },
        { Header + "cube z=10 colour=red\n" + Track, 4, "colour must be blue, pink or yellow" },
        { Header + "floor from=50 to=10\n" + Track, 4, "to must be beyond from" },
        { "level 7\ncontroller main\nlevel 7\ncolours off\n" + Track, 3, "duplicate header 'level' (first on line 1)" },
        { "level 7\n\ncolours off\n" + Track, 4, "missing header 'controller'" },
        { "level 7\ncontroller main\ncolours off\n", 3, "the track has no finish" },
        { "", 1, "missing header 'level'" },
        { "level 8\ncontroller main\ncolours off\n" + Track, 1, "says level 8, but this is the file of level 7" },
        { "level 7\ncontroller sideways\ncolours off\n" + Track, 2, "controller must be main or alternate" },
        { "level 7\ncontroller main\ncolours on\n" + Track, 3, "missing key 'ball'" },
        { Header + "theme mint\n" + Track, 4, "there is no 'theme' line any more" },
        { Header + Track + "finish z=45\n", 6, "a second finish (the first is on line 5)" },
        { Header + "box z=10 sets=trio\n" + Track, 4, "no template named 'trio'" },
        { Header + "hider z=10 hides=gate\nobstacle name=gate z=12\n" + Track, 4, "hides 'gate' is not the name of an earlier line" },
        { Header + "obstacle name=a z=10\ndiamond name=a z=12\n" + Track, 5, "name 'a' is already used on line 4" },
        { Header + "special z=10 number=5\n" + Track, 4, "number must be 1 to 4" },
        { Header + "obstacle z=10 w=3e38\n" + Track, 4, "w=3e38 is beyond what the track can hold (-10000 to 10000)" },
        { Header + "floor from=40 to=3e38\n" + Track, 4, "to=3e38 is beyond what the track can hold" },
        { Header + "floor from=0 to=50\nfinish z=3e38\n", 5, "z=3e38 is beyond what the track can hold" },
        { "level 7\ncontroller alternate ballspeed=1e30\ncolours off\n" + Track, 2, "ballspeed=1e30 is beyond what the track can hold" },
        { Header + "floor from=0 to=50\nfinish z=80\n", 5, "the finish at z=80 lies beyond the end of the road (z=50)" },
        { Header + "floor from=0 to=50\nspawner z=40 distance=30 segments=road\nfloor in=road from=0 to=20\nfinish z=91\n", 7, "beyond the end of the road (z=90)" },
        { Header + Track + new string('#', 300_000), 0, "a level file may hold at most 262144 bytes" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_names_its_file_line_and_problem(string text, int line, string problem)
    {
        var library = folder.Write(7, text);

        var error = Assert.Throws<LevelFormatException>(() => library.Load(7));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith(line > 0 ? $"{folder.Shown(7)} line {line}: " : $"{folder.Shown(7)}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named_and_every_file_is_read_once()
    {
        var library = folder.Write(7, Header + Track);

        var error = Assert.Throws<LevelFormatException>(() => library.Load(8));
        Assert.Equal($"{folder.Shown(8)}: the level file is missing", error.Message);

        var first = library.Load(7);
        // The new text would fail to parse, so getting the same instance back proves that the file
        // was not read again.
        File.WriteAllText(Path.Combine(folder.Path, "007.txt"), "broken");
        Assert.Same(first, library.Load(7));
    }

    public void Dispose() => folder.Dispose();
}
