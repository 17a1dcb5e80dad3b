/*
 * Drives the home map carousel with pointer phases and key presses, then reads positions, view
 * index and dots back from the objects. Each gesture goes through Post, which runs a frame per
 * phase, so Down, Move and Up must come in that order. Positions are measured against a map's
 * PointStart, its resting place. The tests check maps at rest only after the slide time has
 * passed.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Meta.Maps;
using static Hexhop.Game.Tests.Maps.MapGame;

namespace Hexhop.Game.Tests.FirstMinutes;

/// <summary>The maps at home follow the pointer through a swipe, and the dots under them say which map shows.</summary>
public sealed class CarouselDragTests
{
    /// <summary>
    /// Takes canvas units and converts them to screen coordinates, so distances in the tests do not
    /// depend on screen size. The frame run here lets the game see this phase before the next is
    /// posted.
    /// </summary>
    private static void Post(Screens.GameWorld game, PointerPhase phase, float canvasX)
    {
        game.World.Input.PostPointer(phase, game.World.Ui.CanvasToScreen(new Vector2(canvasX, 0f)));
        game.Step();
    }

    [Theory]
    [InlineData(-60f, 0)]   // too short: back to rest
    [InlineData(-300f, 1)]  // past the threshold: on to the next map
    public void The_map_follows_the_pointer_during_the_swipe_and_settles_on_release(float dx, int view)
    {
        var game = AtHome(0);
        var first = Carousel.mapBuildings[0];
        var second = Carousel.mapBuildings[1];
        Post(game, PointerPhase.Down, 50f);
        Post(game, PointerPhase.Move, 50f + dx / 2f);
        Post(game, PointerPhase.Move, 50f + dx);

        float moved = first.transform.localPosition.X - first.PointStart.X;
        Assert.True(moved < 0f, $"the map stood still under a swipe of {dx}");
        Assert.True(second.gameObject.activeSelf, "the next map did not come in beside it");
        // Both maps must shift by the same amount: the second sits DragSpacing from its own rest
        // place, plus the first map's negative shift.
        Assert.Equal(Building.DragSpacing + moved, second.transform.localPosition.X - second.PointStart.X, 3);
        Assert.Equal(0, Carousel.indexMapView);

        Post(game, PointerPhase.Up, 50f + dx);
        game.Seconds(Building.SlideTime + 0.1f);
        Assert.Equal(view, Carousel.indexMapView);
        var shown = Carousel.mapBuildings[view];
        Assert.Equal(shown.PointStart, shown.transform.localPosition);
        // The neighbour brought in during the drag must be hidden again, whichever map won.
        Assert.Single(Carousel.mapBuildings, m => m.gameObject.activeSelf);
    }

    [Fact]
    public void Past_the_first_map_the_map_only_gives_a_little_and_comes_back()
    {
        var game = AtHome(0);
        var first = Carousel.mapBuildings[0];
        Post(game, PointerPhase.Down, -50f);
        Post(game, PointerPhase.Move, 250f);
        float moved = first.transform.localPosition.X - first.PointStart.X;
        // The pointer travels 300 units, from -50 to 250, and the upper bound works out as 18.75 /
        // 2 = 9.375. The lower bound proves that the map moved at all.
        Assert.InRange(moved, 0.1f, 300f * 2f * 60f / 1920f / 2f);
        Post(game, PointerPhase.Up, 250f);
        game.Seconds(Building.SlideTime + 0.1f);
        Assert.Equal(first.PointStart, first.transform.localPosition);
        Assert.Equal(0, Carousel.indexMapView);
    }

    [Fact]
    public void The_dots_follow_the_map_in_view_and_mark_the_maps_not_started()
    {
        var game = AtHome(0);
        var dots = game.Find("MapDots").GetComponent<MapDots>()!;
        game.Step();
        Assert.False(game.IsShown("txtNotStarted"));
        Assert.Equal(MapDots.ViewScale, dots.dots[0].transform.localScale.X);
        Assert.True(dots.ShowsNotStarted(1));

        game.PressKey(KeyName.Right);
        // Two presses from map 0 end on map 1, not map 2, as the index check below pins.
        game.PressKey(KeyName.Right);
        game.Step();
        Assert.Equal(1, Carousel.indexMapView);
        Assert.Equal(MapDots.ViewScale, dots.dots[1].transform.localScale.X);
        Assert.Equal(1f, dots.dots[0].transform.localScale.X);
        Assert.True(game.IsShown("txtNotStarted"));
        Assert.False(dots.ShowsNotStarted(0));
    }
}
