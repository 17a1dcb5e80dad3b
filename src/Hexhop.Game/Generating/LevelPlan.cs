using Hexhop.Game.Content;

namespace Hexhop.Game.Generating;

/// <summary>
/// What the curve asks of one level: size, difficulty, which items and how many, and what it teaches. The shipped
/// levels follow the curve written here; past them <see cref="EndlessCurve"/> carries it on.
/// </summary>
public sealed record LevelPlan(
    int Index,
    TypeHard Hard,
    int Stacks,
    int Stops,
    int Repeat2s,
    int Repeat3s,
    int Walls,
    int Ices,
    int BombClusters,
    TypeCellItem Teaches,
    bool Hinted,
    int Slack)
{
    /// <summary>The shipped levels.</summary>
    public const int LevelCount = KeySave.maxLevel;

    /// <summary>Colours the stacks are painted in; null for as many as the board's size calls for.</summary>
    public int? Colours { get; init; }

    /// <summary>A level whose stacks start out blocked less than this share is not offered.</summary>
    public double MinBlocked { get; init; }

    /// <summary>Hard levels every five to seven levels; every other one of them from the third on is super-hard.</summary>
    public static readonly int[] HardLevels = [9, 15, 22, 28, 33, 39, 46, 52, 57, 63, 69, 75];

    private static readonly int[] SuperHardLevels = [22, 33, 46, 57, 69, 75];

    public static LevelPlan For(int i)
    {
        if (i >= LevelCount) return EndlessCurve.Plan(i);
        var hard = SuperHardLevels.Contains(i) ? TypeHard.SupperHard
            : HardLevels.Contains(i) ? TypeHard.Hard : TypeHard.Normal;
        var teaches = Introduced(i);
        int stacks = StacksAt(i, hard, teaches);
        var rng = Rng.For(i, 1000);
        bool has(int first) => i >= first;
        bool intro = teaches != TypeCellItem.None;

        int stops = 0, r2 = 0, r3 = 0, walls = 0, ices = 0, bombs = 0;
        if (intro)
        {
            switch (teaches)
            {
                case TypeCellItem.Stop: stops = 1; break;
                case TypeCellItem.Repeat2: r2 = 1; break;
                case TypeCellItem.CountDown: walls = 2; break;
                case TypeCellItem.Repeat3: r3 = 1; break;
                case TypeCellItem.Ice: ices = 3; break;
                case TypeCellItem.Bomb: bombs = 1; break;
            }
        }
        else if (i > 2)
        {
            // The newest item shows up again in the levels after its introduction; older ones come and go.
            var kinds = new List<(TypeCellItem kind, int first)>();
            if (has(Curriculum.FirstStop)) kinds.Add((TypeCellItem.Stop, Curriculum.FirstStop));
            if (has(Curriculum.FirstRepeat2)) kinds.Add((TypeCellItem.Repeat2, Curriculum.FirstRepeat2));
            if (has(Curriculum.FirstWall)) kinds.Add((TypeCellItem.CountDown, Curriculum.FirstWall));
            if (has(Curriculum.FirstRepeat3)) kinds.Add((TypeCellItem.Repeat3, Curriculum.FirstRepeat3));
            if (has(Curriculum.FirstIce)) kinds.Add((TypeCellItem.Ice, Curriculum.FirstIce));
            if (has(Curriculum.FirstBomb)) kinds.Add((TypeCellItem.Bomb, Curriculum.FirstBomb));
            var chosen = new HashSet<TypeCellItem>();
            // The newest item comes back in the few levels after its introduction; after that items come and go.
            if (kinds.Count > 0 && i < kinds[^1].first + 4) chosen.Add(kinds[^1].kind);
            int wanted = hard == TypeHard.Normal ? rng.Between(1, i < 30 ? 2 : 3) : rng.Between(2, 3);
            for (int guard = 0; chosen.Count < Math.Min(wanted, kinds.Count) && guard < 20; guard++)
                chosen.Add(rng.Pick(kinds).kind);
            int scale = 1 + i / 25 + (hard == TypeHard.Normal ? 0 : 1);
            foreach (var kind in chosen)
            {
                switch (kind)
                {
                    case TypeCellItem.Stop: stops = rng.Between(1, 1 + scale); break;
                    case TypeCellItem.Repeat2: r2 = rng.Between(1, Math.Min(2, scale)); break;
                    case TypeCellItem.Repeat3: r3 = rng.Between(1, Math.Min(2, scale)); break;
                    case TypeCellItem.CountDown: walls = rng.Between(2, 2 + scale); break;
                    case TypeCellItem.Ice: ices = rng.Between(2, 2 + 2 * scale); break;
                    case TypeCellItem.Bomb: bombs = rng.Between(1, Math.Min(2, scale)); break;
                }
            }
        }
        return new LevelPlan(i, hard, stacks, stops, r2, r3, walls, ices, bombs, teaches, i <= 2 || intro, SlackAt(i, hard));
    }

    public static TypeCellItem Introduced(int i) => i switch
    {
        Curriculum.FirstStop => TypeCellItem.Stop,
        Curriculum.FirstRepeat2 => TypeCellItem.Repeat2,
        Curriculum.FirstWall => TypeCellItem.CountDown,
        Curriculum.FirstRepeat3 => TypeCellItem.Repeat3,
        Curriculum.FirstIce => TypeCellItem.Ice,
        Curriculum.FirstBomb => TypeCellItem.Bomb,
        _ => TypeCellItem.None,
    };

    private static int StacksAt(int i, TypeHard hard, TypeCellItem teaches)
    {
        if (i <= 2) return 3 + i;
        double t = (i - 3) / 73.0;
        double n = 6 + 34 * Math.Pow(t, 0.85);
        if (teaches != TypeCellItem.None) n = Math.Min(n * 0.7, 9);
        if (hard == TypeHard.Hard) n *= 1.1;
        if (hard == TypeHard.SupperHard) n *= 1.15;
        return Math.Min(42, (int)Math.Round(n));
    }

    /// <summary>Moves given beyond the solver's count: generous while the player learns, none on the hardest.</summary>
    private static int SlackAt(int i, TypeHard hard)
    {
        if (hard == TypeHard.SupperHard) return i < 40 ? 1 : 0;
        if (hard == TypeHard.Hard) return i < 30 ? 2 : 1;
        return i switch
        {
            < 10 => 8,
            < 20 => 6,
            < 35 => 5,
            < 50 => 4,
            < 65 => 3,
            _ => 2,
        };
    }
}
