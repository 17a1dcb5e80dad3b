/*
 * Checks that an armed bomb ignores a press on an empty cell when a notice lies over it. The test
 * picks a cell that is open during play, arms the bomb, cuts the fake network so that the notice
 * opens, and presses the same cell.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Connectivity;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>The armed bomb is dropped on an empty cell only where no interface covers it, like every other press.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class CoveredBombTests
{
    [Fact]
    public void A_press_on_an_empty_cell_under_the_no_internet_notice_does_not_drop_the_bomb()
    {
        const int level = 8;
        var board = new LevelBuilder().Moves(5).Free(9, 9).Free(10, 10).Free(9, 10).Stack(11, 11, 1);
        var scene = TestGame.GameScene(level, new FixtureResources().Level(GameManager.AssetNumber(level), board), store =>
        {
            // The boosters are unlocked beforehand so that no unlock popup can cover the cells.
            foreach (var booster in (TypeBooster[])[TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb])
                store.SetInt(KeySave.BoosterUnlock(booster), 1);
            NoInternetUI.isCheckNetwork = true;
        });
        scene.PlayLevel();
        // Chosen before the network drops, while the cell is still uncovered.
        var cell = OpenEmptyCell(scene);
        GameManager.typeBooster = TypeBooster.Bomb;

        ((FakeNetwork)scene.Platform.Network).IsReachable = false;
        scene.Wait(0.5f);
        Assert.True(scene.Screens.noInternetUIs[1].isOpen);
        // Proves the notice covers this very cell; otherwise an ignored press would say nothing
        // about covering.
        Assert.True(scene.World.Ui.IsPointerOverUI(ScreenPoint(scene, cell)));

        scene.PressWorld(cell.transform.position);
        scene.Wait(0.1f);

        Assert.False(scene.Game.bomb!.gameObject.activeSelf);
        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);
    }

    /// <summary>An empty cell of the board that nothing of the interface covers while the level plays.</summary>
    private static Cell OpenEmptyCell(TestGame scene)
    {
        foreach (var cell in GameManager.cellMatrix)
        {
            // Takes only cells that would accept the bomb, so a refusal later cannot be due to the
            // cell itself.
            if (cell == null || !cell.isActive || !cell.AcceptsCellTap(TypeBooster.Bomb)) continue;
            if (!scene.World.Ui.IsPointerOverUI(ScreenPoint(scene, cell))) return cell;
        }
        throw new InvalidOperationException("the level has no empty cell in the open: " +
            scene.World.Ui.Raycast(ScreenPoint(scene, GameManager.cellMatrix[9, 9]))?.gameObject.name);
    }

    private static Vector2 ScreenPoint(TestGame scene, Cell cell)
    {
        var p = scene.World.MainCamera!.WorldToScreenPoint(cell.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
