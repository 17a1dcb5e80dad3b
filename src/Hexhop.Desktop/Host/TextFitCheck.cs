using System.Numerics;
using Hexhop.Desktop.Rendering.Ui;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Headless;
using Hexhop.Game.Texts;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Every label of every screen, in every language, measured with the shipped font as the window draws it: a text
/// may shrink to fit its box (the window does that), but not below <see cref="SmallestShare"/> of its size, where
/// it would be hard to read; a page of reading and the table of controls may not shrink at all.
/// </summary>
public static class TextFitCheck
{
    /// <summary>The least a label may shrink to, as a share of the letter height it was laid out for.</summary>
    public const float SmallestShare = 0.7f;

    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    /// <summary>One line per label that does not fit, in any language at any of the <see cref="Sizes"/>.</summary>
    public static List<string> Problems()
    {
        var problems = new List<string>();
        foreach (var language in GameLanguage.All)
            foreach (var (width, height) in Sizes)
                problems.AddRange(Problems(language.Code, width, height));
        return problems;
    }

    public static List<string> Problems(string language, int width, int height)
    {
        var problems = new List<string>();
        var platform = Engine.Platform.CreateFake();
        platform.Store.SetInt(KeySave.indexLevel, 5);
        platform.Store.SetString(KeySave.Language, language);
        try
        {
            var game = HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
            // The start-up screen first, then every screen and popup of the game scene, shown or not.
            game.Wait(1f);
            Walk(game.World, language, width, height, problems);
            game.Wait(7f);
            Walk(game.World, language, width, height, problems);
        }
        finally
        {
            GameStatics.ResetStatics();
        }
        return problems;
    }

    /// <summary>The labels of <paramref name="world"/>, shown or not, that do not fit at this window size.</summary>
    public static void Walk(World world, string language, int width, int height, List<string> problems)
    {
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        var drawer = FontMetrics.Drawer;
        var labels = new List<Label>();
        foreach (var root in world.AllRoots()) labels.AddRange(root.gameObject.GetComponentsInChildren<Label>(includeInactive: true));
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var label in labels)
        {
            if (label.text.Length == 0) continue;
            label.rectTransform.GetWorldCorners(corners);
            var box = (corners[2] - corners[0]) * world.Ui.Scale;
            float laidOut = label.fontSize * world.Ui.Scale;
            float size = TextFit.Size(drawer, label.text, laidOut, box);
            string where = $"{language} {width}×{height}: '{Flat(label.text)}' ({label.gameObject.name})";
            bool page = label.gameObject.name == "PrivacyText" || label.transform.parent?.gameObject.name == "ControlsContent";
            if (page && size < laidOut - 0.01f)
                problems.Add($"{where} is drawn at {size:F1} px instead of {laidOut:F1} px: it is too long for its place");
            else if (size < laidOut * SmallestShare - 0.01f)
                problems.Add($"{where} shrinks to {size / laidOut:P0} of its size to fit its {box.X:F0} × {box.Y:F0} box");
            var lines = label.text.Split('\n');
            float wide = lines.Max(line => drawer.Measure(line, size));
            float tall = size * ((lines.Length - 1) * TextFit.LineSpacing + 1f);
            if (wide > box.X + 0.5f || tall > box.Y + 0.5f)
                problems.Add($"{where}: {wide:F0} × {tall:F0} px in a {box.X:F0} × {box.Y:F0} box");
        }
    }

    private static string Flat(string text) => text.Replace("\n", " / ", StringComparison.Ordinal);
}
