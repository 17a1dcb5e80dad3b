/*
 * Draws floats and integers from .NET's process-wide generator.
 */
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>One shared generator, seeded by the system.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random random = Random.Shared;

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// An empty or reversed range gives min; Random.Next would throw on a reversed one.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
