using System.Globalization;

namespace Hexhop.Game;

/// <summary>
/// Counters that change every frame (pieces in hand, pieces still needed) show whole numbers; the texts of the
/// numbers below <see cref="Cached"/> are made once at start-up (a few dozen kilobytes), so counting down
/// through them costs no garbage. The whole game pays fewer pieces than that.
/// </summary>
public static class NumberText
{
    public const int Cached = 4096;

    private static readonly string[] Texts = Make();

    public static string Of(int value) =>
        (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
