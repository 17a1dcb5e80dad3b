/*
 * Checks how a level gets from its stored index to a built board: which asset is read, when a
 * generated level takes its place, what is placed and counted, and what happens when the level
 * data is refused. Tests describe a level with LevelBuilder, hand it to a BoardScene and read the
 * outcome from the scene and from GameManager's static counters. BoardScene.With returns with the
 * level already loaded, while BoardScene.Empty leaves loading to the test, through scene.Load or
 * through LoadLevel followed by Wait. Level indices are zero-based in code and asset names but
 * one-based in log text.
 */
using System.Numerics;
using Hexhop.Game.Content;
using Hexhop.Game.Generating;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the
/// counters, the cell matrix and the armed booster are static members of GameManager, so two boards
/// in use at once would overwrite each other's state.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class LoadingTests
{
    /// <summary>
    /// The rows agree with asset = level up to 76 and with (level + 10) % 77 beyond it. So 77 gives
    /// 87 % 77 = 10, 143 gives 153 % 77 = 76, and 144 gives 154 % 77 = 0, which means the cycle
    /// comes back through assets 0 to 9 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(76, 76)]
    [InlineData(77, 10)]
    [InlineData(143, 76)]
    [InlineData(144, 0)]
    [InlineData(153, 9)]
    [InlineData(154, 10)]
    public void A_level_past_the_set_that_cannot_be_made_stands_in_for_a_shipped_one_from_asset_10_on(int level, int asset)
    {
        Assert.Equal(asset, GameManager.AssetNumber(level));
    }

    [Fact]
    public void A_load_reads_the_asset_of_the_stored_level_index()
    {
        // The fixture holds one stack, so a total of 1 shows that the requested asset was also the
        // one played.
        var scene = BoardScene.With(new LevelBuilder().Stack(9, 9, 1), levelIndex: 20);
        Assert.Contains("DataLevel/20", scene.Resources.Requested);
        Assert.Equal(1, GameManager.totalStack);
    }

    /// <summary>
    /// The expected board comes from a separate call to LevelGenerator for the same index, so the
    /// test also depends on the generator giving equal results for equal indices.
    /// </summary>
    [Theory]
    [InlineData(77)]
    [InlineData(150)]
    public void A_load_past_the_shipped_set_plays_the_level_made_for_its_index(int level)
    {
        var made = LevelGenerator.Generate(level).Data;
        var scene = BoardScene.With(new LevelBuilder().Stack(9, 9, 1), levelIndex: level);

        Assert.DoesNotContain(scene.Resources.Requested, name => name.StartsWith("DataLevel/", StringComparison.Ordinal));
        // Free cells take part in the board without counting as stacks: totalStack follows
        // GetsStack, while cellInGame has an entry for each cell of the level.
        Assert.Equal(made.typeLevel.typeCells.Count(LevelRules.GetsStack), GameManager.totalStack);
        Assert.Equal(made.moves, GameManager.indexMoves);
        Assert.Equal(made.typeLevel.typeCells.Length, scene.Game.cellInGame.Count);
        Assert.Null(scene.Game.LevelError);
    }

    [Fact]
    public void A_level_that_cannot_be_made_is_played_as_the_shipped_cycle_has_it_with_one_log_line()
    {
        var scene = BoardScene.Empty(new FixtureResources().Level(GameManager.AssetNumber(80), new LevelBuilder().Stack(9, 9, 1).Stack(10, 10, 2)));
        // The failing generator has to be in place before the first load, because that load is
        // what asks for the level.
        scene.Game.freshLevels = new FreshLevels(_ => throw new LevelGenerationException("no candidate fits"));

        scene.Load(80);
        // Loading the same index again shows that the failure is logged once and not at each
        // attempt.
        scene.Load(80);

        Assert.Equal(2, GameManager.totalStack);
        Assert.Contains("DataLevel/13", scene.Resources.Requested);
        // Both numbers in the message are one above the indices: index 80 reads as level 81 and
        // asset 13 as level 14.
        Assert.Equal(["warn: level 81 could not be made (no candidate fits); playing level 14 of the shipped set in its place"],
            scene.Log.Lines.Where(l => l.Contains("could not be made", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_win_past_the_shipped_set_starts_making_the_next_level_while_the_win_screen_shows()
    {
        // The fixture goes through the same reader as a level file, and the stub generator then
        // returns it for whatever index is asked, so no real generating happens here.
        var fixture = LevelJson.ReadLevel(new LevelBuilder().Stack(9, 9, 1).Json(), "fixture", Curriculum.BlockColorCount);
        var scene = BoardScene.Empty(new FixtureResources());
        scene.Game.freshLevels = new FreshLevels(_ => fixture);
        scene.Load(80);
        // Loading level 80 must not prepare its successor; without this check the last assertion
        // could pass for the wrong reason.
        Assert.False(scene.Game.freshLevels.IsPrepared(81));

        // The only stack leaves, which wins the level and moves indexLevel on to 81. The wait then
        // gives the win screen time to appear and the preparation time to run.
        scene.Tap(9, 9);
        scene.Wait(3f);

        Assert.Equal(1, scene.Wins);
        Assert.Equal(81, GameManager.indexLevel);
        Assert.True(scene.Game.freshLevels.IsPrepared(81));
    }

    /// <summary>
    /// The rows cover a single column, an off-centre stretch and the full width of 1 to 18 that a
    /// level may use.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(5, 11)]
    [InlineData(1, 18)]
    public void The_camera_looks_at_the_middle_of_a_row_across(int x0, int x1)
    {
        var level = new LevelBuilder();
        for (int x = x0; x <= x1; x++) level.Free(x, 9);
        // A level without a stack is refused, so one is added in column x0, where it does not
        // widen the row.
        level.Stack(x0, 10, 1);
        var scene = BoardScene.With(level);
        var camera = scene.World.MainCamera!;
        // The centre is taken halfway between the outermost cells and not as an average of them
        // all, since the extra stack would pull an average towards column x0.
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var c in scene.Game.cellInGame)
        {
            minX = MathF.Min(minX, c.transform.position.X);
            maxX = MathF.Max(maxX, c.transform.position.X);
        }
        Assert.Equal((minX + maxX) / 2f, camera.transform.position.X, 3);
        Assert.InRange(camera.orthographicSize, 0.5f, 20f);
    }

    [Fact]
    public void Wide_levels_cap_the_camera_at_20()
    {
        var level = new LevelBuilder();
        for (int x = 1; x <= 18; x++) level.Free(x, 9);
        level.Stack(1, 10, 1);
        // The larger sizeCell makes the widest permitted row need more room than the limit allows,
        // so the size must come out at exactly 20.
        var scene = BoardScene.Empty(new FixtureResources().Level(0, level), sizeCell: 1.5f);
        scene.Load(0);
        Assert.Equal(20f, scene.World.MainCamera!.orthographicSize);
    }

    /// <summary>
    /// One level mixes the kinds of cell so that what each adds to the counters and lists can be
    /// told apart. Stacked and walled cells give blocks and count as stacks; the iced cell is
    /// occupied but holds no blocks.
    /// </summary>
    [Fact]
    public void Build_step_places_stacks_items_and_counts()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(7).Hard(TypeHard.Hard)
            .Stack(6, 5, 2, color: 3)
            .Walled(8, 5, 1, countDown: 2)
            .Iced(10, 5)
            .Add(new TypeCell { x = 12, y = 5, isFree = true, typeCellItem = TypeCellItem.CountDown, CountDown = 3 })
            .Add(new TypeCell { x = 14, y = 5, isFree = true, typeCellItem = TypeCellItem.Ice })
            .Stop(6, 7));
        var game = scene.Game;

        Assert.Equal(2, GameManager.totalStack);
        Assert.Equal(0, GameManager.countStack);
        Assert.Equal(7, GameManager.indexMoves);
        Assert.Equal(7, GameManager.totalMoves);
        // The free cells at (12, 5) and (14, 5) keep their CountDown and Ice items, yet walls and
        // ices hold one entry each, so a free cell with such an item is not registered there.
        Assert.Single(game.walls);
        Assert.Single(game.ices);
        // Two stacks of three blocks make six, and there is one move sound for each stack.
        Assert.Equal(6, game.blocks.Count);
        Assert.Equal(2, game.audioMoves.Count);

        var stack = scene.Cell(6, 5);
        Assert.True(stack.isActive);
        Assert.False(stack.isFree);
        Assert.True(stack.Arrow!.activeSelf);
        // Arrow direction 2 becomes a yaw of -120°, which is -60° per direction step.
        Assert.Equal(-120f, stack.Arrow.transform.localEulerAngles.Y, 3);
        for (int k = 0; k < 3; k++)
        {
            var b = stack.blocks[k];
            Assert.Equal(k, b.indexBlock);
            Assert.Equal(3, b.indexColor);
            Assert.Same(game.marBlocks[3], b.CurrentMaterial);
            Assert.True(b.isActive);
            // Slots are 0.15 apart and start one step above the cell, so blocks 0, 1 and 2 rest at
            // 0.15, 0.30 and 0.45.
            Assert.Equal(0.15f * (k + 1), b.transform.position.Y - stack.transform.position.Y, 4);
        }

        Assert.Equal(3, scene.Cell(8, 5).blocks.Count);
        Assert.Empty(scene.Cell(10, 5).blocks);
        Assert.False(scene.Cell(10, 5).isFree);
        Assert.Empty(scene.Cell(12, 5).blocks);
        Assert.Equal(TypeCellItem.CountDown, scene.Cell(12, 5).typeCellItem);
        Assert.Equal(TypeCellItem.Ice, scene.Cell(14, 5).typeCellItem);
        Assert.True(scene.Cell(6, 7).Stop!.activeSelf);
        Assert.False(scene.Cell(6, 7).Arrow!.activeSelf);
    }

    [Fact]
    public void Every_load_counts_afresh_and_reuses_the_pooled_objects()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(4).Stack(6, 5, 1).Stack(8, 5, 1).Column(6, 6, 7));
        // Holds the block objects themselves, so the comparison after the reload is by identity
        // and proves reuse, not just an equal count.
        var first = new HashSet<Block>(scene.Game.blocks);
        scene.Tap(6, 5);
        // The tapped stack gets time to leave, so the reload has to bring back blocks that were
        // already switched off.
        scene.Wait(2f);
        Assert.Equal(1, GameManager.countStack);
        Assert.Equal(3, GameManager.indexMoves);

        scene.Load(0);
        Assert.Equal(2, GameManager.totalStack);
        Assert.Equal(0, GameManager.countStack);
        Assert.Equal(4, GameManager.indexMoves);
        Assert.True(first.SetEquals(scene.Game.blocks));
        // An empty pool together with the equal set means that the reload took all six blocks back
        // out and created none.
        Assert.Empty(PoolManager.Instance!.blocks);
        Assert.All(scene.Game.blocks, b => Assert.True(b.gameObject.activeSelf));
    }

    /// <summary>
    /// The second request arrives one frame into the first one's wait. It must replace the pending
    /// build; otherwise the board would be built twice, or with the one stack of level 0.
    /// </summary>
    [Fact]
    public void A_second_request_during_the_wait_builds_once_for_the_last()
    {
        var resources = new FixtureResources()
            .Level(0, new LevelBuilder().Stack(6, 5, 1))
            .Level(1, new LevelBuilder().Stack(6, 5, 1).Stack(8, 5, 1).Stack(10, 5, 1));
        var scene = BoardScene.Empty(resources);
        GameManager.indexLevel = 0;
        scene.Game.LoadLevel();
        scene.Wait(BoardScene.Frame);
        GameManager.indexLevel = 1;
        scene.Game.LoadLevel();
        scene.Wait(0.2f);

        Assert.Equal(1, scene.Builds);
        Assert.Equal(3, GameManager.totalStack);
        // Three stacks of three blocks make nine, with nothing left over from level 0.
        Assert.Equal(9, scene.Game.blocks.Count);
        Assert.Equal(3, scene.Game.cellInGame.Count);
    }

    [Fact]
    public void The_board_appears_only_after_the_wait()
    {
        var scene = BoardScene.Empty(new FixtureResources().Level(0, new LevelBuilder().Stack(6, 5, 1)));
        scene.Game.LoadLevel();
        // The move counter is set during LoadLevel itself, before a single cell exists. The cells
        // follow within three frames but not yet after the first.
        Assert.Equal(10, GameManager.indexMoves);
        Assert.Empty(scene.Game.cellInGame);
        scene.Wait(BoardScene.Frame);
        Assert.Empty(scene.Game.cellInGame);
        scene.Wait(2 * BoardScene.Frame);
        Assert.Single(scene.Game.cellInGame);
        Assert.True(GameManager.parentMatrix!.activeSelf);
    }

    /// <summary>
    /// BackHome is called while the tapped stack is still on its way out, so the moving blocks must
    /// be returned to the pool along with the resting ones.
    /// </summary>
    [Fact]
    public void Going_home_clears_the_board_and_keeps_the_counters()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Stack(8, 5, 1).Free(6, 6));
        scene.Tap(6, 5);
        GameManager.typeBooster = TypeBooster.Hammer;
        scene.Game.BackHome();

        Assert.Empty(scene.Game.blocks);
        Assert.Empty(scene.Game.cellInGame);
        Assert.Empty(scene.Game.audioMoves);
        // Two stacks hand back six blocks and two move sounds, including those of the stack that
        // was leaving.
        Assert.Equal(6, PoolManager.Instance!.blocks.Count);
        Assert.Equal(2, PoolManager.Instance.audioMoves.Count);
        Assert.False(scene.Cell(6, 5).gameObject.activeSelf);
        Assert.False(scene.Cell(6, 5).isMove);
        Assert.True(GameManager.parentMatrix!.activeSelf);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(2, GameManager.totalStack);
        Assert.Equal(1, GameManager.countStack);
        Assert.Equal(4, GameManager.indexMoves);
        // Waiting past the end of the interrupted move shows that no leftover step of it switches
        // a pooled block on again.
        scene.Wait(2f);
        Assert.All(PoolManager.Instance.blocks, b => Assert.False(b.gameObject.activeSelf));
    }

    /// <summary>
    /// The build is still pending when BackHome runs, so it has to be cancelled; otherwise a board
    /// would appear behind the home screen.
    /// </summary>
    [Fact]
    public void Going_home_during_the_wait_leaves_the_board_empty()
    {
        var scene = BoardScene.Empty(new FixtureResources().Level(0, new LevelBuilder().Stack(6, 5, 1)));
        scene.Game.LoadLevel();
        scene.Game.BackHome();
        scene.Wait(0.2f);
        Assert.Empty(scene.Game.cellInGame);
        Assert.Equal(0, scene.Builds);
    }

    /// <summary>
    /// Each row pairs the level text with a fragment that must occur in the reported error, so
    /// rewording a validation message means changing its row here. Null stands for a file that is
    /// not there. Fragments name the entry by its zero-based position and cell: in the row with (0,
    /// 5) the second stack is at fault, hence typeCells[1], because column 0 lies outside the
    /// columns 1 to 18. The last two rows show that enum names are matched case-sensitively.
    /// </summary>
    public static TheoryData<string?, string> BadLevels => new()
    {
        { null, "missing" },
        { "{ this is not json", "not a valid level record" },
        { """{"typeHard":"Normal","moves":3,"typeLevel":{"typeCells":[{"x":6,"y":5,"isFree":false,"indexArrow":1,"indexColor":0,"indexArrowRepeat":0,"typeCellItem":"Lava","CountDown":0}]}}""", "typeCells[0].typeCellItem" },
        { new LevelBuilder().Stack(6, 5, 1).Stack(0, 5, 1).Json(), "typeCells[1] (0, 5)" },
        { new LevelBuilder().Stack(6, 5, 1).Stack(6, 5, 2).Json(), "typeCells[1] (6, 5) is listed twice" },
        { new LevelBuilder().Stack(6, 5, 1, color: 8).Json(), "typeCells[0] (6, 5) has colour index 8" },
        // What would leave a level unwinnable, or tear a stack apart, never reaches the board.
        { new LevelBuilder().Moves(0).Stack(6, 5, 1).Json(), "moves is 0 (or missing)" },
        { """{"typeLevel":{"typeCells":[{"x":6,"y":5,"indexArrow":1}]}}""", "moves is 0 (or missing)" },
        { new LevelBuilder().Free(6, 5).Json(), "the level has no stack" },
        { new LevelBuilder().Walled(6, 5, arrow: 1, countDown: -5).Stack(8, 5, 1).Json(), "typeCells[0] (6, 5) is a wall with count -5" },
        { new LevelBuilder().Walled(6, 5, arrow: 1, countDown: 0).Stack(8, 5, 1).Json(), "typeCells[0] (6, 5) is a wall with count 0" },
        { new LevelBuilder().Stack(6, 5, 1).Add(new TypeCell { x = 8, y = 5, typeCellItem = TypeCellItem.Stop }).Json(), "typeCells[1] (8, 5) puts a stack on a stop cell" },
        // Repeat2 at 1 on (5, 5) turns between (5, 6) and (5, 4).
        { new LevelBuilder().Free(5, 5, TypeCellItem.Repeat2, 1).Stack(5, 6, 1).Json(), "the rotator's ring cell (5, 4) is off the board" },
        { new LevelBuilder().Free(5, 5, TypeCellItem.Repeat2, 1).Stack(5, 6, 1).Stop(5, 4).Json(), "the rotator's ring cell (5, 4) is a stop cell" },
        { new LevelBuilder().Stack(6, 5, 1).Json().Replace("\"None\"", "\"none\""), "'none' is not a TypeCellItem; the accepted spellings are None, Repeat2, Repeat3, Stop, Bomb, CountDown, Ice" },
        { new LevelBuilder().Hard(TypeHard.Hard).Stack(6, 5, 1).Json().Replace("\"Hard\"", "\"HARD\""), "'HARD' is not a TypeHard; the accepted spellings are Normal, Hard, SupperHard" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_file_is_reported_and_nothing_is_built(string? json, string entry)
    {
        var resources = new FixtureResources();
        // With null nothing is registered under index 3, which is how the missing file comes
        // about.
        if (json != null) resources.Level(3, json);
        var scene = BoardScene.Empty(resources);
        scene.Load(3);

        // Validation comes before building, so a refused level leaves no partial board. The reason
        // goes both to LevelError, together with the file name, and to the log as an error line.
        Assert.Equal(0, scene.Builds);
        Assert.Empty(scene.Game.cellInGame);
        Assert.Empty(scene.Game.blocks);
        Assert.NotNull(scene.Game.LevelError);
        Assert.Contains("DataLevel/3.json", scene.Game.LevelError);
        Assert.Contains(entry, scene.Game.LevelError);
        Assert.Contains(scene.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(entry, StringComparison.Ordinal));
    }

    [Fact]
    public void A_good_level_plays_after_a_bad_one()
    {
        var resources = new FixtureResources().Level(0, "{").Level(1, new LevelBuilder().Stack(6, 5, 1));
        var scene = BoardScene.Empty(resources);
        scene.Load(0);
        scene.Load(1);
        Assert.Equal(1, scene.Builds);
        // LevelError must be cleared by the good load, or the earlier failure would seem to apply
        // to the level now on the board.
        Assert.Null(scene.Game.LevelError);
        Assert.Equal(1, GameManager.totalStack);
    }

    [Fact]
    public void Tutorial_hand_points_at_the_hinted_cell_and_goes_at_its_tap()
    {
        // The order of the hints matters to the test: the first belongs to another level and must
        // be skipped, and of the two for level 0 the hand takes the earlier one, at (6, 5).
        var hints = new DataTutorial
        {
            typeTutorials =
            [
                new TypeTutorial { indexLevel = 1, indexMatrix = new IndexPair(8, 5), typeEnumTutorial = TypeEnumTutorial.Cell },
                new TypeTutorial { indexLevel = 0, indexMatrix = new IndexPair(6, 5), typeEnumTutorial = TypeEnumTutorial.Cell },
                new TypeTutorial { indexLevel = 0, indexMatrix = new IndexPair(8, 5), typeEnumTutorial = TypeEnumTutorial.Repeat },
            ],
        };
        var resources = new FixtureResources()
            .Asset("DataTutorial", LevelJson.Write(hints))
            .Level(0, new LevelBuilder().Stack(6, 5, 1).Stack(8, 5, 1))
            .Level(2, new LevelBuilder().Stack(6, 5, 1).Stack(8, 5, 1));
        var scene = BoardScene.Empty(resources);
        scene.Load(0);
        var hand = scene.Game.handTutorial!;
        Assert.True(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.Cell, GameManager.typeEnumTutorial);
        // Over the hinted cell, its fingertip on the top of the stack.
        var cell = scene.Cell(6, 5).transform.position;
        var at = hand.transform.position;
        // Block positions are at their centres, so half a block step is added to the highest one
        // to reach the top surface of the stack.
        Assert.Equal(scene.Cell(6, 5).blocks.Max(b => b.transform.position.Y) + BoardGrid.BlockStep / 2f, at.Y, 3);
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(cell.X, cell.Z)) < BoardGrid.TileHalfDepth * BoardGrid.BlockScale,
            $"the hand at {at} is not over the hinted cell at {cell}");

        // A tap on another stack leaves the hint standing; only the hinted cell's own tap ends it.
        scene.Tap(8, 5);
        Assert.True(hand.activeSelf);
        scene.Tap(6, 5);
        Assert.False(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);

        // Level 2 has no hint, so loading it must not bring the hand back.
        scene.Load(2);
        Assert.False(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);
    }

    /// <summary>
    /// Runs the real scenes from the loading screen on, in place of a bare board, to follow a
    /// refused level to the screen the player ends up on.
    /// </summary>
    [Fact]
    public void In_the_game_a_bad_level_file_gives_a_notice_and_the_home_screen()
    {
        var game = Screens.GameWorld.Scenes(resources: new FixtureResources().Level(0, "{ not a level"));
        game.World.Scenes.LoadScene(GameScenes.Loading);
        // Leaves time for the loading scene to finish and for the refused level to lead back home.
        game.Seconds(8f);

        var canvas = CanvasManager.Instance!;
        Assert.NotNull(GameManager.Instance);
        Assert.Empty(GameManager.Instance!.cellInGame);
        Assert.True(canvas.HomeUI!.activeSelf);
        Assert.False(canvas.GamePlayUI!.activeSelf);
        var log = (Engine.RecordingLog)game.Platform.Log;
        Assert.Contains(log.Lines, l => l.Contains("level 1 cannot be played: DataLevel/0.json", StringComparison.Ordinal));
    }
}
