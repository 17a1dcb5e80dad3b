using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Items;

/// <summary>
/// A rotator sets a stack down on a bomb cell beside it, and a ghost then travels into that bomb cell: the blast
/// takes the stack on the cell with it, so no stack is left standing on a cell the rules call empty. Found by the
/// soak on a variant of a shipped level with a three-arm rotator placed in it.
/// </summary>
[Collection(Board.BoardCollection.Name)]
public sealed class RotatorOntoBombTests
{
    [Theory]
    [InlineData(0.23)]
    [InlineData(0.3)]
    public void A_ghost_into_a_bomb_cell_a_rotator_has_just_set_a_stack_on_leaves_the_board_sound(double wait)
    {
        var data = LevelJson.ReadLevel(new GameResources().LoadText("DataLevel/25")!, "level 25", Content.Curriculum.BlockColorCount);
        Array.Find(data.typeLevel.typeCells, c => c.x == 10 && c.y == 9)!.typeCellItem = TypeCellItem.Repeat3;
        var levels = new FixtureResources();
        for (int i = 0; i < KeySave.maxLevel; i++) levels.Level(i, LevelJson.Write(data));
        var game = HeadlessGame.Launch(Platform.CreateFake(), levels);

        game.Play(FormattableString.Invariant($"play\nrotator 10 9\nwait {wait}\narm ghost\ntap 6 8\nwait 8"));

        Assert.Null(BoardChecks.Always(CanvasManager.Instance!, won: false));
        Assert.Null(BoardChecks.AtRest(game.World, GameManager.Instance!, CanvasManager.Instance!, won: false));
    }
}
