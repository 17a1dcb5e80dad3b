namespace Hexhop.Game.Generating;

/// <summary>
/// SplitMix64: our own generator so that a seed gives the same levels on every machine and runtime version,
/// which the shipped files depend on.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong state = seed;

    public static Rng For(int level, int attempt) => new(0x9E3779B97F4A7C15UL * (ulong)(level + 1) ^ (ulong)attempt * 0xD1B54A32D192ED03UL);

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 ≤ result &lt; n.</summary>
    public int Below(int n) => n <= 1 ? 0 : (int)(Next() % (ulong)n);

    public int Between(int min, int max) => min + Below(max - min + 1);

    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    public bool Chance(double p) => Unit() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    /// <summary>An index drawn with probability proportional to its weight; -1 when every weight is 0.</summary>
    public int Weighted(IReadOnlyList<double> weights)
    {
        double total = 0;
        foreach (double w in weights) total += w;
        if (total <= 0) return -1;
        double r = Unit() * total;
        for (int i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r < 0) return i;
        }
        return weights.Count - 1;
    }

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Below(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
