/*
 * Tests the shipped levels and the generator behind them: that two runs write the same files, that
 * the files in the checkout are what the generator makes today, and that items and hints arrive
 * where the curriculum puts them. The first test writes to temporary folders, the second reads the
 * checkout found by Root, and the others work on plans and levels in memory. MapsVerbTests uses
 * Root as well.
 */
using Hexhop.Game.Solving;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;
using Hexhop.Game.Generating;
using Hexhop.Tools.Generating;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

public class GeneratingTests
{
    [Fact]
    public void Generate_writes_the_same_files_every_time()
    {
        var first = Directory.CreateTempSubdirectory("hexhop-gen-a-").FullName;
        var second = Directory.CreateTempSubdirectory("hexhop-gen-b-").FullName;
        try
        {
            const int count = 14;
            GenerateVerb.Run(first, Path.Combine(first, "levels.md"), count, TextWriter.Null);
            GenerateVerb.Run(second, Path.Combine(second, "levels.md"), count, TextWriter.Null);

            for (int n = 0; n < count; n++)
                Assert.Equal(
                    File.ReadAllBytes(LevelFiles.LevelPath(LevelFiles.LevelsDir(first), n)),
                    File.ReadAllBytes(LevelFiles.LevelPath(LevelFiles.LevelsDir(second), n)));
            Assert.Equal(
                File.ReadAllBytes(Path.Combine(first, LevelFiles.TutorialFileName)),
                File.ReadAllBytes(Path.Combine(second, LevelFiles.TutorialFileName)));
            // The table's last column is cut before comparing, since solving times differ from run
            // to run.
            Assert.Equal(TableWithoutTimes(first), TableWithoutTimes(second));
        }
        finally
        {
            // In the finally block, so the folders go even when a comparison fails.
            Directory.Delete(first, true);
            Directory.Delete(second, true);
        }
    }

    [Fact]
    public void The_shipped_levels_are_what_generate_writes()
    {
        var resources = LevelFiles.ResourcesDir(Root());
        // A sample spread over the shipped range keeps the test short; a change in the generator
        // that spares these five would pass here.
        foreach (int n in new[] { 0, 7, 20, 46, 76 })
        {
            var made = LevelGenerator.Generate(n);
            // The files end with a line feed that LevelJson.Write does not add.
            Assert.Equal(LevelJson.Write(made.Data) + "\n", File.ReadAllText(LevelFiles.LevelPath(LevelFiles.LevelsDir(resources), n)));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(Curriculum.FirstStop)]
    [InlineData(Curriculum.FirstRepeat2)]
    [InlineData(Curriculum.FirstWall)]
    [InlineData(Curriculum.FirstRepeat3)]
    [InlineData(Curriculum.FirstIce)]
    [InlineData(Curriculum.FirstBomb)]
    public void First_levels_and_each_new_item_come_with_a_hint_that_uses_it(int index)
    {
        var level = LevelGenerator.Generate(index);
        var plan = level.Plan;

        Assert.NotNull(level.Hint);
        var board = new SolverBoard(level.Data);
        // Replays the generator's own solution to see which items it relies on, since an item can
        // lie on the board without being needed.
        var usage = Usage.Of(board, level.Result.Moves);
        // The opening levels may teach no item, and then only the hint and its kind are checked.
        if (plan.Teaches != TypeCellItem.None) Assert.True(usage.Uses(plan.Teaches), $"level {index} never needs {plan.Teaches}");
        // Both rotator kinds share the Repeat tutorial; every other case, a level that teaches
        // nothing included, expects Cell.
        var expected = plan.Teaches is TypeCellItem.Repeat2 or TypeCellItem.Repeat3 ? TypeEnumTutorial.Repeat : TypeEnumTutorial.Cell;
        Assert.Equal(expected, level.Hint!.typeEnumTutorial);
    }

    [Fact]
    public void Items_arrive_one_at_a_time_at_the_curriculum_levels()
    {
        var firstSeen = new Dictionary<TypeCellItem, int>();
        for (int i = 0; i < LevelPlan.LevelCount; i++)
        {
            var p = LevelPlan.For(i);
            void See(TypeCellItem item, int count)
            {
                // Levels are visited in rising order and TryAdd keeps the first entry, so the map
                // ends with each item's earliest level. A count of 0 leaves no entry.
                if (count > 0) firstSeen.TryAdd(item, i);
            }
            See(TypeCellItem.Stop, p.Stops);
            See(TypeCellItem.Repeat2, p.Repeat2s);
            See(TypeCellItem.CountDown, p.Walls);
            See(TypeCellItem.Repeat3, p.Repeat3s);
            See(TypeCellItem.Ice, p.Ices);
            See(TypeCellItem.Bomb, p.BombClusters);
        }
        // An item that no plan uses has no entry, so the lookup throws and the test fails.
        Assert.Equal(Curriculum.FirstStop, firstSeen[TypeCellItem.Stop]);
        Assert.Equal(Curriculum.FirstRepeat2, firstSeen[TypeCellItem.Repeat2]);
        Assert.Equal(Curriculum.FirstWall, firstSeen[TypeCellItem.CountDown]);
        Assert.Equal(Curriculum.FirstRepeat3, firstSeen[TypeCellItem.Repeat3]);
        Assert.Equal(Curriculum.FirstIce, firstSeen[TypeCellItem.Ice]);
        Assert.Equal(Curriculum.FirstBomb, firstSeen[TypeCellItem.Bomb]);
    }

    /// <summary>
    /// Searches from the test's output folder and throws when no checkout is found, so callers
    /// never get null.
    /// </summary>
    internal static string Root() => LevelFiles.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the tests run outside the checkout");

    /// <summary>
    /// Drops the last cell of each table row: "| 3 | 12 | 0.4 |" loses its closing bar, then is cut
    /// at the last bar left, giving "| 3 | 12 ". Lines that do not start with a bar are kept whole.
    /// </summary>
    private static string[] TableWithoutTimes(string dir) =>
        File.ReadAllLines(Path.Combine(dir, "levels.md")).Select(l => l.StartsWith('|') ? l[..l.TrimEnd('|', ' ').LastIndexOf('|')] : l).ToArray();
}
