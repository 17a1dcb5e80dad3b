using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Solving;
using Hexhop.Tools.Solving;
using Hexhop.Tools.Tests.Sim;

namespace Hexhop.Tools.Tests;

/// <summary>
/// A script that wins in the simulator wins in the window: the solver's script, played as the window plays it
/// (the shipped levels, a fresh profile stored at that level, the window's size), gets past the start-up, the
/// home screen and the popups by itself and wins.
/// </summary>
[Collection(SimCollection.Name)]
public sealed class SolvedScriptInWindowTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(Hexhop.Game.Content.Curriculum.GhostUnlockLevel)]
    public void The_solvers_script_wins_from_a_fresh_profile_at_that_level(int level)
    {
        var root = LevelFiles.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");
        var path = LevelFiles.LevelPath(LevelFiles.LevelsDir(LevelFiles.ResourcesDir(root)), level);
        var data = LevelFiles.ReadLevel(path);
        var board = new SolverBoard(data);
        var script = SimScript.Write(board, Solver.Solve(data, SolverOptions.Repeatable).Moves);

        var platform = Platform.CreateFake(seed: level);
        platform.Store.SetInt(KeySave.indexLevel, level);
        var game = HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
        int wins = 0;
        game.Play("play");
        GameManager.Instance!.LevelWon += () => wins++;
        game.Play(script);

        Assert.Equal(1, wins);
        Assert.Equal(level + 1, platform.Store.GetInt(KeySave.indexLevel));
    }
}
