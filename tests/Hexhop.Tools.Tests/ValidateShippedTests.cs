/*
 * Holds the shipped level files to the rules of the game: they validate and solve, fit the camera,
 * and follow the planned difficulty curve. The validation test hands file paths to LevelValidator,
 * while the other two read the parsed levels through Shipped. A level's index in that list is its
 * file number, which lets the curve test look up LevelPlan by the same index.
 */
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Generating;
using Hexhop.Game.Levels;
using Hexhop.Game.Solving;
using Hexhop.Tools.Generating;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

[Collection(Sim.SimCollection.Name)]
public class ValidateShippedTests
{
    private static readonly string Resources = LevelFiles.ResourcesDir(GeneratingTests.Root());

    private static List<Data> Shipped() =>
        Enumerable.Range(0, KeySave.maxLevel)
            .Select(n => LevelFiles.ReadLevel(LevelFiles.LevelPath(LevelFiles.LevelsDir(Resources), n)))
            .ToList();

    [Fact]
    public void The_shipped_levels_and_tutorial_validate()
    {
        var files = LevelFiles.Expand([LevelFiles.LevelsDir(Resources)]);
        files.Add(Path.Combine(Resources, LevelFiles.TutorialFileName));

        var report = LevelValidator.Run(files, new SolverOptions(TimeSpan.FromSeconds(20)), LevelFiles.LevelsDir(Resources));

        Assert.Empty(report.Errors);
        // An empty error list would also come from checking no files, so the solved count must
        // match too.
        Assert.Equal(KeySave.maxLevel, report.Solved);
    }

    [Fact]
    public void Every_shipped_board_fits_the_portrait_camera()
    {
        foreach (var data in Shipped())
        {
            var cells = data.typeLevel.typeCells;
            // Row 0 is used for both ends, so only columns count; the two extra cell sizes add
            // room beyond the outermost positions.
            double size = cells.Max(c => BoardGrid.CellPosition(c.x, 0).X) - cells.Min(c => BoardGrid.CellPosition(c.x, 0).X) + 2 * BoardGrid.DefaultCellSize;
            Assert.InRange(size, 0, 19.99);
            Assert.InRange(cells.Max(c => c.x) - cells.Min(c => c.x) + 1, 1, Outline.MaxColumns);
        }
    }

    [Fact]
    public void The_curve_grows_and_hard_levels_come_every_five_to_seven_with_less_slack()
    {
        var levels = Shipped();
        var stacks = levels.Select(d => d.typeLevel.typeCells.Count(LevelRules.GetsStack)).ToList();
        Assert.Equal([3, 4, 5], stacks.Take(3));
        Assert.InRange(stacks[^1], 35, 45);
        Assert.True(stacks.Skip(60).Average() > stacks.Skip(20).Take(20).Average());

        var hard = Enumerable.Range(0, levels.Count).Where(i => levels[i].typeHard != TypeHard.Normal).ToList();
        // Pairs each hard level with the next one: hard levels at 6, 12 and 19 would give gaps of
        // 6 and 7.
        Assert.All(hard.Zip(hard.Skip(1)), p => Assert.InRange(p.Second - p.First, 5, 7));
        Assert.Contains(levels, d => d.typeHard == TypeHard.SupperHard);
        // The gaps checked above are at least 5, so the level after a hard one is never another
        // hard one.
        foreach (int i in hard)
            Assert.True(LevelPlan.For(i).Slack < LevelPlan.For(i + 1).Slack, $"level {i} is hard but not tighter than the next");
    }
}
