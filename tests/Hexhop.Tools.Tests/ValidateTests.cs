/*
 * Feeds the validate verb small level and tutorial files written to a temporary folder, and checks
 * the exit code and the messages. Bad input comes from two tables whose rows each spoil a good
 * level or hint in one way and name a piece of the expected message. Levels are built with
 * SolvingLevels, altered by Edit, WithMoves or text replacement, and saved by Write before
 * ValidateVerb.Run reads them back. One test calls LevelValidator directly to count errors.
 */
using Hexhop.Game;
using Hexhop.Game.Levels;
using Hexhop.Game.Solving;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(Sim.SimCollection.Name)]
public sealed class ValidateTests : IDisposable
{
    private static readonly SolverOptions Budget = new(TimeSpan.FromSeconds(10));
    private readonly string dir = Directory.CreateTempSubdirectory("hexhop-validate-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Built anew on each access. The text replacements in BadLevels rely on the exact layout
    /// LevelJson.Write gives it; where a pattern does not match, Replace returns the text
    /// unchanged, the level stays valid and the row fails on its exit code.
    /// </summary>
    private static string Good => LevelJson.Write(SolvingLevels.NeedsStopRelay());

    /// <summary>
    /// Each row holds a label, the file's text and part of the expected message. Faults that are
    /// easy to spell in JSON are made by Replace, such as moving the cell at (6, 4) onto (5, 4) to
    /// list it twice; the others change the built cells through Edit. The allowance row sets 3
    /// moves on a level the solver needs 4 taps for. The last two rows give five stacks one and two
    /// colours, both under the required three.
    /// </summary>
    public static TheoryData<string, string, string> BadLevels => new()
    {
        { "not JSON", "{ \"moves\": 3, ", "not a valid level record" },
        { "unknown item", Good.Replace("\"Stop\"", "\"Spring\""), "bad value" },
        { "outside the margin", Good.Replace("\"x\": 7", "\"x\": 19"), "one-cell margin" },
        { "listed twice", Good.Replace("\"x\": 6,\n        \"y\": 4", "\"x\": 5,\n        \"y\": 4"), "is listed twice" },
        { "no such colour", Good.Replace("\"indexColor\": 0", "\"indexColor\": 8"), "colour index 8" },
        { "stack on a stop", Edit(SolvingLevels.NeedsStopRelay(), 5, 5, c => c.isFree = false), "puts a stack on a stop cell" },
        { "stack on a bomb", Edit(SolvingLevels.NeedsBombChain(), 8, 8, c => c.isFree = false), "puts a stack on a bomb cell" },
        { "wall marked free", Edit(SolvingLevels.NeedsWallOpen(), 5, 5, c => c.isFree = true), "wall marked free" },
        { "wall at 0", Edit(SolvingLevels.NeedsWallOpen(), 5, 5, c => c.CountDown = 0), "wall with count 0" },
        { "ice marked free", Edit(new SolvingLevels().Stack(5, 5, 1).Ice(6, 6).Build(), 6, 6, c => c.isFree = true), "ice marked free" },
        { "ring off the board", LevelJson.Write(new SolvingLevels().Rotator(6, 6, TypeCellItem.Repeat2, 1).Stack(6, 7, 2).Build()), "ring cell (6, 5) is off the board" },
        { "stop on a ring", Edit(SolvingLevels.NeedsTurnFirst(), 6, 5, c => c.typeCellItem = TypeCellItem.Stop), "ring cell (6, 5) is a stop cell" },
        { "item on a ring", Edit(SolvingLevels.NeedsTurnFirst(), 6, 5, c => c.typeCellItem = TypeCellItem.Bomb), "holds Bomb; ring cells must be plain" },
        { "allowance too small", LevelJson.Write(WithMoves(SolvingLevels.NeedsStopRelay(), 3)), "moves is 3, below the solver's 4 taps (proved minimal)" },
        { "unsolvable", LevelJson.Write(SolvingLevels.FaceToFace()), "unsolvable" },
        { "no stacks", LevelJson.Write(new SolvingLevels().Cell(5, 5).Build()), "has no stack" },
        { "five stacks of one colour", LevelJson.Write(Row(5, colours: 1)), "its 5 stacks come in 1 colour; a board of 5 stacks needs at least 3" },
        { "five stacks of two colours", LevelJson.Write(Row(5, colours: 2)), "its 5 stacks come in 2 colours" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void Validate_names_the_file_and_what_is_wrong(string what, string json, string message)
    {
        string path = Write("3.json", json);
        var output = new StringWriter();

        int code = ValidateVerb.Run([path], 10, output, TextWriter.Null);

        // Assert.True takes a message where Assert.Equal does not, so a failure shows the row's
        // label.
        Assert.True(code == ValidateVerb.Invalid, what);
        Assert.Contains(path, output.ToString(), StringComparison.Ordinal);
        Assert.Contains(message, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_without_level_files_is_refused_rather_than_passed()
    {
        var error = new StringWriter();
        var output = new StringWriter();

        // A folder with nothing to check is a bad command line, not an invalid level, so the
        // complaint goes to the error writer and the output stays empty.
        int code = ValidateVerb.Run([dir], 10, output, error);

        Assert.Equal(CommandLineRunner.BadCommandLine, code);
        Assert.Equal("", output.ToString());
        Assert.Equal($"validate: {dir} holds no .json level or tutorial files (nor a DataLevel folder of them)", error.ToString().Trim());
    }

    [Fact]
    public void A_folder_named_as_a_level_file_is_reported_as_a_folder()
    {
        var path = Path.Combine(dir, "3.json");
        // The folder carries a level file's name and is the only entry, so the Invalid result can
        // come from nothing else.
        Directory.CreateDirectory(path);
        var output = new StringWriter();

        int code = ValidateVerb.Run([dir], 10, output, TextWriter.Null);

        Assert.Equal(ValidateVerb.Invalid, code);
        Assert.Contains($"{path}: is a folder, not a level file", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_just_the_first()
    {
        var data = SolvingLevels.NeedsStopRelay();
        data.typeLevel.typeCells[0].x = 0;
        // Two separate faults, column 0 in one cell and colour index 9 in another. Exactly 2
        // errors are expected: stopping at the first would give 1, and piling on a follow-up
        // complaint would give more.
        data.typeLevel.typeCells[2].indexColor = 9;
        string path = Write("1.json", LevelJson.Write(data));

        var errors = LevelValidator.CheckLevel(path, Budget, out _, out _);

        Assert.Equal(2, errors.Count);
    }

    /// <summary>
    /// The rows are judged against a single level file, 0.json, holding Good, which has a stack at
    /// (5, 4) but none at (6, 5). Level 1 therefore has no file, and level 77 lies past the last
    /// level and is looked up as asset 10, also absent. The last row lists two hints for level 0,
    /// of which one can never show.
    /// </summary>
    public static TheoryData<string, string> BadHints => new()
    {
        { "{ \"indexLevel\": 0, \"indexMatrix\": { \"x\": 6, \"y\": 5 }, \"typeEnumTutorial\": \"Cell\" }", "without a stack" },
        { "{ \"indexLevel\": 0, \"indexMatrix\": { \"x\": 5, \"y\": 4 }, \"typeEnumTutorial\": \"Repeat\" }", "without a rotator" },
        { "{ \"indexLevel\": 1, \"indexMatrix\": { \"x\": 5, \"y\": 4 }, \"typeEnumTutorial\": \"Cell\" }", "no readable level file for asset 1" },
        // past the last level the hint is checked against the level the game plays there
        { "{ \"indexLevel\": 77, \"indexMatrix\": { \"x\": 5, \"y\": 4 }, \"typeEnumTutorial\": \"Cell\" }", "no readable level file for asset 10" },
        { "{ \"indexLevel\": 0, \"indexMatrix\": { \"x\": 5, \"y\": 4 }, \"typeEnumTutorial\": \"None\" }", "shows nothing" },
        { "{ \"indexLevel\": 0, \"indexMatrix\": { \"x\": 5, \"y\": 4 }, \"typeEnumTutorial\": \"Cell\" }, { \"indexLevel\": 0, \"indexMatrix\": { \"x\": 7, \"y\": 5 }, \"typeEnumTutorial\": \"Cell\" }", "never shows" },
    };

    [Theory]
    [MemberData(nameof(BadHints))]
    public void Validate_rejects_a_hint_that_points_at_nothing_to_tap(string hints, string message)
    {
        // Write does not create folders, so DataLevel has to exist first. Levels go inside it and
        // the tutorial file beside it.
        Directory.CreateDirectory(Path.Combine(dir, "DataLevel"));
        Write(Path.Combine("DataLevel", "0.json"), Good);
        // The doubled braces print as single ones, and a row's text may hold several hints
        // separated by commas.
        string tutorial = Write(LevelFiles.TutorialFileName, $"{{ \"typeTutorials\": [ {hints} ] }}");
        var output = new StringWriter();

        int code = ValidateVerb.Run([dir], 10, output, TextWriter.Null);

        Assert.Equal(ValidateVerb.Invalid, code);
        // The tutorial file must be named, since the level it points into is good.
        Assert.Contains(tutorial, output.ToString(), StringComparison.Ordinal);
        Assert.Contains(message, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_level_and_hint_pass_with_a_summary()
    {
        Directory.CreateDirectory(Path.Combine(dir, "DataLevel"));
        Write(Path.Combine("DataLevel", "0.json"), Good);
        Write(LevelFiles.TutorialFileName,
            "{ \"typeTutorials\": [ { \"indexLevel\": 0, \"indexMatrix\": { \"x\": 5, \"y\": 4 }, \"typeEnumTutorial\": \"Cell\" } ] }");
        var output = new StringWriter();

        Assert.Equal(0, ValidateVerb.Run([dir], 10, output, TextWriter.Null));
        // Only the start of the summary is pinned, so whatever follows the counts may change
        // freely.
        Assert.StartsWith("validate: ok; 1 levels and 1 tutorial files", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// These are the passing side of the colour rule: 4 stacks may share 1 colour, while 5 need 3.
    /// The failing side, 5 stacks in 1 or 2 colours, is in BadLevels.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 3)]
    public void A_few_stacks_may_share_a_colour_and_more_come_in_three(int stacks, int colours)
    {
        // The level lies directly in the folder, with no DataLevel and no tutorial file, and is
        // still accepted.
        Write("0.json", LevelJson.Write(Row(stacks, colours)));
        var output = new StringWriter();

        Assert.Equal(0, ValidateVerb.Run([dir], 10, output, TextWriter.Null));
    }

    /// <summary>
    /// The name may include a subfolder, which must already exist; a file of the same name is
    /// overwritten. Returns the full path, for matching against the messages.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Changes the passed level itself, then serializes it. Single throws unless exactly one cell
    /// sits at (x, y), so a wrong coordinate stops the test instead of leaving the level good.
    /// </summary>
    private static string Edit(Data data, int x, int y, Action<TypeCell> change)
    {
        change(data.typeLevel.typeCells.Single(c => c.x == x && c.y == y));
        return LevelJson.Write(data);
    }

    /// <summary>A row of stacks that each fly straight off the board, in <paramref name="colours"/> colours taken in turn.</summary>
    private static Data Row(int stacks, int colours)
    {
        var level = new SolvingLevels();
        // Stacks fill columns 5 upwards in row 5. With 5 stacks and 3 colours the indexes run 0,
        // 1, 2, 0, 1.
        for (int i = 0; i < stacks; i++) level.Stack(5 + i, 5, 1, colour: i % colours);
        // Each stack leaves with one tap, so the allowance equals the number of stacks and the
        // colour rule alone decides the result.
        return WithMoves(level.Build(), stacks);
    }

    /// <summary>
    /// Sets the allowance on the given object and returns that same object, so the call can be
    /// nested.
    /// </summary>
    private static Data WithMoves(Data data, int moves)
    {
        data.moves = moves;
        return data;
    }
}
