namespace Hexhop.Game.Generating;

/// <summary>
/// The curve past the shipped levels. It carries on where the shipped set ends (about forty stacks, two moves of
/// slack, a hard level every five to seven levels with every other one super-hard) and then holds: the board
/// grows a little more and stays there, breathers and big boards take turns, and the outline, the number of
/// colours and the mix of items rotate so that no level looks like the one before. Everything follows from the
/// level index by whole-number rules, so every player gets the same board.
/// </summary>
public static class EndlessCurve
{
    /// <summary>The first level made while the game runs.</summary>
    public const int First = LevelPlan.LevelCount;

    /// <summary>The shipped set's last hard level; the rhythm goes on from there.</summary>
    public static readonly int LastShippedHard = LevelPlan.HardLevels[^1];

    /// <summary>Four hard levels every 24, 6, 7, 6 and 5 levels apart, the second and the fourth super-hard.</summary>
    public const int HardCycle = 24;
    public static readonly IReadOnlyList<int> HardSteps = [6, 13, 19, 24];
    public static readonly IReadOnlyList<int> SuperHardSteps = [13, 24];

    /// <summary>The stacks of the shipped set's last level, from which the board grows one stack every dozen levels.</summary>
    public const int StartStacks = 40;
    public const int GrowEvery = 12;
    public const int PlateauStacks = 46;

    /// <summary>A board is made no smaller than this to fit a narrow outline.</summary>
    public const int LeastStacks = 24;

    /// <summary>Stacks taken off the plateau, level by level: big boards and breathers take turns.</summary>
    public static readonly IReadOnlyList<int> Breathers = [0, -5, -2, -8, -1, -4, 0, -6];

    /// <summary>Extra stacks on hard and super-hard levels (the shipped set gives them a tenth and a seventh more).</summary>
    public const int HardExtra = 4;
    public const int SuperHardExtra = 6;

    /// <summary>The item scale of the shipped curve (one more every 25 levels) holds where the shipped set ends.</summary>
    public const int Scale = 4;

    /// <summary>The items in the order the shipped set introduces them.</summary>
    private static readonly TypeCellItem[] Kinds =
        [TypeCellItem.Stop, TypeCellItem.Repeat2, TypeCellItem.CountDown, TypeCellItem.Repeat3, TypeCellItem.Ice, TypeCellItem.Bomb];

    /// <summary>Every pair and every three of the six items; normal levels walk all of them, hard levels the threes.</summary>
    private static readonly TypeCellItem[][] Pairs = Combinations(2);
    private static readonly TypeCellItem[][] Threes = Combinations(3);
    private static readonly TypeCellItem[][] NormalMixes = [.. Pairs, .. Threes];

    /// <summary>Steps through the mixes, each prime to the number of mixes, so every mix comes round in turn.</summary>
    public const int NormalStride = 8;
    public const int HardStride = 7;

    public static TypeHard HardAt(int i)
    {
        if (i <= LastShippedHard) throw new ArgumentOutOfRangeException(nameof(i), i, "the shipped set has its own rhythm");
        int step = (i - LastShippedHard - 1) % HardCycle + 1;
        if (SuperHardSteps.Contains(step)) return TypeHard.SupperHard;
        return HardSteps.Contains(step) ? TypeHard.Hard : TypeHard.Normal;
    }

    public static int StacksAt(int i, TypeHard hard)
    {
        int plateau = Math.Min(PlateauStacks, StartStacks + (i - First) / GrowEvery);
        int stacks = plateau + Breathers[(i - First) % Breathers.Count];
        return hard switch
        {
            TypeHard.SupperHard => Math.Max(stacks, plateau - 2) + SuperHardExtra,
            TypeHard.Hard => Math.Max(stacks, plateau - 2) + HardExtra,
            _ => stacks,
        };
    }

    /// <summary>Moves beyond the solver's count: where the shipped set ends, two on a normal level, one on a hard, none on a super-hard.</summary>
    public static int SlackAt(TypeHard hard) => hard switch
    {
        TypeHard.SupperHard => 0,
        TypeHard.Hard => 1,
        _ => 2,
    };

    /// <summary>Which items the level mixes.</summary>
    public static IReadOnlyList<TypeCellItem> MixAt(int i, TypeHard hard)
    {
        int n = i - First;
        if (hard == TypeHard.Normal) return NormalMixes[n % NormalMixes.Length * NormalStride % NormalMixes.Length];
        // Hard levels stand between normal ones: the next three in turn when this one is what a neighbour shows.
        int k = n % Threes.Length * HardStride;
        while (SameAsNeighbour(Threes[k % Threes.Length], i)) k++;
        return Threes[k % Threes.Length];
    }

    private static bool SameAsNeighbour(TypeCellItem[] mix, int i)
    {
        foreach (int j in (int[])[i - 1, i + 1])
            if (j >= First && HardAt(j) == TypeHard.Normal && MixAt(j, TypeHard.Normal).SequenceEqual(mix)) return true;
        return false;
    }

    /// <summary>Three, four or five colours, in turn.</summary>
    public static int ColoursAt(int i) => 3 + (i - First) % 3;

    /// <summary>The least share of stacks that cannot move at the start: about the shipped set's late levels.</summary>
    public static double MinBlockedAt(TypeHard hard) => hard == TypeHard.Normal ? 0.45 : 0.5;

    public static LevelPlan Plan(int i)
    {
        if (i < First) throw new ArgumentOutOfRangeException(nameof(i), i, "the shipped levels follow the shipped curve");
        var hard = HardAt(i);
        var rng = Rng.For(i, 1000);
        int scale = Scale + (hard == TypeHard.Normal ? 0 : 1);
        int stops = 0, r2 = 0, r3 = 0, walls = 0, ices = 0, bombs = 0;
        // The same ranges as the shipped curve's, at the scale where it stops growing.
        foreach (var kind in MixAt(i, hard))
        {
            switch (kind)
            {
                case TypeCellItem.Stop: stops = rng.Between(1, 1 + scale); break;
                case TypeCellItem.Repeat2: r2 = rng.Between(1, 2); break;
                case TypeCellItem.Repeat3: r3 = rng.Between(1, 2); break;
                case TypeCellItem.CountDown: walls = rng.Between(2, 2 + scale); break;
                case TypeCellItem.Ice: ices = rng.Between(2, 2 + 2 * scale); break;
                case TypeCellItem.Bomb: bombs = rng.Between(1, 2); break;
            }
        }
        return new LevelPlan(i, hard, StacksAt(i, hard), stops, r2, r3, walls, ices, bombs, TypeCellItem.None, false, SlackAt(hard))
        {
            Colours = ColoursAt(i),
            MinBlocked = MinBlockedAt(hard),
        };
    }

    private static TypeCellItem[][] Combinations(int size)
    {
        var all = new List<TypeCellItem[]>();
        void Add(int from, List<TypeCellItem> chosen)
        {
            if (chosen.Count == size)
            {
                all.Add([.. chosen]);
                return;
            }
            for (int k = from; k < Kinds.Length; k++)
            {
                chosen.Add(Kinds[k]);
                Add(k + 1, chosen);
                chosen.RemoveAt(chosen.Count - 1);
            }
        }
        Add(0, []);
        return [.. all];
    }
}
