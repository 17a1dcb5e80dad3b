using System.Numerics;
using Hexhop.Desktop.Rendering.Ui;
using Hexhop.Desktop.Tests.Window;
using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Tests.Rendering;

/// <summary>
/// Every label of every screen, the start-up screen's too, shown or not, is drawn inside its box: at the default window size and at the
/// full 1080 × 1920, the letter height the window uses leaves no line wider or taller than the label's rectangle.
/// </summary>
public sealed class LabelFitTests : IDisposable
{
    private readonly HeadlessTurn turn = HeadlessTurn.Take();

    public void Dispose() => turn.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_label_of_every_screen_fits_its_box(int width, int height)
    {
        var platform = Engine.Platform.CreateFake();
        platform.Store.SetInt(KeySave.indexLevel, 5);
        var game = Game.Headless.HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
        var world = game.World;
        var overflowing = new List<string>();
        // The start-up screen first, then every screen and popup of the game scene.
        game.Wait(1f);
        Assert.Contains(Overflowing(world, width, height, overflowing), l => l.text == "Loading...");
        game.Wait(7f);
        Assert.Contains(Overflowing(world, width, height, overflowing), l => l.text == "Enjoying Hexhop?");
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    /// <summary>Every label in the world at this size, with what does not fit added to <paramref name="overflowing"/>.</summary>
    private static List<Label> Overflowing(World world, int width, int height, List<string> overflowing)
    {
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        var drawer = MeasuringFont.Drawer;
        var labels = new List<Label>();
        foreach (var root in world.AllRoots()) labels.AddRange(root.gameObject.GetComponentsInChildren<Label>(includeInactive: true));
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var label in labels)
        {
            if (label.text.Length == 0) continue;
            label.rectTransform.GetWorldCorners(corners);
            var box = (corners[2] - corners[0]) * world.Ui.Scale;
            float size = TextFit.Size(drawer, label.text, label.fontSize * world.Ui.Scale, box);
            var lines = label.text.Split('\n');
            float wide = lines.Max(line => drawer.Measure(line, size));
            float tall = size * ((lines.Length - 1) * TextFit.LineSpacing + 1f);
            // A page of reading, and the table of controls, are laid out for one letter size; shrunk, a line
            // would be hard to read or stand out from its neighbours.
            bool laidOut = label.gameObject.name == "PrivacyText" || label.transform.parent?.gameObject.name == "ControlsContent";
            if (laidOut && size < label.fontSize * world.Ui.Scale - 0.01f)
                overflowing.Add($"'{label.text}' ({label.gameObject.name}) is drawn at {size:F1} px instead of {label.fontSize * world.Ui.Scale:F1} px: it is too long for its place");
            if (wide > box.X + 0.5f || tall > box.Y + 0.5f)
                overflowing.Add($"'{label.text}' ({label.gameObject.name}): {wide:F0} × {tall:F0} px in a {box.X:F0} × {box.Y:F0} box");
        }
        return labels;
    }

    [Fact]
    public void Text_that_fits_keeps_its_size_and_text_that_does_not_shrinks_just_enough()
    {
        var drawer = MeasuringFont.Drawer;
        float width = drawer.Measure("Enjoying Hexhop?", 90f);
        Assert.Equal(90f, TextFit.Size(drawer, "Enjoying Hexhop?", 90f, new Vector2(width + 2f, 120f)));
        float half = TextFit.Size(drawer, "Enjoying Hexhop?", 90f, new Vector2(width / 2f, 120f));
        Assert.InRange(drawer.Measure("Enjoying Hexhop?", half), width / 2f - 1f, width / 2f + 0.01f);
        // Three lines in a box one line high come down to a third of their height and a little more.
        float lines = TextFit.Size(drawer, "a\nb\nc", 60f, new Vector2(500f, 60f));
        Assert.InRange(lines, 60f / 3.3f - 0.01f, 60f / 3.3f + 0.01f);
    }
}
