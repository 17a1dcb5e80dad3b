using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// Points the board camera at a level. The first choice sizes the view by the spread along x and centres it on
/// the mean cell. That leaves a small early board lost in the middle of the screen and lets a board that is
/// tall for its width run under the labels at the top or the booster bar at the bottom, where its stacks could
/// neither be seen nor tapped. So the size is then held between two bounds, and the board centred in the strip
/// between the labels and the bar: never so small that the board reaches less than <see cref="Fill"/> of the
/// strip's width or height (whichever it reaches first), never so large that it leaves the strip.
/// </summary>
internal static class BoardCamera
{
    public const float MaxSize = 20f;
    public static readonly Vector3 Offset = new(0, 40f, -16.5f);
    /// <summary>Air kept between the board and the interface around it, in reference canvas units.</summary>
    public const float Gap = 16f;
    /// <summary>
    /// The least share of the strip's width or height the board fills, so even three stacks read at a glance: a
    /// little over three quarters, so that with the gap kept round it the board still takes three quarters of the
    /// whole strip.
    /// </summary>
    public const float Fill = 0.8f;

    public static void Place(Camera camera, List<Cell> cells, float sizeCell, BoardView view)
    {
        float minX = cells[0].transform.position.X, maxX = minX;
        var sum = Vector3.Zero;
        for (int i = 0; i < cells.Count; i++)
        {
            var p = cells[i].transform.position;
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            sum += p;
        }
        var mean = sum / cells.Count;
        camera.transform.position = mean + Offset;

        var half = UiSystem.ReferenceSize / 2f;
        float aspect = UiSystem.ReferenceSize.X / UiSystem.ReferenceSize.Y;
        // The strip as fractions of the half view height, below and above the centre of the screen.
        float bottom = (view.Bottom + Gap) / half.Y, top = (view.Top - Gap) / half.Y, side = (half.X - Gap) / half.X * aspect;
        var box = Projected(camera.transform, cells);
        // The size at which the board just touches the strip's edges in its tighter direction.
        float fit = MathF.Max((box.MaxY - box.MinY) / (top - bottom), (box.MaxX - box.MinX) / (2f * side));
        float size = Math.Clamp(maxX - minX + 2 * sizeCell, fit, fit / Fill);
        size = MathF.Min(size, MaxSize);
        float across = (box.MinX + box.MaxX) / 2f;
        float up = (box.MinY + box.MaxY) / 2f - size * (top + bottom) / 2f;
        camera.transform.position += Vector3.Transform(new Vector3(across, up, 0f), camera.transform.rotation);
        camera.orthographicSize = size;
    }

    /// <summary>
    /// The box, in the camera's own axes around its centre, that holds every cell from its floor to the top of
    /// a full stack, each cell taken as the circle round its corners.
    /// </summary>
    private static Box Projected(Transform camera, List<Cell> cells)
    {
        var inverse = Quaternion.Inverse(camera.rotation);
        var eye = camera.position;
        float radius = BoardGrid.TileHalfWidth, height = BoardGrid.BlockStep * (KeySave.countBlock + 0.5f);
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i].transform.position;
            for (int k = 0; k < 8; k++)
            {
                var corner = c + new Vector3((k & 1) == 0 ? -radius : radius, (k & 4) == 0 ? 0f : height, (k & 2) == 0 ? -radius : radius);
                var local = Vector3.Transform(corner - eye, inverse);
                box = new Box(MathF.Min(box.MinX, local.X), MathF.Min(box.MinY, local.Y), MathF.Max(box.MaxX, local.X), MathF.Max(box.MaxY, local.Y));
            }
        }
        return box;
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY);
}
