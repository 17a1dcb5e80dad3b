namespace Hexhop.Game.Meta;

/// <summary>How long a countdown on screen reads the same, so the window can sleep until its next tick.</summary>
public static class CountdownRest
{
    /// <summary>
    /// Seconds until a countdown with <paramref name="secondsLeft"/> to go, shown in whole
    /// <paramref name="unit"/>s, next reads differently (a hair past the tick, so the frame that wakes sees it).
    /// </summary>
    public static double UntilNextTick(double secondsLeft, double unit)
    {
        if (!(secondsLeft > 0) || !(unit > 0)) return 0;
        double intoUnit = secondsLeft % unit;
        return intoUnit + 1e-3;
    }
}
