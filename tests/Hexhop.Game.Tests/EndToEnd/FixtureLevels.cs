using Hexhop.Engine;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Tests.EndToEnd;

/// <summary>
/// Serves one small level for every level number: a lone stack in the middle of the board whose arrow points
/// straight off it, so a single tap wins. Tests stay independent of the shipped level set.
/// </summary>
internal sealed class FixtureLevels : IResources
{
    public const int X = 10;
    public const int Y = 10;

    public FixtureLevels(int moves = 5, TypeHard hard = TypeHard.Normal) => Json = LevelJson.Write(new Data
    {
        typeHard = hard,
        moves = moves,
        typeLevel = new TypeLLevel
        {
            typeCells = [new TypeCell { x = X, y = Y, isFree = false, indexArrow = 0, indexColor = 1 }],
        },
    });

    public string Json { get; }
    public List<string> Asked { get; } = [];

    public string? LoadText(string name)
    {
        Asked.Add(name);
        return name.StartsWith("DataLevel/", StringComparison.Ordinal) ? Json : null;
    }
}
