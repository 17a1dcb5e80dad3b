using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Raylib_cs;
using Image = Hexhop.Engine.Image;
using Transform = Hexhop.Engine.Transform;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// The interface pass: every visible canvas from the lowest sorting order up, each depth first (parents
/// under their children, siblings in order), scaled from the 1080 × 1920 reference into the game view.
/// Shapes and text share one texture, so the whole pass goes out in very few draw calls.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpritePainter sprites = new();
    private readonly TextDrawer text;
    private readonly Vector2[] corners = new Vector2[4];
    private ViewLayout view;
    private float scale;
    private World? world;

    public UiRenderer(TextDrawer text)
    {
        this.text = text;
        if (text.SolidPatch() is { } patch) Raylib.SetShapesTexture(text.Texture, patch);
    }

    public SpritePainter Sprites => sprites;

    public void Draw(World w, ViewLayout layout, List<LabelItem> worldLabels)
    {
        world = w;
        view = layout;
        scale = w.Ui.Scale;
        Rlgl.DisableBackfaceCulling();
        foreach (var l in worldLabels) DrawWorldLabel(l);
        var canvases = w.Ui.Canvases();
        for (int i = canvases.Count - 1; i >= 0; i--) Walk(canvases[i].transform, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Walk(Transform t, float alpha)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group) alpha *= group.alpha;
        }
        if (alpha <= 0.002f) return;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image: DrawImage(image, alpha); break;
                case Label label when label.text.Length > 0: DrawLabel(label, alpha); break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha);
    }

    private void DrawImage(Image image, float alpha)
    {
        var color = ToColor(image.color, alpha);
        if (color.A == 0 || !Place(image.rectTransform, out var centre, out var size, out float angle)) return;
        string name = image.sprite?.name ?? "overlay";
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.fillMethod != FillMethod.None && fill <= 0f) return;
        Push(centre, angle);
        var rect = new Rectangle(-size.X / 2, -size.Y / 2, size.X, size.Y);
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal when fill < 1f:
                sprites.Draw(name, rect with { Width = size.X * fill }, color, scale);
                break;
            case FillMethod.Vertical when fill < 1f:
                sprites.Draw(name, new Rectangle(rect.X, rect.Y + size.Y * (1 - fill), size.X, size.Y * fill), color, scale);
                break;
            case FillMethod.Radial360 when fill < 1f:
                Raylib.DrawCircleSector(Vector2.Zero, MathF.Min(size.X, size.Y) / 2, -90f, -90f + 360f * fill, 32, color);
                break;
            default:
                sprites.Draw(name, rect, color, scale);
                break;
        }
        Pop();
    }

    private void DrawLabel(Label label, float alpha)
    {
        var color = ToColor(label.color, alpha);
        if (color.A == 0 || !Place(label.rectTransform, out var centre, out var size, out float angle)) return;
        float px = label.fontSize * scale;
        var s = label.text.AsSpan();
        int lines = 1;
        foreach (var ch in s) if (ch == '\n') lines++;
        float lineHeight = px * 1.15f;
        float top = -lines * lineHeight / 2 + (lineHeight - px) / 2;
        Push(centre, angle);
        int start = 0, row = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            var line = s[start..i];
            float w = text.Measure(line, px);
            float x = label.alignment switch
            {
                TextAlign.Left => -size.X / 2,
                TextAlign.Right => size.X / 2 - w,
                _ => -w / 2,
            };
            var at = new Vector2(x, top + row * lineHeight);
            if (label.outline is { } o)
            {
                var oc = ToColor(o, alpha);
                float d = MathF.Max(1f, px * 0.06f);
                text.DrawLine(line, at + new Vector2(-d, -d), px, oc);
                text.DrawLine(line, at + new Vector2(d, -d), px, oc);
                text.DrawLine(line, at + new Vector2(-d, d), px, oc);
                text.DrawLine(line, at + new Vector2(d, d), px, oc);
            }
            text.DrawLine(line, at, px, color);
            start = i + 1;
            row++;
        }
        Pop();
    }

    private void DrawWorldLabel(LabelItem item)
    {
        var l = item.Label;
        if (!l.gameObject.activeInHierarchy || item.PixelHeight < 2f) return;
        var s = l.text.AsSpan();
        float w = text.Measure(s, item.PixelHeight);
        var at = item.Screen - new Vector2(w / 2, item.PixelHeight / 2);
        var shadow = new Color(30, 24, 40, (int)(200 * l.color.a));
        float d = MathF.Max(1f, item.PixelHeight * 0.07f);
        text.DrawLine(s, at + new Vector2(-d, 0), item.PixelHeight, shadow);
        text.DrawLine(s, at + new Vector2(d, 0), item.PixelHeight, shadow);
        text.DrawLine(s, at + new Vector2(0, -d), item.PixelHeight, shadow);
        text.DrawLine(s, at + new Vector2(0, d * 1.6f), item.PixelHeight, shadow);
        text.DrawLine(s, at, item.PixelHeight, ToColor(l.color, 1f));
    }

    /// <summary>Where a rectangle lands in the window: centre, size and turn (degrees, clockwise on screen).</summary>
    private bool Place(RectTransform rect, out Vector2 centre, out Vector2 size, out float angle)
    {
        rect.GetWorldCorners(corners);
        var bl = ToWindow(corners[0]);
        var tl = ToWindow(corners[1]);
        var br = ToWindow(corners[3]);
        var across = br - bl;
        var upward = tl - bl;
        size = new Vector2(across.Length(), upward.Length());
        centre = (tl + br) / 2;
        angle = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        // Mirrored rectangles (negative scale) still draw, just not mirrored.
        return size.X >= 0.5f && size.Y >= 0.5f;
    }

    private Vector2 ToWindow(Vector2 canvas) => view.ToWindow(world!.Ui.CanvasToScreen(canvas));

    private static void Push(Vector2 centre, float angle)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        if (MathF.Abs(angle) > 0.01f) Rlgl.Rotatef(angle, 0, 0, 1);
    }

    private static void Pop() => Rlgl.PopMatrix();

    private static Color ToColor(Color4 c, float alpha) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * alpha * 255f + 0.5f, 0, 255));
}
