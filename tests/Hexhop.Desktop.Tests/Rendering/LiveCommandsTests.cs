/*
 * Tests how LiveCommands divides a screen between a kept picture and the live pieces that are
 * painted on top of it because they keep changing. The helpers pair each draw command with the
 * pixel rectangle it paints, and Frame passes a whole list to Update and then, only if a repaint
 * is wanted, to Painted. What counts as live depends on the frames that came before, so each test
 * first plays a few frames on one instance and then looks at the outcome. Tests that need to see a
 * spoilt picture call Update directly.
 */
using System.Numerics;
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Ui;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Tests.Rendering;

public class LiveCommandsTests
{
    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>A picture of the given name, square, at (x, y) in the window; its rectangle is where it paints.</summary>
    private static (UiCommand Command, PixelRect Reach) Image(string name, float x, float y, float size = 20, byte alpha = 255) =>
        (new UiCommand(UiCommandKind.Image, new Vector2(x, y), new Vector2(size), 0f, White with { A = alpha }, name, FillMethod.None, 0f, 0f,
            TextAlign.Center, default, false), new PixelRect((int)(x - size / 2), (int)(y - size / 2), (int)size, (int)size));

    /// <summary>
    /// A mask paints nothing itself, so its reach is empty; its place and size still matter to the
    /// pieces up to the matching MaskEnd.
    /// </summary>
    private static (UiCommand Command, PixelRect Reach) Mask(float x, float y, float size) =>
        (new UiCommand(UiCommandKind.ClipBegin, new Vector2(x, y), new Vector2(size), 0f, default, "", FillMethod.None, 0f, 0f, TextAlign.Center,
            default, false), default);

    private static (UiCommand Command, PixelRect Reach) MaskEnd() =>
        (new UiCommand(UiCommandKind.ClipEnd, default, default, 0f, default, "", FillMethod.None, 0f, 0f, TextAlign.Center, default, false), default);

    /// <summary>One frame as the renderer takes it: weighed, then the picture painted after it when asked for.</summary>
    private static void Frame(LiveCommands live, params (UiCommand Command, PixelRect Reach)[] frame)
    {
        // The two lists run in parallel: entry i of each is the same piece, and IsLive and LeftOut
        // are asked by that same index.
        var commands = frame.Select(f => f.Command).ToList();
        var bounds = frame.Select(f => f.Reach).ToList();
        live.Update(commands, bounds);
        // Painted gets the very lists that Update weighed, so the picture is known to hold this
        // frame's look.
        if (live.RepaintWanted) live.Painted(commands, bounds);
    }

    private static bool[] Live(LiveCommands live, int count) => [.. Enumerable.Range(0, count).Select(live.IsLive)];

    /// <summary>The first frames of a screen whose glow at (100, 100) breathes every frame, under a button and beside a far label.</summary>
    private static void Breathe(LiveCommands live, int frames, float from = 0)
    {
        // The glow's size runs 30, 31, 32, 33, 34 and round again, so it differs from one frame to
        // the next while the other three pieces stay exactly as they were.
        for (int f = 0; f < frames; f++)
            Frame(live, Image("panel", 200, 200, 400), Image("glow", 100, 100, 30 + (from + f) % 5), Image("button", 100, 100), Image("label", 300, 300));
    }

    [Fact]
    public void A_piece_that_keeps_moving_is_live_and_the_rest_stays_in_the_picture()
    {
        var live = new LiveCommands();
        Breathe(live, 4);
        Assert.True(live.PictureHolds);
        // The panel under the glow, the button over it and the far label stay in the picture.
        Assert.Equal([false, true, false, false], Live(live, 4));
        Assert.Equal(1, live.LiveCount);
        Assert.False(live.RepaintWanted);
    }

    [Fact]
    public void A_still_piece_that_changes_once_is_painted_into_the_picture_anew()
    {
        var live = new LiveCommands();
        Breathe(live, 4);
        // The far label changes once: the picture has its old look.
        live.Update([Image("panel", 200, 200, 400).Command, Image("glow", 100, 100, 31).Command, Image("button", 100, 100).Command, Image("label", 301, 300).Command],
            [Image("panel", 200, 200, 400).Reach, Image("glow", 100, 100, 31).Reach, Image("button", 100, 100).Reach, Image("label", 301, 300).Reach]);
        // Frame would have gone on to Painted and made the picture good again, so the spoilt state
        // shows only after a bare Update.
        Assert.False(live.PictureHolds);
        Assert.True(live.RepaintWanted);
        // The label, though it has just changed, is painted into the new picture; the glow, still
        // live, is kept out of it.
        Assert.False(live.LeftOut(3));
        Assert.True(live.LeftOut(1));
    }

    [Fact]
    public void A_live_piece_moving_under_a_still_one_leaves_the_picture_good()
    {
        var live = new LiveCommands();
        for (int f = 0; f < 4; f++) Frame(live, Image("sky", 50, 300), Image("spark", 50 + f, 50), Image("label", 300, 300));
        Assert.True(live.PictureHolds);
        // The label over it is painted afresh where the spark paints, not taken out of the picture.
        Frame(live, Image("sky", 50, 300), Image("spark", 295, 295), Image("label", 300, 300));
        // The spark now covers 285 to 305 both ways and the label 290 to 310, so they overlap;
        // that alone must neither spoil the picture nor make the label live.
        Assert.True(live.PictureHolds);
        Assert.False(live.RepaintWanted);
        Assert.Equal([false, true, false], Live(live, 3));
    }

    [Fact]
    public void Once_nothing_changes_everything_goes_back_into_the_picture()
    {
        var live = new LiveCommands();
        Breathe(live, 4);
        // The glow rests at 33, the size Breathe ended on, so even the first of these frames
        // brings no change, and the loop runs one frame past QuietFrames.
        for (int f = 0; f <= LiveCommands.QuietFrames; f++)
            Frame(live, Image("panel", 200, 200, 400), Image("glow", 100, 100, 33), Image("button", 100, 100), Image("label", 300, 300));
        Assert.True(live.PictureHolds);
        Assert.Equal(0, live.LiveCount);
        Assert.False(live.RepaintWanted);
    }

    [Fact]
    public void A_piece_that_stopped_while_others_move_stays_live_for_a_while_then_goes_into_the_picture()
    {
        var live = new LiveCommands();
        // Both move for a few frames, then only the first goes on.
        for (int f = 0; f < 4; f++) Frame(live, Image("a", 50 + f, 50), Image("b", 300 + f, 300), Image("c", 50, 300));
        // Piece b has index 1; it has to be live at this point, or the loop below would end at
        // once and measure nothing.
        Assert.True(live.IsLive(1));
        int frames = 0;
        // The second condition ends the loop if b never settles; the range check below then fails
        // instead of the test hanging.
        while (live.IsLive(1) && frames < 2 * LiveCommands.Linger)
        {
            // Piece a swaps between 60 and 61 to keep the screen busy, while b stays at 303, where
            // its last move left it. With a still moving, only b's own rest can send it back.
            Frame(live, Image("a", 60 + frames % 2, 50), Image("b", 303, 300), Image("c", 50, 300));
            frames++;
        }
        // The bounds leave a few frames of slack, as b came to rest before the counting began and
        // its return may take a frame or two.
        Assert.InRange(frames, LiveCommands.Linger - 3, LiveCommands.Linger + 2);
        Frame(live, Image("a", 70, 50), Image("b", 303, 300), Image("c", 50, 300));
        Assert.True(live.PictureHolds);
        Assert.Equal([true, false, false], Live(live, 3));
    }

    [Fact]
    public void What_lies_in_a_mask_that_moves_is_all_live()
    {
        var live = new LiveCommands();
        // The rows never change, but the moving mask alters which part of them shows, so a kept
        // picture of them would go stale.
        for (int f = 0; f < 4; f++)
            Frame(live, Mask(100, 100 + f, 100), Image("row", 100, 80), Image("row", 100, 120), MaskEnd(), Image("far", 400, 400), Image("spin", 450, 450, 10 + f));
        Assert.True(live.PictureHolds);
        // The mask's own begin and end, entries 0 and 3, do not count as live, and neither does
        // the still piece after the mask.
        Assert.Equal([false, true, true, false, false, true], Live(live, 6));
    }

    [Fact]
    public void A_piece_that_appears_leaves_the_others_in_the_picture()
    {
        var live = new LiveCommands();
        for (int f = 0; f < 3; f++) Frame(live, Image("a", 50, 50), Image("spin", 200, 200, 10 + f), Image("c", 300, 300));
        // A notice appears between them while the spinner goes on.
        for (int f = 0; f < 3; f++) Frame(live, Image("a", 50, 50), Image("spin", 200, 200, 20 + f), Image("notice", 100, 300), Image("c", 300, 300));
        // The notice pushes c from index 2 to 3. A comparison by index alone would take c for a
        // changed piece, so this holds only if pieces are matched across the insertion.
        Assert.True(live.PictureHolds);
        Assert.Equal([false, true, false, false], Live(live, 4));
        Assert.Equal(1, live.LiveCount);
    }

    [Fact]
    public void A_forgotten_picture_holds_nothing()
    {
        var live = new LiveCommands();
        Breathe(live, 4);
        live.Forget();
        var frame = new[] { Image("panel", 200, 200, 400), Image("glow", 100, 100, 35), Image("button", 100, 100), Image("label", 300, 300) };
        live.Update([.. frame.Select(f => f.Command)], [.. frame.Select(f => f.Reach)]);
        // The glow's new size would not spoil the picture by itself, since the glow is live; it is
        // Forget that does.
        Assert.False(live.PictureHolds);
        Assert.True(live.RepaintWanted);
    }
}
