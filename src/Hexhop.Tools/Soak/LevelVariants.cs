using System.Globalization;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;

namespace Hexhop.Tools.Soak;

/// <summary>
/// Variants of levels for the soak to play: boards a designer might make from one by moving an item or a stack
/// to another cell, placing a rotator, stop or bomb cell, turning an arrow, or swapping two stacks' arrows. Each variant is one the level loader accepts;
/// the same level, seed and number always give the same variant, and each is written as a level file, so a fault
/// found in one comes with the board it was found on.
/// </summary>
internal static class LevelVariants
{
    private const int TriesPerVariant = 20;

    /// <summary>Writes <paramref name="perLevel"/> variants of each level into <paramref name="folder"/>; returns them as the soak reads levels.</summary>
    public static List<(string Path, string Json)> Write(IReadOnlyList<(string Path, string Json)> levels, int perLevel, int seed, string folder)
    {
        Directory.CreateDirectory(folder);
        var made = new List<(string, string)>();
        for (int l = 0; l < levels.Count; l++)
        {
            var (path, json) = levels[l];
            var name = Path.GetFileNameWithoutExtension(path);
            for (int v = 0; v < perLevel; v++)
            {
                if (Make(json, path, SoakVerb.RunSeed(seed, l * 7919 + v)) is not { } variant) continue;
                var file = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-v{v}.json"));
                File.WriteAllText(file, variant);
                made.Add((file, variant));
            }
        }
        return made;
    }

    /// <summary>One variant of the level: one to three changes, kept only when the loader accepts the board; null when no try was accepted.</summary>
    public static string? Make(string json, string source, int seed)
    {
        var random = new Random(seed);
        for (int t = 0; t < TriesPerVariant; t++)
        {
            var data = LevelJson.ReadLevel(json, source, Curriculum.BlockColorCount);
            var cells = data.typeLevel.typeCells;
            if (cells.Length < 2) return null;
            int changes = 1 + random.Next(3);
            for (int c = 0; c < changes; c++) Change(cells, random);
            var variant = LevelJson.Write(data);
            try
            {
                LevelJson.ReadLevel(variant, source, Curriculum.BlockColorCount);
                return variant;
            }
            catch (LevelFormatException)
            {
            }
        }
        return null;
    }

    private static readonly TypeCellItem[] Placed = [TypeCellItem.Repeat2, TypeCellItem.Repeat3, TypeCellItem.Stop, TypeCellItem.Bomb];

    private static void Change(TypeCell[] cells, Random random)
    {
        var a = cells[random.Next(cells.Length)];
        var b = cells[random.Next(cells.Length)];
        switch (random.Next(5))
        {
            case 4: // an item is placed on a cell that has none
                if (a.typeCellItem != TypeCellItem.None) break;
                a.typeCellItem = Placed[random.Next(Placed.Length)];
                a.indexArrowRepeat = random.Next(6);
                break;
            case 0: // an item moves to another cell
                (a.typeCellItem, b.typeCellItem) = (b.typeCellItem, a.typeCellItem);
                (a.indexArrowRepeat, b.indexArrowRepeat) = (b.indexArrowRepeat, a.indexArrowRepeat);
                (a.CountDown, b.CountDown) = (b.CountDown, a.CountDown);
                break;
            case 1: // a stack moves to another cell
                (a.isFree, b.isFree) = (b.isFree, a.isFree);
                (a.indexArrow, b.indexArrow) = (b.indexArrow, a.indexArrow);
                (a.indexColor, b.indexColor) = (b.indexColor, a.indexColor);
                break;
            case 2: // two stacks swap arrows
                (a.indexArrow, b.indexArrow) = (b.indexArrow, a.indexArrow);
                break;
            default: // an arrow turns
                a.indexArrow = random.Next(6);
                break;
        }
    }
}
