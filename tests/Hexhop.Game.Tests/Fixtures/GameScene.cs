using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// The game scene as the game builds it, for a player at a given level index, stepped with the fixed frame on
/// recording fakes. A view of <see cref="TestGame"/>; buttons and stacks are pressed with the game's own press.
/// </summary>
internal sealed class GameScene : TestGameView
{
    private GameScene(TestGame test) : base(test)
    {
    }

    /// <summary>
    /// A player at level index <paramref name="level"/> (from 3 on the scene opens at home); the daily gift is not
    /// due yet, so its screen does not open by itself. Without <paramref name="resources"/> the shipped levels play.
    /// </summary>
    public static GameScene At(int level, IResources? resources = null, Action<IKeyValueStore>? seed = null) =>
        new(TestGame.GameScene(level, resources, seed));

    /// <summary>Starts the stored level from home (the first three levels start by themselves).</summary>
    public void Play()
    {
        if (!IsShown("GamePlayUI")) Screens.OnPlay();
        Wait(0.1f);
    }

    /// <summary>Presses the middle of the topmost button of that name, even under a screen that has just opened over it.</summary>
    public void TapButton(string name) => Test.PressButton(name);

    /// <summary>Presses the stack on (x, y) where the player sees it.</summary>
    public void TapStack(int x, int y) => Test.TapStack(x, y);

    public void TapCell(int x, int y) => Test.PressWorld(GameManager.cellMatrix[x, y].transform.position);

    public void PressWorld(Vector3 point) => Test.PressWorld(point);

    /// <summary>Plays input script lines ("key R", "click BtnHome", "wait 1") to their end.</summary>
    public void Script(string lines) => Test.Play(lines);
}
