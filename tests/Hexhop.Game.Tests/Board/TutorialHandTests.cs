/*
 * Both tests load a level 0 whose tutorial data holds a single hint, on the stack at (6, 5), and
 * watch when the hand goes. The first samples the hand's bob over 120 frames, checks its line and
 * its reach, and then taps the stack. The second breaks the same stack with a hammer or a bomb,
 * where no plain move is made.
 */
using System.Numerics;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

[Collection(BoardCollection.Name)]
public sealed class TutorialHandTests
{
    [Fact]
    public void The_hand_bobs_over_the_hinted_cell_until_the_cell_is_tapped()
    {
        var hints = new DataTutorial
        {
            typeTutorials = [new TypeTutorial { indexLevel = 0, indexMatrix = new IndexPair(6, 5), typeEnumTutorial = TypeEnumTutorial.Cell }],
        };
        var resources = new FixtureResources()
            .Asset("DataTutorial", LevelJson.Write(hints))
            .Level(0, new LevelBuilder().Stack(6, 5, 1).Stack(8, 5, 1));
        var scene = BoardScene.Empty(resources);
        scene.Load(0);
        var root = scene.Game.handTutorial!;
        var hand = root.GetComponent<TutorialHand>()!.Hand!;

        // The hand moves up and down its own length: away from the stack and back to rest over it.
        var along = Vector3.Normalize(hand.TransformPoint(Vector3.UnitY) - hand.position);
        var reach = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            scene.Wait(BoardScene.Frame);
            var p = hand.localPosition;
            // The dot product is the distance travelled along the hand's axis; whatever is left
            // after subtracting that part is sideways drift, which must be nearly zero.
            float d = Vector3.Dot(p, along);
            Assert.True(Vector3.Distance(p, along * d) < 1e-4f, $"the hand left its line: {p}");
            reach.Add(d);
        }
        Assert.True(along.Y > 0f);
        // Frames rarely fall exactly on the ends of the bob, so each end is allowed a margin of
        // 0.02.
        Assert.InRange(reach.Min(), 0f, 0.02f);
        Assert.InRange(reach.Max(), TutorialHand.BobHeight - 0.02f, TutorialHand.BobHeight + 1e-4f);
        // Still going two seconds in: the bob loops back and forth for as long as the hand shows.
        Assert.True(reach[^1] != reach[^2]);
        // The fingertip rests on the stack's top face, a little off its middle.
        var top = scene.Cell(6, 5).blocks.Max(b => b.transform.position.Y) + BoardGrid.BlockStep / 2f;
        Assert.Equal(top, root.transform.position.Y, 3);
        // Height is left out here, so only the offset across the board is measured.
        Assert.InRange(Vector2.Distance(new Vector2(root.transform.position.X, root.transform.position.Z),
            new Vector2(scene.Cell(6, 5).transform.position.X, scene.Cell(6, 5).transform.position.Z)), 0.1f, 0.4f);

        scene.Tap(6, 5);
        Assert.False(root.activeSelf);
        // Hiding the hand is not enough: its looping tween must have ended too.
        Assert.False(scene.World.Tweens.IsTweening(hand));
    }

    [Theory]
    [InlineData(TypeBooster.Hammer)]
    [InlineData(TypeBooster.Bomb)]
    public void The_hint_ends_when_its_stack_is_broken_by_a_booster(TypeBooster booster)
    {
        var hints = new DataTutorial
        {
            typeTutorials = [new TypeTutorial { indexLevel = 0, indexMatrix = new IndexPair(6, 5), typeEnumTutorial = TypeEnumTutorial.Cell }],
        };
        // The free cell (6, 4) is where the bomb is dropped, beside the hinted stack. The stack at
        // (9, 9) is out of reach and keeps the level from being won.
        var resources = new FixtureResources()
            .Asset("DataTutorial", LevelJson.Write(hints))
            .Level(0, new LevelBuilder().Stack(6, 5, 1).Free(6, 4).Stack(9, 9, 1));
        var scene = BoardScene.Empty(resources);
        scene.Load(0);
        var hand = scene.Game.handTutorial!;

        GameManager.typeBooster = booster;
        if (booster == TypeBooster.Hammer) scene.Tap(6, 5);
        else scene.TapCell(6, 4);
        // Long enough for the hammer to strike or the fuse to burn down.
        scene.Wait(2f);

        Assert.Equal(1, GameManager.countStack);
        Assert.False(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);
    }
}
