using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering.Ui;
using Hexhop.Game.Texts;
using Hexhop.Desktop.Tests.Window;
using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Tests.Rendering;

/// <summary>
/// Every label of every screen, the start-up screen's too, shown or not, is drawn inside its box in every language: at the default
/// window size and at the full 1080 × 1920, shrunk no further than a readable size.
/// </summary>
public sealed class LabelFitTests : IDisposable
{
    private readonly HeadlessTurn turn = HeadlessTurn.Take();

    public void Dispose() => turn.Dispose();

    public static TheoryData<string, int, int> Languages()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in GameLanguage.All)
            foreach (var (width, height) in TextFitCheck.Sizes) data.Add(language.Code, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits_its_box_in_every_language(string language, int width, int height)
    {
        var problems = TextFitCheck.Problems(language, width, height);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_check_walks_the_popups_that_are_not_shown_and_finds_a_text_too_long_for_its_box()
    {
        var platform = Engine.Platform.CreateFake();
        platform.Store.SetInt(KeySave.indexLevel, 5);
        var game = Game.Headless.HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
        game.Wait(8f);
        var hint = game.World.Find("RateUI", includeInactive: true)!.FindChild("Hint")!.RequireComponent<Label>();
        hint.text = "A line of text far, far too long to fit on the rating popup at any size a player could read";
        var problems = new List<string>();
        TextFitCheck.Walk(game.World, "en", 540, 960, problems);
        Assert.Contains(problems, p => p.Contains("(Hint) shrinks", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_that_fits_keeps_its_size_and_text_that_does_not_shrinks_just_enough()
    {
        var drawer = FontMetrics.Drawer;
        float width = drawer.Measure("Enjoying Hexhop?", 90f);
        Assert.Equal(90f, TextFit.Size(drawer, "Enjoying Hexhop?", 90f, new Vector2(width + 2f, 120f)));
        float half = TextFit.Size(drawer, "Enjoying Hexhop?", 90f, new Vector2(width / 2f, 120f));
        Assert.InRange(drawer.Measure("Enjoying Hexhop?", half), width / 2f - 1f, width / 2f + 0.01f);
        // Three lines in a box one line high come down to a third of their height and a little more.
        float lines = TextFit.Size(drawer, "a\nb\nc", 60f, new Vector2(500f, 60f));
        Assert.InRange(lines, 60f / 3.3f - 0.01f, 60f / 3.3f + 0.01f);
    }
}
