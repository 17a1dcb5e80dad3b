namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Which of a frame's interface commands are live, painted over the kept picture every frame, and which stand
/// still in that picture. A command is live once it moves: it changed from the frame before, and had changed
/// not long before that too. It stays live a while after (<see cref="Linger"/>), so what moves forever (a
/// breathing glow, a swinging dial) does not make the picture be painted again every time it comes to a brief
/// stop. A command that changed only once (a label that took a new text, a notice that appeared) is simply
/// painted into the picture anew. Once frames in a row change nothing, nothing is live any more: the picture
/// then holds it all.
/// </summary>
/// <remarks>
/// The picture is good for a frame while every command it holds is the same (same place, colour, text).
/// Otherwise the frame is painted whole and the picture is painted again after it, leaving out what is live
/// now. Where the live commands paint, the renderer paints every command there afresh, in order, rather
/// than laying the picture: what lies over a moving piece (a dim backdrop, a button's face) then comes out
/// right without being painted anywhere else.
/// </remarks>
internal sealed class LiveCommands
{
    /// <summary>
    /// Drawn frames within which two changes make a command a moving one, and for which it stays live after it
    /// last moved or was overlapped by one that did.
    /// </summary>
    public const int Linger = 60;
    /// <summary>Frames in a row that change nothing, after which everything goes into the picture.</summary>
    public const int QuietFrames = 2;

    private readonly List<UiCommand> previous = new(256);
    /// <summary>For each command of the frame before: drawn frames since it last changed, and since it was last live.</summary>
    private readonly List<(int Changed, int Live)> previousAge = new(256);
    private readonly List<(int Changed, int Live)> age = new(256);
    private readonly List<bool> changed = new(256);
    private readonly List<bool> moving = new(256);
    private readonly List<bool> appeared = new(256);
    private readonly List<bool> wanted = new(256);
    private readonly List<UiCommand> kept = new(256);
    private readonly List<bool> keptLive = new(256);
    private readonly List<PixelRect> keptBounds = new(256);
    private bool hasPicture;
    private int quiet;

    /// <summary>The kept picture holds this frame: lay it, then paint the commands <see cref="IsLive"/> names.</summary>
    public bool PictureHolds { get; private set; }
    /// <summary>The picture should be painted after this frame, with the commands <see cref="LeftOut"/> names left out.</summary>
    public bool RepaintWanted { get; private set; }
    /// <summary>Something of this frame would stand still in a picture painted after it.</summary>
    public bool AnyStill { get; private set; }
    /// <summary>How many commands are painted over the picture this frame.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Painted over the kept picture this frame (only meaningful while <see cref="PictureHolds"/>).</summary>
    public bool IsLive(int index) => keptLive[index];

    /// <summary>Left out of the picture when it is painted after this frame.</summary>
    public bool LeftOut(int index) => wanted[index];

    /// <summary>
    /// Weighs this frame's commands, with the window rectangle each may paint (top-down; empty for clip
    /// commands and for what paints nothing), against the frame before and the kept picture.
    /// </summary>
    public void Update(List<UiCommand> commands, List<PixelRect> bounds)
    {
        int n = commands.Count;
        Resize(age, n);
        Resize(changed, n);
        Resize(moving, n);
        Resize(appeared, n);
        Resize(wanted, n);
        Align(commands);
        ChangeClippedContents(commands);
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            moving[i] = changed[i] && age[i].Changed < Linger;
            any |= changed[i];
        }
        quiet = any ? 0 : quiet + 1;
        bool anyStill = false;
        for (int i = 0; i < n; i++)
        {
            var (sinceChange, sinceLive) = age[i];
            // Appearing is no change: only a change after it makes a command a moving one.
            age[i] = (appeared[i] ? Never : changed[i] ? 0 : Older(sinceChange), moving[i] ? 0 : Older(sinceLive));
            wanted[i] = quiet < QuietFrames && age[i].Live < Linger && !bounds[i].IsEmpty;
            anyStill |= !wanted[i] && !bounds[i].IsEmpty;
        }
        PictureHolds = hasPicture && Holds(commands, bounds);
        AnyStill = anyStill;
        RepaintWanted = anyStill && (!PictureHolds || !SameAsKept(n));
        LiveCount = 0;
        if (PictureHolds)
            for (int i = 0; i < n; i++) if (keptLive[i]) LiveCount++;
        previous.Clear();
        previous.AddRange(commands);
        previousAge.Clear();
        previousAge.AddRange(age);
    }

    /// <summary>The picture has been painted from these commands, leaving out those <see cref="LeftOut"/> names.</summary>
    public void Painted(List<UiCommand> commands, List<PixelRect> bounds)
    {
        kept.Clear();
        kept.AddRange(commands);
        keptBounds.Clear();
        keptBounds.AddRange(bounds);
        keptLive.Clear();
        keptLive.AddRange(wanted);
        hasPicture = true;
        RepaintWanted = false;
    }

    /// <summary>The picture is gone (made anew at another size, or not in use): it holds nothing until painted again.</summary>
    public void Forget() => hasPicture = false;

    /// <summary>
    /// Pairs each command with the one it was in the frame before, carrying its ages on. Lists of the same
    /// length pair by position; otherwise the run at the start and the run at the end that paint the same kind
    /// of thing pair up, and what lies between them has appeared (what went has nothing to pair with).
    /// </summary>
    private void Align(List<UiCommand> commands)
    {
        int n = commands.Count, m = previous.Count;
        int head = 0, tail = 0;
        if (n == m) head = n;
        else
        {
            while (head < n && head < m && SameSlot(commands[head], previous[head])) head++;
            while (tail < n - head && tail < m - head && SameSlot(commands[n - 1 - tail], previous[m - 1 - tail])) tail++;
        }
        for (int i = 0; i < n; i++)
        {
            int before = i < head ? i : i >= n - tail ? i - n + m : -1;
            appeared[i] = before < 0;
            changed[i] = before < 0 || !UiCommand.Same(commands[i], previous[before]);
            age[i] = before < 0 ? (Never, Never) : previousAge[before];
        }
    }

    /// <summary>The same kind of thing: a picture of the same name, or any label (its text may have changed), or a mask.</summary>
    private static bool SameSlot(in UiCommand a, in UiCommand b) =>
        a.Kind == b.Kind && (a.Kind != UiCommandKind.Image || string.Equals(a.Name, b.Name, StringComparison.Ordinal));

    /// <summary>A mask that moved or changed size cuts everything inside it differently.</summary>
    private void ChangeClippedContents(List<UiCommand> commands)
    {
        int depth = 0, changedFrom = -1;
        for (int i = 0; i < commands.Count; i++)
        {
            var kind = commands[i].Kind;
            if (kind == UiCommandKind.ClipBegin)
            {
                if (changed[i] && changedFrom < 0) changedFrom = depth;
                depth++;
            }
            else if (kind == UiCommandKind.ClipEnd)
            {
                depth--;
                if (depth == changedFrom) changedFrom = -1;
            }
            else if (changedFrom >= 0) changed[i] = true;
        }
    }

    /// <summary>
    /// The kept picture still shows this frame's still part: the same commands at the same places, none of
    /// them changed and none cut by a mask that moved.
    /// </summary>
    private bool Holds(List<UiCommand> commands, List<PixelRect> bounds)
    {
        int n = commands.Count;
        if (kept.Count != n) return false;
        // Masks that moved since the picture was painted, counted from the outermost: nothing still may lie in them.
        int depth = 0, movedFrom = -1;
        for (int i = 0; i < n; i++)
        {
            var c = commands[i];
            if (c.Kind != kept[i].Kind) return false;
            if (c.Kind == UiCommandKind.ClipBegin)
            {
                if (movedFrom < 0 && !UiCommand.Same(c, kept[i])) movedFrom = depth;
                depth++;
                continue;
            }
            if (c.Kind == UiCommandKind.ClipEnd)
            {
                depth--;
                if (depth == movedFrom) movedFrom = -1;
                continue;
            }
            if (keptLive[i]) continue;
            // What paints nothing, then or now, cannot spoil the picture.
            if (bounds[i].IsEmpty && keptBounds[i].IsEmpty) continue;
            if (movedFrom >= 0 || !UiCommand.Same(c, kept[i])) return false;
        }
        return true;
    }

    private bool SameAsKept(int n)
    {
        for (int i = 0; i < n; i++) if (wanted[i] != keptLive[i]) return false;
        return true;
    }

    private const int Never = int.MaxValue;

    private static int Older(int frames) => frames == Never ? Never : frames + 1;

    private static void Resize<T>(List<T> list, int count)
    {
        while (list.Count < count) list.Add(default!);
        if (list.Count > count) list.RemoveRange(count, list.Count - count);
    }
}
