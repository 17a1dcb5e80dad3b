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
/// The pass is first written down as a list of commands. What stands still is kept as a picture
/// (<see cref="UiPicture"/>); each frame lays that picture except where the live commands, those that move
/// (<see cref="LiveCommands"/>), paint, and there paints every command afresh, in order. One breathing
/// button does not make every button and text be painted again, and a dim backdrop over it is painted only
/// round it. Shapes and text share one texture, so painting goes out in very few draw calls.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly SpritePainter sprites = new();
    private readonly TextDrawer text;
    private readonly UiPicture picture = new();
    private readonly List<UiCommand> commands = new(256);
    /// <summary>For each command, the window rectangle it may paint (top-down), cut to its masks and the view; empty for the masks themselves.</summary>
    private readonly List<PixelRect> bounds = new(256);
    private readonly LiveCommands live = new();
    /// <summary>Where the live commands paint this frame, in the window (top-down): there everything is painted afresh.</summary>
    private readonly List<PixelRect> damage = new(16);
    // A few areas, or the whole interface painted afresh: each area is one more walk of the commands.
    private const int MaxDamageAreas = 8;
    private const float MaxDamageShare = 0.5f;
    /// <summary>Wall counts ride on the board and move with it, so they are drawn fresh each frame under the interface.</summary>
    private readonly List<UiCommand> boardLabels = new(32);
    private readonly Vector2[] corners = new Vector2[4];
    /// <summary>While recording, where painting is cut to now: the view, or the mask being painted in.</summary>
    private PixelRect scissor;
    private ViewLayout view;
    private float scale;
    private World? world;
    private bool showPicture;
    private bool paintAfter;
    /// <summary>This frame copies the scene into the picture, to paint the interface's still part over it after the frame.</summary>
    private bool takeScene;
    private PixelRect backdropArea;
    private StillScene? lastScene;
    /// <summary>Drawn frames in a row whose scene drew just what the one before did.</summary>
    private int sceneStill;
    private const int SceneSettleFrames = 8;
    private StillScene paintedOver;
    private readonly List<UiCommand> lastBoardLabels = new(32);
    private readonly List<UiCommand> paintedOverLabels = new(32);

    public UiRenderer(TextDrawer text)
    {
        this.text = text;
        if (text.SolidPatch() is { } patch) Raylib.SetShapesTexture(text.Texture, patch);
        Paint.UseTexture(Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
        Paint.UseText(text);
    }

    public SpritePainter Sprites => sprites;
    /// <summary>Set to paint the interface afresh every frame (to compare against the kept picture).</summary>
    public bool NoPicture { get; set; }
    /// <summary>
    /// This frame is the kept picture with the scene in it: the caller draws no scene under the interface
    /// (only the bars round the view, if any).
    /// </summary>
    public bool CoversScene { get; private set; }
    /// <summary>
    /// Works out this frame's interface. When the kept picture still holds what stands still in it, the
    /// picture is shown with the live commands painted over it; otherwise the frame is painted straight into
    /// the window, and the picture is painted anew after the frame is shown. Runs before the window's frame is begun.
    /// </summary>
    /// <param name="scene">What the scene under the interface shows, when it draws nothing but what it drew the frame before; null while it changes.</param>
    public void Prepare(World w, ViewLayout layout, List<LabelItem> worldLabels, StillScene? scene)
    {
        world = w;
        view = layout;
        scale = w.Ui.Scale;
        Record(w, worldLabels);
        bool recreated = false;
        bool usePicture = !NoPicture && picture.Ensure(view.Width, view.Height, out recreated);
        if (recreated || !usePicture) live.Forget();
        if (usePicture) live.Update(commands, bounds);
        bool holds = usePicture && live.PictureHolds && FindDamage();
        // What moves covers so much that a picture would save nothing: it is not painted again for it.
        bool mostlyLive = usePicture && live.PictureHolds && !holds;
        bool sameScene = scene is { } now && lastScene is { } before && now.Equals(before) && SameLabels(lastBoardLabels);
        sceneStill = sameScene ? sceneStill + 1 : 0;
        // Held still for a while: a scene that only looks the same now and then (a piece moving every other
        // frame) would have the picture taken and painted again frame after frame.
        bool sceneHeld = sceneStill >= SceneSettleFrames;
        lastScene = scene;
        lastBoardLabels.Clear();
        lastBoardLabels.AddRange(boardLabels);
        if (picture.HoldsScene)
        {
            CoversScene = holds && sceneHeld && scene!.Value.Equals(paintedOver) && SameLabels(paintedOverLabels) && !live.RepaintWanted
                && DamageWithin(picture.BackdropArea);
            showPicture = CoversScene;
            // A picture with a scene in it stands for nothing else: painted anew, over the scene again or over nothing.
            paintAfter = usePicture && !CoversScene && live.AnyStill && (live.RepaintWanted || !mostlyLive);
        }
        else
        {
            CoversScene = false;
            showPicture = holds;
            paintAfter = usePicture && (live.RepaintWanted || sceneHeld && live.AnyStill && !mostlyLive);
        }
        takeScene = paintAfter && sceneHeld && GlEntryPoints.CanCopy;
        if (!takeScene) return;
        backdropArea = BackdropFor(picture.HoldsScene ? picture.BackdropArea : default);
        // The scene is copied into the picture before the interface is painted: this frame cannot lay it too.
        showPicture = false;
    }

    /// <summary>Draws the prepared interface over the window's view.</summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        if (CoversScene)
        {
            // Wholly covered, it is copied whole: the areas painted afresh get the kept scene laid over them next.
            picture.CopyWhole(view);
            picture.LayBackdrop(damage);
            for (int i = 0; i < damage.Count; i++) Execute(Pass.Area, damage[i]);
            Rlgl.DrawRenderBatchActive();
            Rlgl.Scissor(view.X, Raylib.GetRenderHeight() - view.Y - view.Height, view.Width, view.Height);
            Rlgl.EnableBackfaceCulling();
            return;
        }
        foreach (var c in boardLabels) DrawWorldLabel(c);
        if (takeScene) picture.TakeScene(view, backdropArea);
        if (showPicture)
        {
            picture.Composite(view, damage);
            for (int i = 0; i < damage.Count; i++) Execute(Pass.Area, damage[i]);
            Rlgl.DrawRenderBatchActive();
            Rlgl.Scissor(view.X, Raylib.GetRenderHeight() - view.Y - view.Height, view.Width, view.Height);
        }
        else Execute(Pass.Whole, WholeView);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>After the frame is shown: paints the kept picture anew when what stands still has changed, leaving out what is live.</summary>
    public void AfterFrame()
    {
        if (!paintAfter)
        {
            picture.DropScene();
            return;
        }
        picture.BeginPaint(view);
        if (picture.HoldsScene)
        {
            paintedOver = lastScene!.Value;
            paintedOverLabels.Clear();
            paintedOverLabels.AddRange(boardLabels);
        }
        Rlgl.DisableBackfaceCulling();
        Execute(Pass.Picture, WholeView);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        picture.EndPaint();
        live.Painted(commands, bounds);
        paintAfter = false;
    }

    public void Dispose() => picture.Dispose();

    /// <summary>
    /// Gathers where this frame's live commands paint. False when that is so much of the view that painting
    /// the whole interface afresh costs no more.
    /// </summary>
    private bool FindDamage()
    {
        damage.Clear();
        for (int i = 0; i < commands.Count; i++)
            if (live.IsLive(i) && !bounds[i].IsEmpty) damage.Add(bounds[i]);
        var whole = WholeView;
        PixelRect.Coalesce(damage, whole, MaxDamageAreas, MaxDamageShare);
        return !(damage.Count == 1 && damage[0].Equals(whole));
    }

    /// <summary>Every area painted afresh this frame lies where the scene under the interface is kept.</summary>
    private bool DamageWithin(PixelRect kept)
    {
        for (int i = 0; i < damage.Count; i++) if (!kept.Contains(damage[i])) return false;
        return true;
    }

    /// <summary>
    /// Where to keep the scene under what moves: round the live commands now, with room for them to grow and
    /// swing a little, and all it held before, so that what sweeps across the screen soon stops asking for more.
    /// </summary>
    private PixelRect BackdropFor(PixelRect before)
    {
        var area = before;
        for (int i = 0; i < commands.Count; i++)
        {
            if (!live.LeftOut(i) || bounds[i].IsEmpty) continue;
            var b = bounds[i];
            area = area.Union(b.Grow(8 + Math.Max(b.Width, b.Height) / 8));
        }
        return area.Intersect(WholeView);
    }

    /// <summary>The wall counts on the board are drawn as the list holds them.</summary>
    private bool SameLabels(List<UiCommand> other)
    {
        if (other.Count != boardLabels.Count) return false;
        for (int i = 0; i < other.Count; i++) if (!UiCommand.Same(other[i], boardLabels[i])) return false;
        return true;
    }

    private void Record(World w, List<LabelItem> worldLabels)
    {
        commands.Clear();
        bounds.Clear();
        scissor = WholeView;
        boardLabels.Clear();
        foreach (var l in worldLabels) RecordWorldLabel(l);
        var canvases = w.Ui.Canvases();
        for (int i = canvases.Count - 1; i >= 0; i--) Walk(canvases[i].transform, 1f);
    }

    private void Add(in UiCommand command, PixelRect reach)
    {
        commands.Add(command);
        bounds.Add(reach);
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
                case Image image: RecordImage(image, alpha); break;
                case Label label when label.text.Length > 0: RecordLabel(label, alpha); break;
            }
        }
        bool clips = go.GetComponent<RectMask>() != null && BeginClip(go);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha);
        if (!clips) return;
        Add(new UiCommand(UiCommandKind.ClipEnd, default, default, 0f, default, "", FillMethod.None, 0f, 0f, TextAlign.Center, default, false), default);
        scissor = WholeView;
    }

    /// <summary>A masked list: what its children paint is cut to the mask's window rectangle (upright masks only).</summary>
    private bool BeginClip(GameObject go)
    {
        if (go.GetComponent<RectTransform>() is not { } rect || !Place(rect, out var centre, out var size, out _)) return false;
        var command = new UiCommand(UiCommandKind.ClipBegin, centre, size, 0f, default, "", FillMethod.None, 0f, 0f, TextAlign.Center, default, false);
        Add(command, default);
        scissor = ClipRect(command);
        return true;
    }

    private void RecordImage(Image image, float alpha)
    {
        var color = ToColor(image.color, alpha);
        if (color.A == 0 || !Place(image.rectTransform, out var centre, out var size, out float angle)) return;
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.fillMethod != FillMethod.None && fill <= 0f) return;
        var name = image.sprite?.name ?? "overlay";
        Add(new UiCommand(UiCommandKind.Image, centre, size, angle, color, name, image.fillMethod, fill, 0f, TextAlign.Center, default, false),
            Reach(centre, size, angle, SpritePainter.Overhang(name, size.X, size.Y, scale)));
    }

    private void RecordLabel(Label label, float alpha)
    {
        var color = ToColor(label.color, alpha);
        if (color.A == 0 || !Place(label.rectTransform, out var centre, out var size, out float angle)) return;
        float laidOut = label.fontSize * scale;
        float px = TextFit.Size(text, label.text, laidOut, size);
        var outline = label.outline is { } o ? ToColor(o, alpha) : default;
        // Letters may reach a little past their line (accents, tails) and the outline past the letters.
        Add(new UiCommand(UiCommandKind.Label, centre, size, angle, color, label.text, FillMethod.None, 0f, px,
            label.alignment, outline, label.outline is not null, laidOut), Reach(centre, size, angle, 0.5f * px));
    }

    private void RecordWorldLabel(LabelItem item)
    {
        var l = item.Label;
        if (!l.gameObject.activeInHierarchy || item.PixelHeight < 2f) return;
        var color = ToColor(l.color, 1f);
        boardLabels.Add(new UiCommand(UiCommandKind.WorldLabel, item.Screen, Vector2.Zero, 0f, color, l.text, FillMethod.None, 0f,
            item.PixelHeight, TextAlign.Center, default, false));
    }

    /// <summary>
    /// Where a command may paint in the window: its rectangle turned, grown by <paramref name="overhang"/> and a
    /// pixel or two for edge smoothing, cut to where painting is cut to when it is painted (a mask, or the view).
    /// </summary>
    private PixelRect Reach(Vector2 centre, Vector2 size, float angle, float overhang)
    {
        float turn = angle * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(turn)), sin = MathF.Abs(MathF.Sin(turn));
        float margin = overhang + 2f;
        float halfX = cos * size.X / 2 + sin * size.Y / 2 + margin, halfY = sin * size.X / 2 + cos * size.Y / 2 + margin;
        if (!float.IsFinite(halfX) || !float.IsFinite(halfY) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return scissor;
        var r = PixelRect.FromEdges((int)MathF.Floor(centre.X - halfX), (int)MathF.Floor(centre.Y - halfY),
            (int)MathF.Ceiling(centre.X + halfX), (int)MathF.Ceiling(centre.Y + halfY));
        return r.Intersect(scissor);
    }

    private PixelRect WholeView => new(view.X, view.Y, view.Width, view.Height);

    /// <summary>
    /// The whole interface into the window; one area of it into the window, painted afresh over the scene
    /// (where the live commands paint); or what stands still into the kept picture.
    /// </summary>
    private enum Pass { Whole, Area, Picture }

    private void Execute(Pass pass, PixelRect area)
    {
        bool toPicture = pass == Pass.Picture;
        if (pass == Pass.Area)
        {
            Rlgl.DrawRenderBatchActive();
            Scissor(area, toPicture);
        }
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.ClipBegin:
                    Rlgl.DrawRenderBatchActive();
                    Scissor(ClipRect(c).Intersect(area), toPicture);
                    continue;
                case UiCommandKind.ClipEnd:
                    Rlgl.DrawRenderBatchActive();
                    if (toPicture) Rlgl.DisableScissorTest();
                    else Scissor(area, toPicture);
                    continue;
            }
            if (pass == Pass.Area && !bounds[i].Overlaps(area)) continue;
            if (pass == Pass.Picture && live.LeftOut(i)) continue;
            if (c.Kind == UiCommandKind.Image) DrawImage(c);
            else DrawLabel(c);
        }
    }

    /// <summary>
    /// Cuts painting to a rectangle of the window (top-down) inside the view: a mask, an area painted afresh.
    /// The window is painted under the view's own scissor and the kept picture under none, so each gets back
    /// what it had when the mask ends.
    /// </summary>
    private void Scissor(PixelRect r, bool toPicture)
    {
        Rlgl.EnableScissorTest();
        if (toPicture) Rlgl.Scissor(r.X - view.X, picture.Height - (r.Y - view.Y) - r.Height, r.Width, r.Height);
        else Rlgl.Scissor(r.X, Raylib.GetRenderHeight() - r.Y - r.Height, r.Width, r.Height);
    }

    /// <summary>A mask's rectangle in the window, top-down, in whole pixels inside the view.</summary>
    private PixelRect ClipRect(in UiCommand c)
    {
        float left = MathF.Max(c.Centre.X - c.Size.X / 2, view.X), right = MathF.Min(c.Centre.X + c.Size.X / 2, view.X + view.Width);
        float top = MathF.Max(c.Centre.Y - c.Size.Y / 2, view.Y), bottom = MathF.Min(c.Centre.Y + c.Size.Y / 2, view.Y + view.Height);
        int x = (int)MathF.Floor(left), y = (int)MathF.Floor(top);
        return new PixelRect(x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(bottom) - y));
    }

    private void DrawImage(in UiCommand c)
    {
        var size = c.Size;
        Push(c.Centre, c.Angle);
        var rect = new Rectangle(-size.X / 2, -size.Y / 2, size.X, size.Y);
        float fill = c.FillAmount;
        switch (c.Fill)
        {
            case FillMethod.Horizontal when fill < 1f:
                sprites.Draw(c.Name, rect with { Width = size.X * fill }, c.Color, scale);
                break;
            case FillMethod.Vertical when fill < 1f:
                sprites.Draw(c.Name, new Rectangle(rect.X, rect.Y + size.Y * (1 - fill), size.X, size.Y * fill), c.Color, scale);
                break;
            case FillMethod.Radial360 when fill < 1f && c.Name == "ring":
                {
                    float outer = MathF.Min(size.X, size.Y) / 2;
                    Paint.Ring(Vector2.Zero, outer * SpritePainter.RingInner, outer, -90f, -90f + 360f * fill, c.Color);
                    break;
                }
            case FillMethod.Radial360 when fill < 1f:
                Paint.Sector(Vector2.Zero, MathF.Min(size.X, size.Y) / 2, -90f, -90f + 360f * fill, c.Color);
                break;
            default:
                sprites.Draw(c.Name, rect, c.Color, scale);
                break;
        }
        Pop();
    }

    private void DrawLabel(in UiCommand c)
    {
        float px = c.FontSize;
        var s = c.Name.AsSpan();
        int lines = LineCount(s);
        Push(c.Centre, c.Angle);
        int start = 0, row = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            var line = s[start..i];
            var at = LineOrigin(c, line, row, lines);
            if (c.HasOutline)
            {
                float d = MathF.Max(1f, px * 0.06f);
                text.DrawLine(line, at + new Vector2(-d, -d), px, c.Outline);
                text.DrawLine(line, at + new Vector2(d, -d), px, c.Outline);
                text.DrawLine(line, at + new Vector2(-d, d), px, c.Outline);
                text.DrawLine(line, at + new Vector2(d, d), px, c.Outline);
            }
            text.DrawLine(line, at, px, c.Color);
            start = i + 1;
            row++;
        }
        Pop();
    }

    /// <summary>
    /// Every label of the frame last prepared, as drawn: box, letter heights, where its ink fell (round the box's
    /// centre, before any turn) and the letters the font lacks. For checking what a screen shows, not for the frame.
    /// </summary>
    public void DescribeLabels(List<DrawnLabel> into)
    {
        var masks = new Stack<(Vector2 Min, Vector2 Max)>();
        for (int index = 0; index < commands.Count; index++)
        {
            var c = commands[index];
            if (c.Kind == UiCommandKind.ClipBegin) masks.Push((c.Centre - c.Size / 2, c.Centre + c.Size / 2));
            else if (c.Kind == UiCommandKind.ClipEnd) masks.Pop();
            if (c.Kind != UiCommandKind.Label) continue;
            var s = c.Name.AsSpan();
            int lines = LineCount(s), start = 0, row = 0;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            var missing = new System.Text.StringBuilder();
            foreach (var rune in s.EnumerateRunes())
                if (rune.Value != '\n' && !text.Has(rune.Value)) missing.Append(rune.ToString());
            for (int i = 0; i <= s.Length; i++)
            {
                if (i < s.Length && s[i] != '\n') continue;
                text.AddInk(s[start..i], LineOrigin(c, s[start..i], row, lines), c.FontSize, ref min, ref max);
                start = i + 1;
                row++;
            }
            if (min.X > max.X) min = max = Vector2.Zero;
            var mask = masks.Count > 0 ? masks.Peek() : default;
            into.Add(new DrawnLabel(c.Name, c.Centre, c.Size, c.Angle, c.FontSize, c.LaidOut, c.Centre + min, c.Centre + max,
                missing.ToString(), masks.Count > 0, mask.Min, mask.Max, c.Color.A, PaintedAfresh(index)));
        }
    }

    /// <summary>The command lies in an area painted afresh over the kept picture this frame.</summary>
    private bool PaintedAfresh(int index)
    {
        if (!showPicture) return false;
        for (int i = 0; i < damage.Count; i++) if (damage[i].Overlaps(bounds[index])) return true;
        return false;
    }

    private static int LineCount(ReadOnlySpan<char> s)
    {
        int lines = 1;
        foreach (var ch in s) if (ch == '\n') lines++;
        return lines;
    }

    /// <summary>Where one line of a label starts, from the box's centre: lines stacked round the middle, each aligned in the box.</summary>
    private Vector2 LineOrigin(in UiCommand c, ReadOnlySpan<char> line, int row, int lines)
    {
        float px = c.FontSize;
        float lineHeight = px * TextFit.LineSpacing;
        float top = -lines * lineHeight / 2 + (lineHeight - px) / 2;
        float w = text.Measure(line, px);
        float x = c.Alignment switch
        {
            TextAlign.Left => -c.Size.X / 2,
            TextAlign.Right => c.Size.X / 2 - w,
            _ => -w / 2,
        };
        return new Vector2(x, top + row * lineHeight);
    }

    /// <summary>
    /// A count on the board (a wall's) sits on a round wooden badge: over the stack's arrow the bare digits
    /// would be lost among its strokes.
    /// </summary>
    private void DrawWorldLabel(in UiCommand c)
    {
        var s = c.Name.AsSpan();
        float h = c.FontSize;
        float w = text.Measure(s, h);
        var badge = c.Centre + new Vector2(0, -0.02f * h);
        float radius = MathF.Max(h * 0.62f, w * 0.5f + h * 0.22f);
        int a = c.Color.A;
        Paint.Circle(badge + new Vector2(0, h * 0.06f), radius * 1.06f, new Color(40, 26, 20, 110 * a / 255));
        Paint.Circle(badge, radius, new Color(214, 178, 140, a));
        Paint.Circle(badge, radius * 0.84f, new Color(112, 74, 52, a));
        var at = c.Centre - new Vector2(w / 2, h / 2);
        text.DrawLine(s, at + new Vector2(0, MathF.Max(1f, h * 0.05f)), h, new Color(40, 26, 20, 160 * a / 255));
        text.DrawLine(s, at, h, c.Color);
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

/// <summary>What a scene that holds still shows: its camera's picture as it stands (or no camera), over its background.</summary>
public readonly record struct StillScene(bool Camera, int PictureVersion, uint Background);
