namespace Hexhop.Desktop.Host;

/// <summary>
/// The size the window first opens at: the size asked for on the command line, or the default portrait
/// window made smaller, still 9:16, until it fits the screen's work area with room for the title bar. A
/// window taller than the screen is cut down by the window manager to a shape the view no longer fills.
/// </summary>
public static class WindowSize
{
    /// <summary>Room kept for the window's own frame and title bar, which are outside its drawing area.</summary>
    public const int FrameAllowance = 48;
    private const int Smallest = 180;

    /// <summary>
    /// The default size for a screen whose desktop scales everything by <paramref name="scale"/> (2 on a 2560 ×
    /// 1440 laptop set to 200 %): the window the player expects is as big as everything else on it, not half.
    /// </summary>
    public static (int Width, int Height) Scaled(int defaultWidth, int defaultHeight, float scale)
    {
        float s = float.IsFinite(scale) ? Math.Clamp(scale, 1f, 4f) : 1f;
        return ((int)MathF.Round(defaultWidth * s), (int)MathF.Round(defaultHeight * s));
    }

    public static (int Width, int Height) First((int Width, int Height)? asked, int defaultWidth, int defaultHeight, (int Width, int Height)? workArea)
    {
        if (asked is { } size) return size;
        if (workArea is not { } area) return (defaultWidth, defaultHeight);
        int height = Math.Min(defaultHeight, area.Height - FrameAllowance);
        int width = Math.Min(defaultWidth, area.Width - FrameAllowance / 2);
        // Keep the default's shape: the narrower of the two limits decides.
        float scale = MathF.Min((float)width / defaultWidth, (float)height / defaultHeight);
        int w = Math.Max(Smallest * defaultWidth / defaultHeight, (int)MathF.Floor(defaultWidth * scale));
        int h = Math.Max(Smallest, (int)MathF.Floor(defaultHeight * scale));
        return (w, h);
    }
}
