using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

/// <summary>One highlight at a time: on a level whose tutorial hand points at a stack, the key focus starts there.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class TutorialFocusTests
{
    private static IndexPair? Focus => KeyboardFocus.Instance!.ShownCell?.IndexMatrix();

    /// <summary>The first lessons, which start by themselves, and their hand as the shipped tutorial file has it.</summary>
    [Theory]
    [InlineData(0, 9, 10)]
    [InlineData(1, 10, 8)]
    [InlineData(2, 9, 9)]
    public void The_first_key_shows_the_focus_on_the_stack_the_tutorial_hand_points_at(int level, int x, int y)
    {
        var game = TestGame.GameScene(level);
        game.Wait(0.5f);
        Assert.True(game.Game.handTutorial!.activeInHierarchy);

        game.PressKey("Down");
        game.Step();

        Assert.Equal(new IndexPair(x, y), Focus);
    }

    [Fact]
    public void From_the_hands_stack_the_keys_move_the_focus_and_it_starts_there_again_when_it_comes_back()
    {
        var hand = new IndexPair(5, 5);
        var tutorial = new DataTutorial { typeTutorials = [new TypeTutorial { indexLevel = 0, indexMatrix = hand, typeEnumTutorial = TypeEnumTutorial.Cell }] };
        var resources = new FixtureResources()
            .Asset("DataTutorial", LevelJson.Write(tutorial))
            .Level(0, new LevelBuilder().Moves(20).Stack(3, 5, arrow: 2).Stack(5, 5, arrow: 1).Stack(6, 5, arrow: 0).Stack(6, 4, arrow: 5));
        var game = TestGame.GameScene(0, resources);
        game.Wait(0.5f);

        game.PressKey("Left");
        game.Step();
        Assert.Equal(hand, Focus);
        game.PressKey("Right");
        game.Step(3);
        Assert.NotNull(Focus);
        Assert.NotEqual(hand, Focus);

        // The mouse hides the focus; the next key brings it back on the hand's stack.
        game.World.Input.PostPointer(PointerPhase.Move, Vector2.Zero);
        game.Step();
        game.PressKey("Left");
        game.Step();
        Assert.Equal(hand, Focus);
    }
}
