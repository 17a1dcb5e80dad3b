using System.Globalization;
using System.Text;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;
using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Bench;

/// <summary>Made-up levels for the board benchmark: the biggest board the margin allows, and one to play through.</summary>
public static class BenchLevels
{
    /// <summary>Every cell inside the margin holds a stack: the most the build step can ever be asked to do.</summary>
    public static Data FullBoard()
    {
        var cells = new List<TypeCell>();
        for (int x = LevelRules.MinIndex; x <= LevelRules.MaxIndex; x++)
            for (int y = LevelRules.MinIndex; y <= LevelRules.MaxIndex; y++)
                cells.Add(new TypeCell { x = x, y = y, indexArrow = 1, indexColor = (x + y) % Curriculum.BlockColorCount });
        return new Data { moves = cells.Count, typeLevel = new TypeLLevel { typeCells = [.. cells] } };
    }

    /// <summary>
    /// Eight columns of nine stacks, all pointing up, tapped from the top down and played out to the win.
    /// Each tap gets the 3 s that <c>solve</c> gives a tap in the scripts it writes.
    /// </summary>
    public static (string Level, IReadOnlyList<ScriptCommand> Script) Playthrough()
    {
        var cells = new List<TypeCell>();
        var script = new ScriptBuilder();
        for (int x = 2; x <= 16; x += 2)
            for (int y = 2; y <= 10; y++)
                cells.Add(new TypeCell { x = x, y = y, indexArrow = 1, indexColor = x / 2 % Curriculum.BlockColorCount });
        for (int y = 10; y >= 2; y--)
        {
            for (int x = 2; x <= 16; x += 2)
            {
                script.Tap(x, y).Wait(3);
            }
        }
        var data = new Data { moves = cells.Count, typeLevel = new TypeLLevel { typeCells = [.. cells] } };
        return (LevelJson.Write(data), script.Commands);
    }
}
