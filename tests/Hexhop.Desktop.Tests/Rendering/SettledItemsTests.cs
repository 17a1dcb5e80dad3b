/*
 * Exercises SettledItems, which decides frame by frame whether a piece is drawn live or kept in a
 * cached picture, and which parts of that picture have gone stale. A frame runs BeginFrame, Place
 * for the pieces drawn, EndFrame, then Repainted. Tests that inspect Dirty or the pieces to redraw
 * stop before Repainted, because it clears the stale areas. Most first run enough identical frames
 * through Frame for the pieces to be kept, then change one thing.
 */
using System.Numerics;
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Meshes;

namespace Hexhop.Desktop.Tests.Rendering;

public class SettledItemsTests
{
    private static readonly MeshData Mesh = new MeshLibrary().Find(MeshNames.Block)!;

    /// <summary>Runs one frame: every piece placed, the frame ended, and the picture repainted as the window does after showing it.</summary>
    private static Placement[] Frame(SettledItems settled, params SceneItem[] pieces)
    {
        settled.BeginFrame(540, 960, pictureLost: false);
        // ToArray makes the Place calls happen here; a lazy Select would put them off until after
        // EndFrame.
        var placed = pieces.Select(p => settled.Place(p, translucent: false)).ToArray();
        settled.EndFrame();
        settled.Repainted();
        return placed;
    }

    /// <summary>
    /// The source object is the piece's identity from frame to frame. World position x and screen
    /// position px are set separately, so a test can change either alone.
    /// </summary>
    private static SceneItem Piece(object source, float x, int px = 100) =>
        new(source, Mesh, Matrix4x4.CreateTranslation(x, 0, 0), Vector4.One, new PixelRect(px, 100, 40, 40));

    [Fact]
    public void A_piece_at_rest_on_its_own_joins_the_picture_after_waiting_for_company()
    {
        var settled = new SettledItems();
        var piece = Piece(new object(), 0);
        int frames = 0;
        while (Frame(settled, piece)[0] == Placement.Live) frames++;
        // Three frames to count as at rest, twenty more waiting for company, and the frame it is painted in.
        Assert.Equal(SettledItems.SettleFrames + 21, frames);
        Assert.Equal(1, settled.CachedCount);
    }

    [Fact]
    public void Eight_pieces_coming_to_rest_together_join_at_once()
    {
        var settled = new SettledItems();
        var pieces = Enumerable.Range(0, 8).Select(i => Piece(new object(), i, 60 * i)).ToArray();
        int frames = 0;
        while (Frame(settled, pieces).All(p => p == Placement.Live)) frames++;
        // Eight at once skip the wait for company: one frame after settling they are painted,
        // against 21 for a lone piece.
        Assert.Equal(SettledItems.SettleFrames + 1, frames);
        Assert.Equal(8, settled.CachedCount);
    }

    [Fact]
    public void A_kept_piece_that_moves_leaves_its_old_place_stale_and_its_neighbours_there_are_drawn_live_until_the_repaint()
    {
        var settled = new SettledItems();
        var mover = new object();
        var neighbour = Piece(new object(), 1, px: 120);
        var far = Piece(new object(), 2, px: 400);
        // Forty frames outlast the 24 live ones a small group may need (3 to settle, 20 of
        // waiting, 1 to paint), so all three are kept.
        for (int i = 0; i < 40; i++) Frame(settled, Piece(mover, 0), neighbour, far);
        Assert.Equal(3, settled.CachedCount);

        settled.BeginFrame(540, 960, pictureLost: false);
        Assert.Equal(Placement.Live, settled.Place(Piece(mover, 0.5f, px: 300), translucent: false));
        // The neighbour still counts as kept though it spans x 120 to 160 and so overlaps the
        // mover's old place at 100 to 140. CollectCachedInDirty is what hands it over for live
        // drawing; the far piece, from 400, is left out.
        Assert.Equal(Placement.Cached, settled.Place(neighbour, translucent: false));
        Assert.Equal(Placement.Cached, settled.Place(far, translucent: false));
        settled.EndFrame();
        // Only the old place is stale. The new one at 300 is not, since the mover is drawn live
        // there.
        Assert.Equal([new PixelRect(100, 100, 40, 40)], settled.Dirty);
        var live = new List<SceneItem>();
        settled.CollectCachedInDirty(live);
        Assert.Equal([neighbour.Source], live.Select(p => p.Source));

        settled.Repainted();
        Assert.Empty(settled.Dirty);
        Assert.Equal(2, settled.CachedCount);
    }

    [Fact]
    public void A_kept_piece_that_is_no_longer_drawn_leaves_its_place_stale()
    {
        var settled = new SettledItems();
        var gone = Piece(new object(), 0);
        var stays = Piece(new object(), 1, px: 400);
        for (int i = 0; i < 40; i++) Frame(settled, gone, stays);
        // The missing piece is simply not placed, so its absence can be known only once EndFrame
        // is reached.
        settled.BeginFrame(540, 960, pictureLost: false);
        settled.Place(stays, translucent: false);
        settled.EndFrame();
        Assert.Equal([gone.Bounds], settled.Dirty);
        Assert.Equal(1, settled.CachedCount);
    }

    [Fact]
    public void Translucent_pieces_are_never_kept_and_a_kept_piece_turning_translucent_leaves()
    {
        var settled = new SettledItems();
        var source = new object();
        for (int i = 0; i < 40; i++) Frame(settled, Piece(source, 0));
        Assert.Equal(1, settled.CachedCount);
        // Forty more frames at rest show that a translucent piece does not get back in by waiting.
        for (int i = 0; i < 40; i++)
        {
            settled.BeginFrame(540, 960, pictureLost: false);
            Assert.Equal(Placement.Live, settled.Place(Piece(source, 0), translucent: true));
            settled.EndFrame();
            settled.Repainted();
        }
        Assert.Equal(0, settled.CachedCount);
    }

    [Fact]
    public void A_lost_picture_is_stale_everywhere_and_everything_kept_is_drawn_live()
    {
        var settled = new SettledItems();
        var pieces = Enumerable.Range(0, 8).Select(i => Piece(new object(), i, 60 * i)).ToArray();
        // Ten frames are enough here, because eight pieces settling together are kept after four
        // live ones.
        for (int i = 0; i < 10; i++) Frame(settled, pieces);
        settled.BeginFrame(540, 960, pictureLost: true);
        foreach (var p in pieces) settled.Place(p, translucent: false);
        settled.EndFrame();
        Assert.True(settled.AllDirty);
        var live = new List<SceneItem>();
        settled.CollectCachedInDirty(live);
        Assert.Equal(8, live.Count);
    }

    [Fact]
    public void With_the_picture_switched_off_every_piece_is_live()
    {
        var settled = new SettledItems { Enabled = false };
        var piece = Piece(new object(), 0);
        for (int i = 0; i < 60; i++) Assert.Equal(Placement.Live, Frame(settled, piece)[0]);
        Assert.Equal(0, settled.CachedCount);
    }

    [Fact]
    public void Pieces_at_rest_outside_the_picture_stay_live_and_say_where_the_picture_must_grow()
    {
        var settled = new SettledItems { Region = new PixelRect(0, 0, 300, 300) };
        var inside = Enumerable.Range(0, 4).Select(i => Piece(new object(), i, 60 * i)).ToArray();
        // The first of these spans x 280 to 320 and straddles the region's edge at 300: partly
        // outside counts as outside. Together the four reach from 280 to 500, the area expected in
        // Outside.
        var outside = Enumerable.Range(0, 4).Select(i => Piece(new object(), 10 + i, 280 + 60 * i)).ToArray();
        for (int i = 0; i < 40; i++)
        {
            var placed = Frame(settled, [.. inside, .. outside]);
            Assert.All(placed[4..], p => Assert.Equal(Placement.Live, p));
        }
        Assert.Equal(4, settled.CachedCount);
        Assert.Equal(PixelRect.FromEdges(280, 100, 500, 140), settled.Outside);
    }

    [Fact]
    public void A_kept_piece_the_picture_no_longer_holds_leaves_it()
    {
        // The view was made smaller: the piece looks the same but now lands where the picture does not reach.
        var settled = new SettledItems { Region = new PixelRect(0, 0, 300, 300) };
        var source = new object();
        for (int i = 0; i < 40; i++) Frame(settled, Piece(source, 0, px: 100));
        Assert.Equal(1, settled.CachedCount);
        settled.BeginFrame(540, 960, pictureLost: false);
        // The world transform is unchanged; only the bounds move, to 290 to 330, past the region's
        // edge. The stale area is the old place, where the picture still shows the piece.
        Assert.Equal(Placement.Live, settled.Place(Piece(source, 0, px: 290), translucent: false));
        settled.EndFrame();
        Assert.Equal(0, settled.CachedCount);
        Assert.Equal([new PixelRect(100, 100, 40, 40)], settled.Dirty);
    }
}
