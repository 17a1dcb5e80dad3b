using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Controls;

/// <summary>
/// The buttons the keyboard's focus may stand on: those a click could reach now (shown, answering, not covered
/// by a popup or anything else drawn over their middle), found on every canvas, topmost first.
/// </summary>
public static class ButtonTargets
{
    /// <summary>cos 60°: a direction key looks a little wider among buttons, which stand on loose rows and columns.</summary>
    private const float Cone = 0.5f;

    /// <summary>cos 30°: "nearly straight that way", for keys that do something else when no button lies there.</summary>
    public const float Straight = 0.866f;

    /// <summary>Buttons on one row of the screen when their middles are this close in height (canvas units).</summary>
    private const float SameRow = 40f;

    public static void Collect(World world, List<RabbitButton> into)
    {
        into.Clear();
        // The raycast below walks the interface's own list of canvases, so the buttons are gathered first.
        foreach (var canvas in world.Ui.Canvases())
            into.AddRange(canvas.gameObject.GetComponentsInChildren<RabbitButton>());
        into.RemoveAll(b => !IsPressable(world, b));
    }

    /// <summary>A click on the button's middle would land on it.</summary>
    public static bool IsPressable(World world, RabbitButton button)
    {
        if (!button.isActiveAndEnabled || !button.isTouch) return false;
        var middle = Middle(button);
        var screen = world.Ui.CanvasToScreen(middle);
        if (screen.X < 0 || screen.Y < 0 || screen.X > world.ScreenWidth || screen.Y > world.ScreenHeight) return false;
        var hit = world.Ui.Raycast(screen);
        if (hit == null) return false;
        for (var t = hit.transform; t != null; t = t.parent)
            if (t == button.transform) return true;
        return false;
    }

    /// <summary>The middle of the button, in canvas units.</summary>
    public static Vector2 Middle(RabbitButton button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.gameObject.RequireComponent<RectTransform>().GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>The size of the button on the canvas.</summary>
    public static Vector2 Size(RabbitButton button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.gameObject.RequireComponent<RectTransform>().GetWorldCorners(corners);
        return Vector2.Abs(corners[2] - corners[0]);
    }

    /// <summary>Where the focus first goes: the biggest button, which is the screen's main action (Play, Claim, Next).</summary>
    public static RabbitButton? Main(List<RabbitButton> buttons)
    {
        RabbitButton? best = null;
        float bestArea = -1f;
        foreach (var b in buttons)
        {
            var size = Size(b);
            float area = size.X * size.Y;
            if (area <= bestArea + 1f) continue;
            best = b;
            bestArea = area;
        }
        return best;
    }

    /// <summary>The nearest button that way from a point of the canvas (within 60° of the direction), or null.</summary>
    public static RabbitButton? Step(Vector2 origin, Vector2 direction, List<RabbitButton> buttons, float cone = Cone)
    {
        RabbitButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            var to = Middle(b) - origin;
            float distance = to.Length();
            if (distance < 1f) continue;
            float align = Vector2.Dot(to / distance, direction);
            if (align < cone) continue;
            // Straight on beats a little nearer but off to the side.
            float score = distance * (2f - align);
            if (score >= bestScore) continue;
            best = b;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The button after (or before) this one in reading order: rows from the top, each from the left; wraps round.</summary>
    public static RabbitButton? Next(RabbitButton? from, int way, List<RabbitButton> buttons)
    {
        if (buttons.Count == 0) return null;
        buttons.Sort(ReadingOrder);
        int i = from == null ? -1 : buttons.IndexOf(from);
        if (i < 0) return way > 0 ? buttons[0] : buttons[^1];
        return buttons[((i + way) % buttons.Count + buttons.Count) % buttons.Count];
    }

    /// <summary>First and last in reading order, for Tab to leave the buttons for the board.</summary>
    public static bool IsLast(RabbitButton from, int way, List<RabbitButton> buttons)
    {
        buttons.Sort(ReadingOrder);
        return buttons.Count > 0 && (way > 0 ? buttons[^1] : buttons[0]) == from;
    }

    private static int ReadingOrder(RabbitButton a, RabbitButton b)
    {
        Vector2 pa = Middle(a), pb = Middle(b);
        if (MathF.Abs(pa.Y - pb.Y) > SameRow) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
