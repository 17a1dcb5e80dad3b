using System.Globalization;
using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// What moves on the board stays under the interface: stacks flying off the bottom edge pass behind the
/// booster buttons, those off the top edge behind the moves label, the shards of a smashed stack fall behind
/// the booster buttons, and nothing of them shows through.
/// </summary>
public sealed class EffectsUnderInterfaceTests : IDisposable
{
    private const int Frames = 16;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-under-" + Guid.NewGuid().ToString("N"));

    public EffectsUnderInterfaceTests() => TestLevels.WriteEdges(Path.Combine(dir, "levels"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Stacks_leaving_the_board_never_show_over_the_booster_buttons_or_the_moves_label()
    {
        var script = new System.Text.StringBuilder("wait 8.5\ntap 10 5\ntap 10 15\nwait 0.1\n");
        for (int i = 0; i < Frames; i++) script.Append(CultureInfo.InvariantCulture, $"wait 0.05\nscreenshot {Frame(i)}\n");
        script.Append(CultureInfo.InvariantCulture, $"wait 2\nscreenshot {Frame(Frames)}\nquit\n");
        File.WriteAllText(Path.Combine(dir, "script.txt"), script.ToString());
        var (code, output) = WindowRun.PlayOwnLevel(dir, Path.Combine(dir, "script.txt"));
        Assert.True(code == 0, "the window run failed: " + output);

        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new FolderResources(Path.Combine(dir, "levels"), new GameResources()), 0, 8.5f);
            var areas = new[] { "MovesPill", "BtnBoosterGhost" }.Select(n => (n, Inner(world, n))).ToArray();
            using var settled = new Shot(Frame(Frames));
            for (int i = 0; i < Frames; i++)
            {
                using var shot = new Shot(Frame(i));
                foreach (var (name, area) in areas)
                {
                    int changed = Changed(shot, settled, area);
                    Assert.True(changed == 0, $"{changed} pixels of {name} showed something else in frame {i} while the stacks flew off");
                }
            }
        }
    }

    [DisplayTheory]
    [InlineData("hammer", "tap 10 5", "BtnBoosterGhost", "BtnBoosterBomb")]
    [InlineData("bomb", "cell 10 6", "BtnBoosterHammer", "BtnBoosterGhost")]
    public void Shards_of_a_smashed_stack_never_show_over_the_booster_buttons(string booster, string press, string still, string stillToo)
    {
        // A stack on the bottom row, right over the booster bar, smashed: its shards fly up and fall for seconds.
        // From a second on the booster has struck and its banner has given the buttons back; the shards still fall.
        const int shardFrames = 40;
        var script = new System.Text.StringBuilder($"wait 8.5\narm {booster}\n{press}\nwait 1\n");
        for (int i = 0; i < shardFrames; i++) script.Append(CultureInfo.InvariantCulture, $"wait 0.05\nscreenshot {Frame(i)}\n");
        script.Append(CultureInfo.InvariantCulture, $"wait {HexaBreak.LifeTime}\nscreenshot {Frame(shardFrames)}\nquit\n");
        File.WriteAllText(Path.Combine(dir, "script.txt"), script.ToString());
        var (code, output) = WindowRun.PlayOwnLevel(dir, Path.Combine(dir, "script.txt"));
        Assert.True(code == 0, "the window run failed: " + output);

        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new FolderResources(Path.Combine(dir, "levels"), new GameResources()), 0, 8.5f);
            // The buttons whose count does not change; round, so only the square well inside each rim is looked at.
            var areas = new[] { still, stillToo }.Select(n => (n, Inner(world, n, RoundInset))).ToArray();
            var row = Inner(world, "GroupBooster", 0f);
            using var settled = new Shot(Frame(shardFrames));
            int amongButtons = 0;
            for (int i = 0; i < shardFrames; i++)
            {
                using var shot = new Shot(Frame(i));
                foreach (var (name, area) in areas)
                {
                    int changed = Changed(shot, settled, area);
                    Assert.True(changed == 0, $"{changed} pixels of {name} showed something else in frame {i} while the shards fell");
                }
                amongButtons += Changed(shot, settled, row);
            }
            Assert.True(amongButtons > 0, "no shard fell past the booster buttons: the case the test is for never came");
        }
    }

    /// <summary>The share cut off each side of a round button: its inner square stays clear of the soft rim.</summary>
    private const float RoundInset = 0.25f;

    private string Frame(int i) => Path.Combine(dir, $"frame{i}.png");

    /// <summary>The middle of an interface object, in game-view pixels: its square inside any rounded corners.</summary>
    private static (Vector2 Min, Vector2 Max) Inner(World world, string name, float insetShare = 0.15f)
    {
        var rect = world.Find(name)?.GetComponent<RectTransform>();
        Assert.True(rect is not null, $"no {name} on the level screen");
        Span<Vector2> corners = stackalloc Vector2[4];
        rect!.GetWorldCorners(corners);
        var min = world.Ui.CanvasToScreen(corners[0]);
        var max = world.Ui.CanvasToScreen(corners[2]);
        var inset = (max - min) * insetShare;
        return (min + inset, max - inset);
    }

    private static int Changed(Shot shot, Shot settled, (Vector2 Min, Vector2 Max) area)
    {
        int n = 0;
        for (int y = (int)area.Min.Y; y <= (int)area.Max.Y; y++)
        {
            for (int x = (int)area.Min.X; x <= (int)area.Max.X; x++)
            {
                var d = Vector3.Abs(shot.AtGame(new Vector2(x, y)) - settled.AtGame(new Vector2(x, y)));
                // The channel that differs most decides, so a difference of (3, 9, 0) counts and
                // (8, 8, 8) does not.
                if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 8) n++;
            }
        }
        return n;
    }
}
