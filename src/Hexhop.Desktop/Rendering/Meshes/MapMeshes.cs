using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Meta.Maps;
using Raylib_cs;
using static Hexhop.Desktop.Rendering.Meshes.TownShapes;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// The grounds of the maps: an island in the sea with its beach, the paths between the building plots, a
/// stream under each bridge, a jetty by each boat, and the small things a place has (bushes, rocks, flowers,
/// woods). Laid out from the map's own plan, so a plot is always where its piece will stand; the ground is
/// all there from the start, and the pieces rise on it.
/// </summary>
public static class MapMeshes
{
    private const int Rim = 64;
    private const float Beach = 3.2f;
    private const float Shore = -1.8f;

    /// <summary>The look of each map's ground, in map order.</summary>
    private static readonly Theme[] Themes =
    [
        new(Grass: 0x8FD46A, GrassEdge: 0x7BC35C, Path: 0xEEDCA6, Plot: 0xD8B98A, Bush: 0x5DB85A, Flower: 0xFF8FB1, Woods: 0, Round: 0.95f, Seed: 11),
        new(Grass: 0x86D07A, GrassEdge: 0x73BE69, Path: 0xF0E0B4, Plot: 0xDCC195, Bush: 0x55B065, Flower: 0xFFD35C, Woods: 0, Round: 0.9f, Seed: 23),
        new(Grass: 0x7DC66E, GrassEdge: 0x6AB35E, Path: 0xD6D1C7, Plot: 0xC9BFAE, Bush: 0x4FA75A, Flower: 0xB48CFF, Woods: 0, Round: 1f, Seed: 37),
        new(Grass: 0x62B35E, GrassEdge: 0x54A052, Path: 0xCFAA74, Plot: 0xBE9A68, Bush: 0x3F934F, Flower: 0xFFF07A, Woods: 18, Round: 0.9f, Seed: 41),
        new(Grass: 0x8ACD72, GrassEdge: 0x78BB62, Path: 0xE2DCCF, Plot: 0xD3CBBC, Bush: 0x58B35C, Flower: 0xFF7F7F, Woods: 0, Round: 1f, Seed: 53),
    ];

    private const uint Sand = 0xF2DFA8;
    private const uint Shallows = 0x8ED8F2;
    private const uint Foam = 0xEFFAFF;
    internal const uint Stream = 0x6CC8F0;
    private const uint Cliff = 0xCFAE7A;

    /// <summary>The map's ground, named as the map asks for it; <paramref name="footprint"/> gives a piece's reach from its centre.</summary>
    public static MeshData Ground(MapLayout layout, int index, Func<MapPiece, float> footprint)
    {
        var theme = Themes[index % Themes.Length];
        var b = new MeshBuilder(layout.GroundMesh);
        var (rim, random) = Coast(index);
        Island(b, rim, theme);
        var streams = Streams(layout, footprint);
        var paths = Paths(layout, streams);
        foreach (var (from, to, width) in streams) StreamBed(b, rim, from, to, width);
        foreach (var (from, to) in paths) PathStrip(b, theme.Path, from, to, 2.6f);
        Plots(b, layout, theme, footprint);
        Jetties(b, layout);
        Scatter(b, random, layout, theme, rim, streams, paths, footprint);
        return b.Build();
    }

    /// <summary>
    /// The grass edge of map <paramref name="index"/>'s island, and the random source that goes on to place its
    /// small things: both from the map's own seed, so the same map always looks the same.
    /// </summary>
    internal static (Vector3[] Rim, Random Random) Coast(int index)
    {
        var theme = Themes[index % Themes.Length];
        var random = new Random(theme.Seed);
        return (Outline(random, theme.Round), random);
    }

    /// <summary>The finishing effect: a ring of sparkles about one unit across, for the effect to size and turn.</summary>
    public static MeshData Sparkles(string name)
    {
        var b = new MeshBuilder(name, lit: false);
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            var at = Shapes.Circle(i, count, 1f) + new Vector3(0, (i % 4) * 0.12f, 0);
            b.Color = i % 2 == 0 ? Rgb(0xFFFFFF) : Rgb(0xFFE27A);
            Diamond(b, at, i % 2 == 0 ? 0.085f : 0.06f);
        }
        b.Color = Rgb(0xFFF6C8);
        for (int i = 0; i < 10; i++) Diamond(b, Shapes.Circle(i * 2 + 1, 20, 0.64f) + new Vector3(0, 0.35f + (i % 2) * 0.2f, 0), 0.045f);
        return b.Build();
    }

    /// <summary>The mesh that marks where a piece of this model will stand while it is still to come.</summary>
    public static string SiteName(string pieceMesh) => "Site" + pieceMesh;

    /// <summary>
    /// A building site pegged out for a piece not reached yet: four stakes round its footprint with a string
    /// between them and a little flag, so a map still to build reads as a place waiting for its buildings.
    /// </summary>
    public static MeshData Site(MeshData piece)
    {
        float reach = 0f;
        foreach (var p in piece.Positions) reach = MathF.Max(reach, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
        float r = MathF.Max(2.5f, reach * 0.6f);
        var b = new MeshBuilder(SiteName(piece.Name));
        Span<Vector3> corners = [new(-r, 0, -r), new(r, 0, -r), new(r, 0, r), new(-r, 0, r)];
        const float stake = 2.8f;
        foreach (var c in corners) Box(b, 0x9A6A45, c - new Vector3(0.35f, 0, 0.35f), c + new Vector3(0.35f, stake, 0.35f));
        b.Color = Rgb(0xFFFFFF);
        for (int k = 0; k < 4; k++)
        {
            var from = corners[k] + new Vector3(0, stake * 0.8f, 0);
            var to = corners[(k + 1) % 4] + new Vector3(0, stake * 0.8f, 0);
            var across = Vector3.Normalize(to - from);
            var facing = Vector3.Cross(across, Vector3.UnitY);
            Shapes.Strip(b, from, to, 0.22f, facing);
            Shapes.Strip(b, from, to, 0.22f, -facing);
        }
        var pole = corners[0];
        Box(b, 0x6B5B53, pole - new Vector3(0.16f, 0, 0.16f), pole + new Vector3(0.16f, stake + 2.6f, 0.16f));
        b.Color = Rgb(0xF2994A);
        var top = pole + new Vector3(0.16f, stake + 2.5f, 0);
        b.Quad(top, top + new Vector3(2.2f, -0.6f, 0), top + new Vector3(2.2f, -1.1f, 0), top + new Vector3(0, -1.6f, 0), -Vector3.UnitZ);
        b.Quad(top, top + new Vector3(2.2f, -0.6f, 0), top + new Vector3(2.2f, -1.1f, 0), top + new Vector3(0, -1.6f, 0), Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>A sparkle that reads from any side: two four-sided cones base to base, taller than wide.</summary>
    private static void Diamond(MeshBuilder b, Vector3 c, float size)
    {
        Span<Vector3> ring = [c + new Vector3(size, 0, 0), c + new Vector3(0, 0, size), c + new Vector3(-size, 0, 0), c + new Vector3(0, 0, -size)];
        var top = c + new Vector3(0, size * 1.8f, 0);
        var bottom = c - new Vector3(0, size * 1.8f, 0);
        for (int k = 0; k < 4; k++)
        {
            var a = ring[k];
            var d = ring[(k + 1) % 4];
            var outward = (a + d) / 2 - c;
            b.Tri(a, d, top, outward + new Vector3(0, size * 0.4f, 0));
            b.Tri(a, d, bottom, outward - new Vector3(0, size * 0.4f, 0));
        }
    }

    /// <summary>The island's edge: a rounded square-ish outline about 31 units out, a little uneven.</summary>
    private static Vector3[] Outline(Random random, float round)
    {
        var rim = new Vector3[Rim];
        float phase = (float)random.NextDouble() * 6.28f;
        for (int i = 0; i < Rim; i++)
        {
            float a = 2 * MathF.PI * i / Rim;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // Between a circle and a rounded square: the ground fills the portrait view's width.
            float p = 2f + 3f * (1f - round);
            float r = 1f / MathF.Pow(MathF.Pow(MathF.Abs(c), p) + MathF.Pow(MathF.Abs(s), p), 1f / p);
            r *= 30.5f + 0.9f * MathF.Sin(a * 3 + phase) + 0.6f * MathF.Sin(a * 5 + phase * 2);
            rim[i] = new Vector3(c * r, 0, s * r);
        }
        return rim;
    }

    private static void Island(MeshBuilder b, Vector3[] rim, Theme theme)
    {
        var centre = Vector3.Zero;
        for (int i = 0; i < Rim; i++)
        {
            var a = rim[i];
            var c = rim[(i + 1) % Rim];
            var inA = a * 0.93f;
            var inC = c * 0.93f;
            b.Color = Rgb(theme.Grass);
            b.Tri(centre, inA, inC, Vector3.UnitY);
            b.Color = Rgb(theme.GrassEdge);
            b.Quad(inA, a, c, inC, Vector3.UnitY);
            // A short grassy bank, then the beach down to the water.
            var bankA = a + Vector3.Normalize(a) * Bank + new Vector3(0, BankDrop, 0);
            var bankC = c + Vector3.Normalize(c) * Bank + new Vector3(0, BankDrop, 0);
            var outward = Vector3.Normalize(a + c);
            b.Color = Rgb(Cliff);
            b.Quad(a, c, bankC, bankA, outward + new Vector3(0, 0.3f, 0));
            var sandA = bankA + Vector3.Normalize(a) * Beach + new Vector3(0, Shore - BankDrop, 0);
            var sandC = bankC + Vector3.Normalize(c) * Beach + new Vector3(0, Shore - BankDrop, 0);
            b.Color = Rgb(Sand);
            b.Quad(bankA, bankC, sandC, sandA, outward + new Vector3(0, 2.2f, 0));
            var foamA = sandA + Vector3.Normalize(a) * 0.9f;
            var foamC = sandC + Vector3.Normalize(c) * 0.9f;
            b.Color = Rgb(Foam);
            b.Quad(sandA + new Vector3(0, 0.02f, 0), sandC + new Vector3(0, 0.02f, 0), foamC, foamA, Vector3.UnitY);
            var seaA = foamA + Vector3.Normalize(a) * 7f;
            var seaC = foamC + Vector3.Normalize(c) * 7f;
            b.Color = Rgb(Shallows);
            b.Quad(foamA, foamC, seaC, seaA, Vector3.UnitY);
        }
    }

    /// <summary>A stream under each bridge, across the bridge's road, from its banks to the island's edge.</summary>
    private static List<(Vector3 From, Vector3 To, float Width)> Streams(MapLayout layout, Func<MapPiece, float> footprint)
    {
        var streams = new List<(Vector3, Vector3, float)>();
        foreach (var p in layout.Pieces)
        {
            if (p.Kind != BuildingPieceKind.Bridge) continue;
            var turn = EulerMath.ToQuaternion(new Vector3(0, p.Rotation, 0));
            var along = Vector3.Transform(Vector3.UnitZ, turn);
            var at = new Vector3(p.X, 0, p.Z);
            // The arch spans a little under half the bridge's length.
            float width = footprint(p) * 0.95f;
            streams.Add((at - along * 40f, at + along * 40f, width));
        }
        return streams;
    }

    /// <summary>Paths join the pieces in building order, each to the nearest piece before it; a path does not run along a stream.</summary>
    private static List<(Vector3 From, Vector3 To)> Paths(MapLayout layout, List<(Vector3 From, Vector3 To, float Width)> streams)
    {
        var paths = new List<(Vector3, Vector3)>();
        var pieces = layout.Pieces;
        for (int i = 1; i < pieces.Length; i++)
        {
            var here = new Vector3(pieces[i].X, 0, pieces[i].Z);
            int best = 0;
            float bestDistance = float.MaxValue;
            for (int j = 0; j < i; j++)
            {
                float d = Vector3.Distance(here, new Vector3(pieces[j].X, 0, pieces[j].Z));
                if (d < bestDistance) { bestDistance = d; best = j; }
            }
            var there = new Vector3(pieces[best].X, 0, pieces[best].Z);
            // A path that would wade across a stream goes over its bridge instead.
            var crossing = streams.FindIndex(st => Side(st.From, st.To, there) * Side(st.From, st.To, here) < 0);
            if (crossing >= 0)
            {
                var bridge = (streams[crossing].From + streams[crossing].To) / 2;
                paths.Add((there, bridge));
                paths.Add((bridge, here));
            }
            else paths.Add((there, here));
        }
        return paths;
    }

    /// <summary>Which side of the line from <paramref name="a"/> to <paramref name="c"/> a point lies on (the sign).</summary>
    private static float Side(Vector3 a, Vector3 c, Vector3 p) => (c.X - a.X) * (p.Z - a.Z) - (c.Z - a.Z) * (p.X - a.X);

    private static void StreamBed(MeshBuilder b, Vector3[] rim, Vector3 from, Vector3 to, float width)
    {
        // Across the grass to the island's edge both ways, then down over the beach into the sea.
        var mid = (from + to) / 2;
        var dir = Vector3.Normalize(to - from);
        var a = ClipToIsland(rim, mid, -dir);
        var c = ClipToIsland(rim, mid, dir);
        b.Color = Rgb(Sand);
        OnIsland(b, rim, a + new Vector3(0, 0.03f, 0), c + new Vector3(0, 0.03f, 0), width + 1.4f);
        b.Color = Rgb(Stream);
        OnIsland(b, rim, a + new Vector3(0, 0.05f, 0), c + new Vector3(0, 0.05f, 0), width);
        Cascade(b, rim, a, -dir, width);
        Cascade(b, rim, c, dir, width);
        b.Color = Rgb(Foam);
        for (int i = 1; i < 6; i++)
        {
            var p = Vector3.Lerp(a, c, i / 6f) + new Vector3(0, 0.07f, 0);
            Shapes.Strip(b, p - dir * 0.8f + Side(dir) * width * 0.18f, p + dir * 0.8f + Side(dir) * width * 0.18f, 0.3f, Vector3.UnitY);
        }
    }

    /// <summary>Out from the island's edge to where the water starts: the grassy bank, then the beach.</summary>
    private const float Bank = 0.4f;
    private const float BankDrop = -0.7f;
    /// <summary>How far out from the grass edge the water starts.</summary>
    internal const float ToWater = Bank + Beach;
    /// <summary>Steps of the stream's run over the beach, so it lies on the slope however it meets the coast.</summary>
    private const int CascadeSteps = 8;
    /// <summary>How much narrower the stream is where it meets the water than where it leaves the grass.</summary>
    private const float MouthNarrowing = 0.55f;

    /// <summary>
    /// The stream running off the grass edge at <paramref name="edge"/> down to the water, with foam where it
    /// meets it. It follows the bank and the beach as they fall away and ends at the water line, however
    /// slantwise it meets the coast: neither out over the sea nor hanging above the sand.
    /// </summary>
    private static void Cascade(MeshBuilder b, Vector3[] rim, Vector3 edge, Vector3 dir, float width)
    {
        // Over the far side the stream simply runs out of sight; a cascade there would stand up above the island.
        if (dir.Z > 0.3f) return;
        var end = edge;
        for (int i = 0; i < 400 && OutFromRim(rim, end + dir * 0.1f) < ToWater; i++) end += dir * 0.1f;
        var side = Side(dir) * (width / 2);
        var lift = new Vector3(0, 0.06f, 0);
        b.Color = Rgb(Stream);
        var topLeft = Corner(rim, edge, -side) + lift;
        var topRight = Corner(rim, edge, side) + lift;
        Vector3 centre = edge, across = side;
        for (int i = 1; i <= CascadeSteps; i++)
        {
            float t = i / (float)CascadeSteps;
            centre = Vector3.Lerp(edge, end, t);
            // Narrowing as it runs down the sand, so it reads as a stream finding the sea, not a slab laid on the beach.
            across = side * (1f - MouthNarrowing * t);
            var left = Corner(rim, centre, -across) + lift;
            var right = Corner(rim, centre, across) + lift;
            var up = Vector3.Cross(left - topLeft, right - left);
            if (up.Y < 0) up = -up;
            b.Quad(topLeft, topRight, right, left, up);
            topLeft = left;
            topRight = right;
        }
        b.Color = Rgb(Foam);
        var mouth = OnBeach(rim, centre) + lift + new Vector3(0, 0.02f, 0);
        Shapes.Strip(b, mouth - across * 1.3f, mouth + across * 1.3f, 0.9f, Vector3.UnitY);
    }

    /// <summary>Steps along a stream's bed, each as wide as the island lets it be there.</summary>
    private const int BedSteps = 32;

    /// <summary>
    /// A strip from <paramref name="from"/> to <paramref name="to"/> that keeps to the grass: where the island's
    /// edge comes nearer than half its width, that side is drawn in to the edge, so a stream along the coast never
    /// hangs out over the beach.
    /// </summary>
    private static void OnIsland(MeshBuilder b, Vector3[] rim, Vector3 from, Vector3 to, float width)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to - from));
        float half = width / 2;
        Vector3 lastLeft = default, lastRight = default;
        for (int i = 0; i <= BedSteps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)BedSteps);
            var left = p - side * Reach(rim, p, -side, half);
            var right = p + side * Reach(rim, p, side, half);
            if (i > 0) b.Quad(lastLeft, left, right, lastRight, Vector3.UnitY);
            lastLeft = left;
            lastRight = right;
        }
    }

    /// <summary>How far from <paramref name="p"/> towards <paramref name="dir"/>, up to <paramref name="most"/>, the grass goes on.</summary>
    private static float Reach(Vector3[] rim, Vector3 p, Vector3 dir, float most)
    {
        float reach = 0f;
        while (reach < most && OutFromRim(rim, p + dir * MathF.Min(most, reach + 0.1f)) < -0.2f) reach = MathF.Min(most, reach + 0.1f);
        return reach;
    }

    /// <summary>
    /// A corner of the stream's run down the beach, <paramref name="offset"/> to the side of its middle: drawn
    /// in to the water line where the coast meets it slantwise, and lying on the ground there.
    /// </summary>
    private static Vector3 Corner(Vector3[] rim, Vector3 middle, Vector3 offset)
    {
        float share = 1f;
        while (share > 0f && OutFromRim(rim, middle + offset * share) > ToWater) share -= 0.05f;
        return OnBeach(rim, middle + offset * MathF.Max(0f, share));
    }

    /// <summary>How far <paramref name="p"/> lies outside the island's grass edge (negative inside).</summary>
    internal static float OutFromRim(Vector3[] rim, Vector3 p) => new Vector2(p.X, p.Z).Length() - RimRadius(rim, p);

    /// <summary>The ground's height at <paramref name="p"/>: level grass, the bank's short drop, then the beach down to the water.</summary>
    private static Vector3 OnBeach(Vector3[] rim, Vector3 p)
    {
        float out_ = OutFromRim(rim, p);
        float y = out_ <= 0f ? 0f
            : out_ <= Bank ? BankDrop * out_ / Bank
            : BankDrop + (Shore - BankDrop) * MathF.Min(1f, (out_ - Bank) / Beach);
        return p with { Y = y };
    }

    /// <summary>The last point from <paramref name="from"/> along <paramref name="dir"/> that is still on the grass.</summary>
    private static Vector3 ClipToIsland(Vector3[] rim, Vector3 from, Vector3 dir)
    {
        var p = from;
        for (int i = 0; i < 400; i++)
        {
            var next = p + dir * 0.2f;
            if (next.Length() > RimRadius(rim, next) - 0.2f) break;
            p = next;
        }
        return p;
    }

    /// <summary>How far the island's edge lies from the centre in the direction of <paramref name="p"/>.</summary>
    private static float RimRadius(Vector3[] rim, Vector3 p)
    {
        float a = MathF.Atan2(p.Z, p.X);
        if (a < 0) a += 2 * MathF.PI;
        float at = a / (2 * MathF.PI) * Rim;
        int i = (int)at % Rim;
        float t = at - MathF.Floor(at);
        return rim[i].Length() * (1 - t) + rim[(i + 1) % Rim].Length() * t;
    }

    private static Vector3 Side(Vector3 dir) => new(-dir.Z, 0, dir.X);

    private static void PathStrip(MeshBuilder b, uint colour, Vector3 from, Vector3 to, float width)
    {
        b.Color = Rgb(colour);
        var lift = new Vector3(0, 0.02f, 0);
        Shapes.Strip(b, from + lift, to + lift, width, Vector3.UnitY);
        Shapes.Disc(b, from + lift, width / 2, 10);
        Shapes.Disc(b, to + lift, width / 2, 10);
    }

    /// <summary>A cleared plot with a kerb for every piece, so the site reads as a place still to be built.</summary>
    private static void Plots(MeshBuilder b, MapLayout layout, Theme theme, Func<MapPiece, float> footprint)
    {
        foreach (var p in layout.Pieces)
        {
            if (p.Kind is BuildingPieceKind.Bridge or BuildingPieceKind.Boat) continue;
            var at = new Vector3(p.X, 0.04f, p.Z);
            float r = footprint(p) * 0.62f + 0.8f;
            b.Color = Rgb(theme.Plot);
            Shapes.Disc(b, at, r, 18);
            b.Color = Rgb(Lighter(theme.Plot, 1.12f));
            Shapes.Annulus(b, at + new Vector3(0, 0.01f, 0), r - 0.45f, r, 18);
        }
    }

    /// <summary>A wooden jetty out from the shore to every boat, and the boat's water round it.</summary>
    private static void Jetties(MeshBuilder b, MapLayout layout)
    {
        foreach (var p in layout.Pieces)
        {
            if (p.Kind != BuildingPieceKind.Boat) continue;
            var at = new Vector3(p.X, 0.05f, p.Z);
            b.Color = Rgb(Stream);
            Shapes.Disc(b, at, 7.5f * p.Scale, 20);
            b.Color = Rgb(Foam);
            Shapes.Annulus(b, at + new Vector3(0, 0.01f, 0), 7.5f * p.Scale, 8.1f * p.Scale, 20);
            // From the pond's edge to the boat's side: planks on posts standing in the water.
            var side = Vector3.Transform(Vector3.UnitZ, EulerMath.ToQuaternion(new Vector3(0, p.Rotation, 0)));
            var start = at + side * 2.4f * p.Scale;
            var end = at + side * 8.2f * p.Scale;
            var s = Side(side);
            b.Color = Rgb(0x7A5236);
            for (int i = 0; i <= 2; i++)
            {
                var post = Vector3.Lerp(start, end, i / 2f);
                foreach (float o in (ReadOnlySpan<float>)[-1.0f, 1.0f])
                    Shapes.Box(b, post + s * o - new Vector3(0.25f, 0f, 0.25f), post + s * o + new Vector3(0.25f, 0.45f, 0.25f));
            }
            b.Color = Rgb(0xC99766);
            Slab(b, start, end, 1.3f, 0.45f, 0.7f);
            b.Color = Rgb(0xA8784E);
            for (int i = 1; i < 6; i++)
            {
                var line = Vector3.Lerp(start, end, i / 6f) + new Vector3(0, 0.71f, 0);
                Shapes.Strip(b, line - s * 1.3f, line + s * 1.3f, 0.12f, Vector3.UnitY);
            }
        }
    }

    /// <summary>A plank of the given half width from <paramref name="from"/> to <paramref name="to"/>, between two heights, turned with its run.</summary>
    private static void Slab(MeshBuilder b, Vector3 from, Vector3 to, float halfWidth, float y0, float y1)
    {
        var dir = Vector3.Normalize(to - from);
        var s = Side(dir) * halfWidth;
        Span<Vector3> foot = [from - s, to - s, to + s, from + s];
        var up = new Vector3(0, y1, 0);
        var down = new Vector3(0, y0, 0);
        b.Polygon([foot[0] + up, foot[1] + up, foot[2] + up, foot[3] + up], Vector3.UnitY);
        for (int k = 0; k < 4; k++)
        {
            var p0 = foot[k];
            var p1 = foot[(k + 1) % 4];
            var outward = (p0 + p1) / 2 - (from + to) / 2;
            b.Quad(p0 + down, p1 + down, p1 + up, p0 + up, outward with { Y = 0 });
        }
    }

    /// <summary>Bushes, rocks, flowers and, in the woods, pines: on the grass, clear of plots, paths and streams.</summary>
    private static void Scatter(MeshBuilder b, Random random, MapLayout layout, Theme theme, Vector3[] rim,
        List<(Vector3 From, Vector3 To, float Width)> streams, List<(Vector3 From, Vector3 To)> paths, Func<MapPiece, float> footprint)
    {
        int wanted = 26 + theme.Woods;
        int placed = 0;
        for (int attempt = 0; attempt < 600 && placed < wanted; attempt++)
        {
            float a = (float)random.NextDouble() * MathF.PI * 2;
            // Mostly towards the rim, where the plots are fewer.
            float t = 0.45f + 0.5f * MathF.Sqrt((float)random.NextDouble());
            int k = (int)(a / (MathF.PI * 2) * Rim) % Rim;
            var p = rim[k] * t * 0.9f;
            if (!Clear(p, layout, streams, paths, footprint)) continue;
            int what = placed < theme.Woods ? 3 : random.Next(3);
            switch (what)
            {
                case 0:
                    Crown(b, theme.Bush, p + new Vector3(0, 0.9f, 0), 1.1f + (float)random.NextDouble() * 0.5f);
                    break;
                case 1:
                    b.Color = Rgb(0xB9B4AC);
                    Shapes.Sphere(b, p + new Vector3(0, 0.2f, 0), 0.9f + (float)random.NextDouble() * 0.5f, 6, 4);
                    break;
                case 2:
                    for (int f = 0; f < 5; f++)
                    {
                        var q = p + new Vector3((float)random.NextDouble() * 2.4f - 1.2f, 0.1f, (float)random.NextDouble() * 2.4f - 1.2f);
                        Ball(b, f % 2 == 0 ? theme.Flower : 0xFFFFFF, q, 0.34f, 6, 4);
                    }
                    break;
                default:
                    float h = 4.5f + (float)random.NextDouble() * 2.5f;
                    Frustum(b, 0x8A5A3A, p, 0.35f, 0.3f, 1.2f, 6);
                    Cone(b, theme.Bush, p + new Vector3(0, 1.0f, 0), 2.0f, h * 0.6f, 7);
                    Cone(b, Lighter(theme.Bush, 1.12f), p + new Vector3(0, 1.0f + h * 0.35f, 0), 1.5f, h * 0.55f, 7);
                    break;
            }
            placed++;
        }
    }

    private static bool Clear(Vector3 p, MapLayout layout, List<(Vector3 From, Vector3 To, float Width)> streams,
        List<(Vector3 From, Vector3 To)> paths, Func<MapPiece, float> footprint)
    {
        foreach (var piece in layout.Pieces)
            if (Vector3.Distance(p, new Vector3(piece.X, 0, piece.Z)) < footprint(piece) * 0.75f + 3.5f) return false;
        foreach (var (from, to, width) in streams)
            if (DistanceToSegment(p, from, to) < width / 2 + 2.5f) return false;
        foreach (var (from, to) in paths)
            if (DistanceToSegment(p, from, to) < 3.2f) return false;
        return true;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 c)
    {
        var ab = c - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    private readonly record struct Theme(uint Grass, uint GrassEdge, uint Path, uint Plot, uint Bush, uint Flower, int Woods, float Round, int Seed);
}
