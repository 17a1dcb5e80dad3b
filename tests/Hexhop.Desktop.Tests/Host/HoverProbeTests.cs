/*
 * Starts a headless game on a level with two stacks, arms a booster, moves the pointer onto one
 * stack and compares the cell that HoverProbe.TappableStack returns with the expected one, or with
 * null. The cell matrix and the armed booster are static members of GameManager, and the test
 * holds a HeadlessTurn from construction to Dispose while it uses them.
 */
using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Tests.Window;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Desktop.Tests.Host;

/// <summary>The hover lights a stack exactly when a press there would act on it, with whatever booster is armed.</summary>
public sealed class HoverProbeTests : IDisposable
{
    /// <summary>
    /// Indexes into Stacks: attribute arguments must be compile-time constants, which a tuple of
    /// coordinates cannot be.
    /// </summary>
    private const int Plain = 0, Walled = 1;
    private static readonly (int x, int y)[] Stacks = [(9, 10), (11, 10)];

    private readonly HeadlessTurn turn = HeadlessTurn.Take();

    public void Dispose() => turn.Dispose();

    [Theory]
    [InlineData(TypeBooster.None, Plain, true)]
    [InlineData(TypeBooster.None, Walled, false)]
    [InlineData(TypeBooster.Ghost, Walled, false)]
    [InlineData(TypeBooster.Hammer, Walled, true)]
    [InlineData(TypeBooster.Bomb, Plain, false)]
    public void A_stack_lights_up_only_where_a_press_acts_on_it(TypeBooster armed, int stack, bool lit)
    {
        var world = HeadlessGame.Start(new OneLevel(), 0, 8.5f);
        var (x, y) = Stacks[stack];
        var cell = GameManager.cellMatrix[x, y];
        Assert.True(cell.IsAtRest, "the level did not load headless");
        GameManager.typeBooster = armed;
        // The highest block in Y is the top of the stack, and its projected position is where the
        // pointer goes.
        var top = cell.blocks.MaxBy(b => b.transform.position.Y)!.transform.position;
        var p = world.MainCamera!.WorldToScreenPoint(top);
        world.Input.PostPointer(PointerPhase.Move, new Vector2(p.X, p.Y));
        // The posted move is taken in by a step of the world, so the probe is asked only after
        // one.
        world.Step(World.FixedStep);

        Assert.Equal(lit ? cell : null, HoverProbe.TappableStack(world));
    }

    /// <summary>A plain stack and a walled one, far enough apart that neither hides the other.</summary>
    private sealed class OneLevel : IResources
    {
        private readonly GameResources shipped = new();

        /// <summary>
        /// Only DataLevel/0 is built here; other names go to the shipped resources. A free cell at
        /// (10, 10) lies between the two stacks.
        /// </summary>
        public string? LoadText(string name) => name == "DataLevel/0"
            ? LevelJson.Write(new Data
            {
                moves = 5,
                typeLevel = new TypeLLevel
                {
                    typeCells =
                    [
                        new TypeCell { x = Stacks[Plain].x, y = Stacks[Plain].y, indexArrow = 1 },
                        new TypeCell { x = 10, y = 10, isFree = true },
                        new TypeCell { x = Stacks[Walled].x, y = Stacks[Walled].y, indexArrow = 1, typeCellItem = TypeCellItem.CountDown, CountDown = 3 },
                    ],
                },
            })
            : shipped.LoadText(name);
    }
}
