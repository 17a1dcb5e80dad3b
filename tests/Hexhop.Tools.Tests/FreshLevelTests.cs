/*
 * Tests the levels LevelGenerator makes for indices past the shipped ones, from the raw JSON up to
 * play in the headless game. The tools run in a child process to show that output does not depend
 * on this one, a thousand levels go through the loader, design rules and solver, and a few are won
 * or lost by script. The play tests share one order: save the level index, launch, play, subscribe
 * to the board's event, then run the moves. The game's managers are reached through static
 * members.
 */
using System.Security.Cryptography;
using System.Text;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Generating;
using Hexhop.Game.Headless;
using Hexhop.Game.Levels;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Solving;
using Hexhop.Tools.Solving;
using Hexhop.Tools.Tests.Sim;

namespace Hexhop.Tools.Tests;

/// <summary>The levels past the shipped set: the same everywhere, each one sound, and played as a shipped one is.</summary>
[Collection(SimCollection.Name)]
public sealed class FreshLevelTests
{
    /// <summary>What the game makes at these indices, pinned: a change here changes the level every player gets.</summary>
    public static TheoryData<int, string> Pinned => new()
    {
        { 77, "dfc84234892931c53811686428108c2764db3e7b15ee695415de853fabde4906" },
        { 150, "2b09cc4f1fd9bb1bf26efd00032dc24d673d04738cda84afacd6f407cd3328dd" },
        { 500, "8897e1f32ed045354e5574a6678cb151c5e12a87089591f2d80db74498571305" },
        { 1000, "44d6e825bb24eac0753fbf80e1c11096b74a9014b95571908228b4ca3adb3168" },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void A_made_level_is_the_same_in_this_process_and_another(int index, string sha256)
    {
        // A separate process shares no static state with this one, so an equal hash shows that the
        // level depends on its index alone.
        var (exit, output, error) = BuiltTools.Run("level", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exit == 0, error);

        Assert.Equal(sha256, Hash(output));
        // The verb ends its output with a line feed that LevelJson.Write does not add, so it is
        // added here before hashing.
        Assert.Equal(sha256, Hash(LevelJson.Write(LevelGenerator.Generate(index).Data) + "\n"));
    }

    [Fact]
    public void Every_level_from_77_to_1076_is_made_keeps_the_rules_and_is_proved_within_its_moves()
    {
        var problems = new string?[1000];
        // Each index writes only its own slot, so the parallel loop needs no lock and the problems
        // stay in level order.
        Parallel.For(0, problems.Length, i => problems[i] = Problem(EndlessCurve.First + i));
        // Comparing with an empty list, and not asserting inside the loop, lets a failure show
        // problems from several levels at once.
        Assert.Equal([], problems.Where(p => p != null));
    }

    [Fact]
    public void The_level_verb_writes_a_shipped_level_as_it_ships_and_a_made_one_as_the_game_makes_it()
    {
        var dir = Directory.CreateTempSubdirectory("hexhop-level-").FullName;
        try
        {
            var shipped = Path.Combine(dir, "7.json");
            // The folder "sub" does not exist yet, so the verb has to create it.
            var made = Path.Combine(dir, "sub", "150.json");
            Assert.Equal(0, BuiltTools.Run("level", "7", "--out", shipped).Exit);
            var (exit, output, _) = BuiltTools.Run("level", "150", "--out", made);

            Assert.Equal(0, exit);
            Assert.Contains("level 150: made for its index", output, StringComparison.Ordinal);
            var root = LevelFiles.FindRoot(AppContext.BaseDirectory)!;
            // The shipped level is compared byte for byte with the file in the resources, so a
            // change in line endings or encoding would fail too.
            Assert.Equal(File.ReadAllBytes(LevelFiles.LevelPath(LevelFiles.LevelsDir(LevelFiles.ResourcesDir(root)), 7)), File.ReadAllBytes(shipped));
            Assert.Equal(LevelJson.Write(LevelGenerator.Generate(150).Data) + "\n", File.ReadAllText(made));
            // An empty problem list and the solved flag are separate results, so both are checked.
            Assert.Empty(LevelValidator.CheckLevel(made, SolverOptions.Repeatable, out _, out bool solved));
            Assert.True(solved);
            Assert.Equal(CommandLineRunner.BadCommandLine, BuiltTools.Run("level", "-3").Exit);
            // Here the output path is an existing folder, which is refused with the same exit code
            // as a negative index.
            Assert.Equal(CommandLineRunner.BadCommandLine, BuiltTools.Run("level", "80", "--out", dir).Exit);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(88)]
    [InlineData(90)]
    public void A_made_level_plays_as_a_shipped_one_from_the_home_screen_to_the_win(int index)
    {
        var data = LevelGenerator.Generate(index).Data;
        // The solver's own moves become the input script, so the win also shows that solver and
        // game agree on the rules.
        var script = SimScript.Write(new SolverBoard(data), Solver.Solve(data, SolverOptions.Repeatable).Moves);
        // Counted from the level data before play; the rewards below are measured against it.
        int stacks = data.typeLevel.typeCells.Count(LevelRules.GetsStack);
        var platform = Platform.CreateFake(seed: index);
        platform.Store.SetInt(KeySave.indexLevel, index);
        // Starting from 5 and not 0 shows that the win adds to the total and does not overwrite
        // it.
        platform.Store.SetInt(KeySave.TotalHexa, 5);
        var game = HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
        game.Play("play");
        var screens = CanvasManager.Instance!;
        var board = GameManager.Instance!;
        int wins = 0;
        // Subscribed once "play" has opened the level and before the moves run, or the win would
        // be missed.
        board.LevelWon += () => wins++;

        // Indices count from 0 and the shown number from 1: index 88 reads "Level 89", and its
        // analytics label is "089".
        Assert.Equal("Level " + (index + 1), screens.txtLevels!.text);
        Assert.Equal(data.moves, GameManager.indexMoves);
        Assert.Equal(data.typeHard != TypeHard.Normal, screens.iconDevil.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);
        Assert.Equal((index + 1).ToString("D3", System.Globalization.CultureInfo.InvariantCulture), API.LevelLabel(index));
        // This counter is static and may hold a value from earlier play, so only its rise is
        // checked.
        int quest = QuestManager.screwQuest;
        game.Play(script);

        Assert.Equal(1, wins);
        Assert.Equal(index + 1, platform.Store.GetInt(KeySave.indexLevel));
        Assert.Equal(5 + stacks, platform.Store.GetInt(KeySave.TotalHexa));
        Assert.Equal(quest + stacks, QuestManager.screwQuest);
    }

    [Fact]
    public void A_made_level_lost_offers_the_hint_on_its_replay()
    {
        const int index = 150;
        var data = LevelGenerator.Generate(index).Data;
        var board = new SolverBoard(data);
        var start = PlayState.Start(board);
        // The first occupied cell whose tap is previewed to do nothing. First throws if the level
        // has no such stack.
        int stuck = Enumerable.Range(0, board.CellCount).First(c => start.Occupant[c] != 0 && Rules.Preview(start, c, out _, out _) == TapOutcome.Nothing);
        var platform = Platform.CreateFake(seed: index);
        platform.Store.SetInt(KeySave.indexLevel, index);
        var game = HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
        game.Play("play");
        int losses = 0;
        GameManager.Instance!.LevelLost += () => losses++;

        // Every move spent on a stack that only bumps: the level is lost with all its stacks on the board.
        var bumps = new StringBuilder();
        // One tap per allowed move uses up the budget, and the wait lets each bump play out before
        // the next tap.
        for (int i = 0; i < data.moves; i++) bumps.Append(System.Globalization.CultureInfo.InvariantCulture, $"tap {board.X[stuck]} {board.Y[stuck]}\nwait 0.7\n");
        game.Play(bumps.ToString());
        Assert.Equal(1, losses);
        game.Play("wait 2\nclick BtnReplay\nwait 1\nkey H\nwait 2\n");

        Assert.True(GameManager.Instance.IsHintHandShown);
        // The counter stands at the full budget: the replay restored it and showing the hint took
        // no move.
        Assert.Equal(data.moves, GameManager.indexMoves);
    }

    /// <summary>What is wrong with the level made at an index, or null: as the game's loader, the design rules and the solver see it.</summary>
    private static string? Problem(int index)
    {
        // The checks run from cheap to costly and stop at the first problem. The level is written
        // and read back first, so what is judged is what a loader would get; a solution that needs
        // more taps than the level allows is a problem as well.
        try
        {
            var json = LevelJson.Write(LevelGenerator.Generate(index).Data);
            var data = LevelJson.ReadLevel(json, $"level {index}", Curriculum.BlockColorCount);
            if (LevelDesignRules.Problems(data, $"level {index}").FirstOrDefault() is { } design) return design;
            var result = Solver.Solve(data, SolverOptions.Repeatable);
            if (result.Status != SolveStatus.Solved) return $"level {index}: {result.Status}";
            return result.Taps <= data.moves ? null : $"level {index}: {result.Taps} taps, {data.moves} moves";
        }
        catch (Exception e) when (e is LevelGenerationException or LevelFormatException)
        {
            // These two exceptions become the level's problem text. Any other escapes and fails
            // the whole parallel run.
            return e.Message;
        }
    }

    /// <summary>
    /// Lower-case hex, to match the way the pinned hashes are written.
    /// </summary>
    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
