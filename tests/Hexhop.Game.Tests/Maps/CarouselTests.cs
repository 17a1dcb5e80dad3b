/*
 * Drives the map carousel through real input on a launched game and checks which map is in view,
 * which map objects are active and where they rest. Two indexes matter: the map being looked at,
 * which swipes and keys change, and the map being built, which moves on only when its last piece
 * is finished. Most tests start from AtHome and play gestures. The last two finish map 0 with one
 * spent piece and follow the timed change to map 1, once watched to its end and once interrupted
 * by a level.
 */
using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Meta.Maps;
using static Hexhop.Game.Tests.Maps.MapGame;

namespace Hexhop.Game.Tests.Maps;

/// <summary>The maps behind the home screen: looking at the others by swipe or key, and moving on to the next map.</summary>
public sealed class CarouselTests
{
    /// <summary>The map before the current one nearly built: one more piece finishes it.</summary>
    private static void OnePieceFromTheEnd(IKeyValueStore s)
    {
        // Pieces 0 to 4 of map 0 count as finished and piece 5 lacks one, so the first piece spent
        // completes the map. The saved map index is left alone, which keeps map 0 the one being
        // built.
        s.SetInt(KeySave.MapBuildingOf(0), 5);
        s.SetInt(KeySave.CountMapBuildingOf(0, 5), Price(0, 5) - 1);
    }

    /// <summary>
    /// Drags sideways from x = 50 at mid-height, in canvas units, for 0.2 s. A negative dx moves on
    /// to the next map, a positive one goes back. Invariant formatting keeps the decimal point the
    /// same under any culture.
    /// </summary>
    private static void Swipe(Screens.GameWorld game, float dx) =>
        game.Play(FormattableString.Invariant($"drag 50 0 {50 + dx} 0 0.2"));

    /// <summary>
    /// The threshold itself does not count: 100 units leave map 0 in view and 101 turn to map 1.
    /// The same distances give the same result at half the resolution, so the limit is not measured
    /// in screen pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 100, 0)]
    [InlineData(1080, 1920, 101, 1)]
    [InlineData(540, 960, 100, 0)]
    [InlineData(540, 960, 101, 1)]
    [InlineData(1366, 2428, 101, 1)]
    public void A_swipe_turns_the_carousel_only_past_its_threshold_in_canvas_units(int width, int height, float distance, int view)
    {
        var game = AtHome(0);
        game.World.ScreenWidth = width;
        game.World.ScreenHeight = height;
        Swipe(game, -distance);
        Assert.Equal(view, Carousel.indexMapView);
    }

    [Fact]
    public void Swipes_past_either_end_over_the_interface_or_on_the_map_screen_change_nothing()
    {
        var game = AtHome(0);
        Swipe(game, 300);
        Assert.Equal(0, Carousel.indexMapView);
        game.Play("drag 0 -640 -400 -640 0.2"); // on the play button
        Assert.Equal(0, Carousel.indexMapView);

        game.Tap("BtnBuilding");
        Swipe(game, -300);
        Assert.Equal(0, Carousel.indexMapView);
        game.Tap("BtnClose");

        // Four swipes reach the last of the five maps, index 4; the remaining two must leave it
        // there.
        for (int i = 0; i < 6; i++) Swipe(game, -300);
        Assert.Equal(4, Carousel.indexMapView);
    }

    [Fact]
    public void The_departing_map_is_hidden_when_its_slide_ends_and_the_arriving_one_rests_in_place()
    {
        var game = AtHome(0);
        var (first, second) = (Carousel.mapBuildings[0], Carousel.mapBuildings[1]);
        // A drag of only 0.05 s ends while the slide is still running, so the departing map can be
        // seen active before the wait and hidden after it.
        game.Play("drag 50 0 -200 0 0.05");
        Assert.True(first.gameObject.activeSelf);
        game.Seconds(Building.SlideTime + 0.05f);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
        Assert.Equal(second.PointStart, second.transform.localPosition);
        // A map still to come shows none of its pieces.
        Assert.All(second.itemBuildings, p => Assert.False(p.gameObject.activeSelf));

        // Slides started in quick succession must still leave one active map once they have
        // settled, with none of the passed maps left showing.
        for (int i = 0; i < 3; i++) Swipe(game, -300);
        game.Seconds(0.5f);
        Assert.Single(Carousel.mapBuildings, m => m.gameObject.activeSelf);
    }

    [Fact]
    public void The_arrow_keys_show_the_next_and_the_previous_map()
    {
        var game = AtHome(0);
        // The first key only shows the keyboard focus, as every key that moves it does.
        game.PressKey(KeyName.Right);
        game.PressKey(KeyName.Right);
        Assert.Equal(1, Carousel.indexMapView);
        // From map 1 this goes to 2, and the two Left presses go back through 1 to 0.
        game.PressKey(KeyName.Right);
        game.PressKey(KeyName.Left);
        game.PressKey(KeyName.Left);
        Assert.Equal(0, Carousel.indexMapView);

        // Not while a popup covers the map.
        game.Tap("BtnOnDaily");
        // Pressed twice because the first press may only bring up the keyboard focus; the second
        // would turn the map if the popup did not block it.
        game.PressKey(KeyName.Right);
        game.PressKey(KeyName.Right);
        Assert.Equal(0, Carousel.indexMapView);
    }

    [Fact]
    public void Coming_home_from_a_level_brings_the_current_map_back_into_view_at_its_resting_place()
    {
        var game = AtHome(0);
        // Leaves map 2 in view while map 0 is the one being built, so returning home has something
        // to undo.
        Swipe(game, -300);
        Swipe(game, -300);
        game.Tap("BtnPlay");
        game.Seconds(0.5f);
        Assert.False(Carousel.gameObject.activeInHierarchy);
        game.Screens.OnHome();
        game.Step();
        Assert.Equal(0, Carousel.indexMapView);
        Assert.True(Current.gameObject.activeSelf);
        Assert.Equal(Current.PointStart, Current.transform.localPosition);
        Assert.False(Carousel.mapBuildings[2].gameObject.activeSelf);
    }

    [Fact]
    public void A_later_map_looked_at_and_then_reached_starts_from_its_own_progress_with_its_first_piece()
    {
        var game = AtHome(3, OnePieceFromTheEnd);
        // Views 1, 2, 1 and 0 in turn, so map 1 has already been shown and hidden as a map still
        // to come before it becomes the one being built.
        Swipe(game, -300);
        Swipe(game, -300);
        Swipe(game, 300);
        Swipe(game, 300);
        game.Tap("BtnBuilding");
        game.Step();
        Hold(game, 0.5f);

        Assert.Equal(1, game.Store.GetInt(KeySave.IndexMap));
        // Of the three pieces in hand one finished the map. The hold went on, but spending stops
        // during the change, so two remain.
        Assert.Equal(2, BuildingManager.count);
        var (done, next) = (Carousel.mapBuildings[0], Carousel.mapBuildings[1]);
        Assert.True(Carousel.IsChangingMap);
        // Nothing can be spent while the next map comes, so the player may leave; the title names the map on screen.
        Assert.True(game.IsShown("BtnClose"));
        Assert.True(game.IsShown("MapDoneHint"));
        Assert.Equal(Map(0).Name(), game.Find("txtName").RequireComponent<Label>().text);
        game.Seconds(1f);
        Assert.True(done.gameObject.activeSelf);
        Assert.False(next.gameObject.activeSelf);

        game.Seconds(Building.CompletionTime);
        Assert.False(done.gameObject.activeSelf);
        Assert.True(next.gameObject.activeSelf);
        Assert.Equal(next.PointStart, next.transform.localPosition);
        Assert.Equal(0, next.indexBuilding);
        Assert.True(next.itemBuildings[0].isActive);
        Assert.All(next.itemBuildings[1..], p => Assert.False(p.gameObject.activeSelf));
        Assert.Equal(Map(1).Name(), game.Find("txtName").RequireComponent<Label>().text);
        // The counter shows the full price because nothing has gone into map 1 yet.
        Assert.Equal(Price(1, 0).ToString(CultureInfo.InvariantCulture), game.Screens.txtScrewCount.text);
        Assert.True(game.IsShown("BuildingBtn"));
        Assert.True(game.IsShown("BtnClose"));
        Assert.False(game.IsShown("MapDoneHint"));

        Hold(game, 0.5f);
        Assert.Equal(2, next.itemBuildings[0].countScrew);
    }

    [Fact]
    public void A_move_to_the_next_map_cut_short_by_a_level_is_finished_when_the_maps_show_again()
    {
        var game = AtHome(3, OnePieceFromTheEnd);
        game.Tap("BtnBuilding");
        game.Step();
        Hold(game, 0.5f);
        Assert.True(Carousel.IsChangingMap);
        game.Tap("BtnClose");
        game.Tap("BtnPlay");
        // The whole completion time passes while the level hides the maps, so the change has to be
        // settled on the way home.
        game.Seconds(Building.CompletionTime + 1f);
        game.Screens.OnHome();
        game.Step();

        var next = Carousel.mapBuildings[1];
        Assert.False(Carousel.IsChangingMap);
        Assert.Same(next, Current);
        Assert.True(next.gameObject.activeSelf);
        Assert.False(Carousel.mapBuildings[0].gameObject.activeSelf);
        Assert.True(next.itemBuildings[0].isActive);

        game.Tap("BtnBuilding");
        game.Step();
        Assert.True(game.IsShown("BuildingBtn"));
        Hold(game, 0.5f);
        // The two pieces kept through the interruption go into map 1's first piece, both in hand
        // and in the store.
        Assert.Equal(0, BuildingManager.count);
        Assert.Equal(2, game.Store.GetInt(KeySave.CountMapBuildingOf(1, 0)));
    }
}
