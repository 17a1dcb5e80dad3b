/*
 * Exercises the map screen from opening to leaving: a hold on the map turns pieces in hand into
 * progress on the current building piece, at sixty a second. Tests seed the saved keys, enter
 * through OnMap or AtHome, hold or post pointer events, then compare the live objects with the
 * store. A finished piece passes the flow to the next one, and a finished map pauses it until the
 * next map has arrived. After the fifth map nothing more can be spent. Because the seed runs
 * before launch, the screen is built from the seeded values.
 */
using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Meta;
using Hexhop.Game.Tests.Screens;
using static Hexhop.Game.Tests.Maps.MapGame;

namespace Hexhop.Game.Tests.Maps;

/// <summary>The map screen: spending the pieces in hand by holding the map, pieces and maps finishing, the ways out.</summary>
public sealed class MapScreenTests
{
    [Fact]
    public void With_no_pieces_in_hand_the_screen_offers_only_the_way_out_and_a_hold_spends_nothing()
    {
        var game = OnMap(0);
        Assert.False(game.IsShown("HomeUI"));
        Assert.True(game.IsShown("BtnClose"));
        Assert.False(game.IsShown("BuildingBtn"));
        Assert.True(game.IsShown("CollectHint"));

        Hold(game, 1f);
        Assert.Equal(0, Current.itemBuildings[0].countScrew);
        // The key must be absent, not merely zero: a hold with nothing to spend writes no progress
        // at all.
        Assert.False(game.Store.HasKey(KeySave.CountMapBuildingOf(0, 0)));

        game.Tap("BtnClose");
        Assert.False(BuildingManager.isOpen);
        Assert.True(game.IsShown("HomeUI"));
    }

    [Theory]
    [InlineData("click BtnClose")]
    [InlineData("key Escape")]
    public void With_pieces_in_hand_the_player_may_leave_at_once_and_the_pieces_wait_in_hand(string leave)
    {
        var game = OnMap(5);
        SettingManager.indexVibrate = 1;
        Assert.True(game.IsShown("BtnClose"));
        Assert.True(game.IsShown("BuildingBtn"));

        game.Play(leave);
        Assert.False(BuildingManager.isOpen);
        Assert.True(game.IsShown("HomeUI"));
        // Compares the count in memory with the saved one, since leaving must change neither.
        Assert.Equal((5, 5), (BuildingManager.count, game.Store.GetInt(KeySave.TotalHexa)));

        game.Tap("BtnBuilding");
        game.Step();
        // At sixty a second five pieces are gone in under a tenth of a second, so the rest of the
        // hold runs with an empty hand.
        Hold(game, 1f);
        Assert.Equal(0, BuildingManager.count);
        Assert.Equal((0, 5), (game.Store.GetInt(KeySave.TotalHexa), game.Store.GetInt(KeySave.CountMapBuildingOf(0, 0))));
        Assert.True(game.IsShown("BtnClose"));
        Assert.False(game.IsShown("BuildingBtn"));
        // The first piece of the press buzzes; five pieces come well within the repeat.
        Assert.Equal([BuildingManager.SpendVibration], game.Vibration.Requests);

        game.Play(leave);
        Assert.False(BuildingManager.isOpen);
    }

    [Fact]
    public void A_piece_that_finishes_mid_hold_hands_the_flow_to_the_next_which_shows_with_its_counter()
    {
        const int inHand = 25;
        var game = OnMap(inHand);
        int first = Price(0, 0), second = Price(0, 1);
        // Guards the setup against price changes: 25 must cover the first piece but not the first
        // two together, or the checks below would test another case.
        Assert.True(first < inHand && first + second > inHand, "the hold should run out of pieces inside the second building piece");
        Assert.Equal(NextPieceText.Of(first), game.Find("txtNextPiece").RequireComponent<Label>().text);

        Hold(game, 1f);

        Assert.Equal(0, BuildingManager.count);
        Assert.Equal(1, game.Store.GetInt(KeySave.MapBuildingOf(0)));
        Assert.Equal(1, Current.indexBuilding);
        var next = Current.itemBuildings[1];
        Assert.True(next.isActive);
        // What the first piece did not need has gone into the second, with nothing lost at the
        // handover.
        Assert.Equal(inHand - first, next.countScrew);
        Assert.False(Current.itemBuildings[2].gameObject.activeSelf);
        Assert.True(game.IsShown("screwCount"));
        // The counter and the hint both show what is still missing, not what has been paid.
        int needed = second - next.countScrew;
        Assert.Equal(needed.ToString(CultureInfo.InvariantCulture), game.Screens.txtScrewCount.text);
        Assert.Equal(needed + " → next building", game.Find("txtNextPiece").RequireComponent<Label>().text);
    }

    [Fact]
    public void One_hold_finishes_a_map_waits_for_the_next_and_builds_on_into_its_first_piece()
    {
        int last = Map(0).Pieces.Length - 1;
        var game = OnMap(200, s =>
        {
            s.SetInt(KeySave.MapBuildingOf(0), last);
            s.SetInt(KeySave.CountMapBuildingOf(0, last), Price(0, last) - 1);
        });

        // The pointer is posted down here and released only after the change of map, so it is one
        // unbroken press. Two separate holds would not show that the flow resumes by itself.
        var centre = game.World.Ui.CanvasToScreen(System.Numerics.Vector2.Zero);
        game.World.Input.PostPointer(PointerPhase.Down, centre);
        // Stops half a second before the change is over: the new map index is already saved, yet
        // 199 of the 200 pieces are still in hand.
        game.Seconds(Building.CompletionTime - 0.5f);
        Assert.Equal(1, game.Store.GetInt(KeySave.IndexMap));
        Assert.Equal(199, BuildingManager.count);
        Assert.True(game.IsShown("MapDoneHint"));
        Assert.False(game.IsShown("txtNextPiece"));
        Assert.True(game.IsShown("BtnClose"));

        // Held on through the change: the new map's first piece fills at the steady rate, with no burst for the wait.
        game.Seconds(1.5f);
        game.World.Input.PostPointer(PointerPhase.Up, centre);
        game.Step();
        int spent = 199 - BuildingManager.count;
        // The 1.5 s cover the last half second of waiting and about one second of flow, so about
        // 60 pieces are expected. Held time saved up during the wait would push the number far
        // above the range.
        Assert.InRange(spent, 55, 65);
        Assert.Equal(BuildingManager.count, game.Store.GetInt(KeySave.TotalHexa));
        // The first piece of the new map is finished within that second and the flow went on into its second.
        Assert.Equal(Price(1, 0), game.Store.GetInt(KeySave.CountMapBuildingOf(1, 0)));
        // Whatever the first piece did not take must be found in the second, so the two saved
        // counts add up to the pieces spent.
        Assert.Equal(spent - Price(1, 0), game.Store.GetInt(KeySave.CountMapBuildingOf(1, 1)));
        Assert.True(game.IsShown("txtNextPiece"));
    }

    [Fact]
    public void The_counter_follows_the_piece_being_built_as_the_map_camera_sees_it()
    {
        var game = OnMap(5);
        game.Seconds(0.2f);
        var badge = game.Screens.screwCount;
        var start = badge.transform.localPosition;
        // Changes the window size and the map's position together, so a counter placed once, or
        // placed in raw screen pixels, would miss the expected point. The widths keep a 9:16
        // shape, for example 960 high by 540 wide.
        foreach (var (height, shift) in new[] { (1920f, 0f), (960f, 12f), (1280f, -20f) })
        {
            game.World.ScreenWidth = height * 9f / 16f;
            game.World.ScreenHeight = height;
            Current.transform.localPosition = Current.PointStart + new System.Numerics.Vector3(shift, 0f, 0f);
            game.Step();
            // The expected place goes from world to screen through the map camera and from screen
            // to canvas units, as the badge's position is in canvas units.
            var screen = game.Screens.camBuilding.WorldToScreenPoint(Current.itemBuildings[0].CounterPoint);
            var expected = game.World.Ui.ScreenToCanvas(new System.Numerics.Vector2(screen.X, screen.Y));
            var shown = badge.transform.localPosition;
            Assert.Equal(expected.X, shown.X, 1f);
            Assert.Equal(expected.Y, shown.Y, 1f);
        }
        // Rules out a pass with a badge that hardly moved: after the last shift it must be more
        // than 10 units from where it began.
        Assert.NotEqual(start.X, badge.transform.localPosition.X, 10f);
    }

    [Fact]
    public void Opening_the_screen_puts_the_counter_over_the_piece_even_when_the_pieces_own_placing_never_ran()
    {
        var game = OnMap(0);
        game.Seconds(0.2f);
        // As when the maps were hidden before the piece's short wait ended: no counter was ever placed.
        game.Screens.screwCount.gameObject.SetActive(false);
        game.Tap("BtnClose");
        Assert.False(BuildingManager.isOpen);

        game.Tap("BtnBuilding");
        game.Step();
        Assert.True(game.IsShown("screwCount"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Pieces_flow_at_sixty_a_second_of_held_time_whatever_the_frame_rate(int framesPerSecond)
    {
        // The fifth map's last piece is the dearest, so half a second of holding cannot finish it.
        var game = OnMap(500, s => { s.SetInt(KeySave.IndexMap, 4); s.SetInt(KeySave.MapBuildingOf(4), 9); });
        var centre = game.World.Ui.CanvasToScreen(System.Numerics.Vector2.Zero);
        game.World.Input.PostPointer(PointerPhase.Down, centre);
        float dt = 1f / framesPerSecond;
        // Half a second in steps of the given length should spend 30 pieces. At 30 frames a second
        // that is two per frame, at 144 about one every 2.4 frames, so fractions must carry over
        // between frames. One piece either way is allowed.
        for (int i = 0; i < framesPerSecond / 2; i++) game.World.Step(dt);
        game.World.Input.PostPointer(PointerPhase.Up, centre);
        game.Step();
        Assert.InRange(500 - BuildingManager.count, 29, 31);
    }

    [Fact]
    public void Each_piece_spent_is_one_write_of_every_key_it_changes()
    {
        var store = new RecordingStore();
        SaveSeed.Copy(SaveSeed.Returning(8, GameWorld.Noon), store);
        int price = Map(0).TotalScrew;
        // Five pieces are seeded as finished and the hand holds more than the last one costs, so
        // the hold ends the map instead of running out.
        var game = AtHome(price + 2, s => s.SetInt(KeySave.MapBuildingOf(0), 5), store);
        game.Tap("BtnBuilding");
        game.Step();
        // Drops the writes made by launching and opening, leaving only those of the hold.
        store.Commits.Clear();

        Hold(game, 1f);
        string piece = KeySave.CountMapBuildingOf(0, 5);
        var spends = store.Commits.Where(c => c.Contains(KeySave.TotalHexa)).ToList();
        // One write for each unit of the last piece's price. The map change that follows stops the
        // flow, so the leftover pieces add none.
        Assert.Equal(Price(0, 5), spends.Count);
        Assert.All(spends[..^1], c => Assert.Equal([KeySave.TotalHexa, piece], c));
        // The final unit also finishes the piece and the map. Both marks go into the same write as
        // the payment, so a save cannot hold one without the other.
        Assert.Equal([KeySave.TotalHexa, piece, KeySave.MapBuildingOf(0), KeySave.IndexMap], spends[^1]);
        // The pattern covers both keys: neither the pieces in hand nor the map index may be
        // written alone.
        Assert.DoesNotContain(store.Commits, c => c.Length == 1 && c[0] is KeySave.TotalHexa or KeySave.IndexMap);
    }

    [Fact]
    public void Finishing_the_fifth_map_ends_spending_under_its_own_name_and_later_wins_still_count()
    {
        var game = OnMap(5, s =>
        {
            s.SetInt(KeySave.IndexMap, 4);
            s.SetInt(KeySave.MapBuildingOf(4), 9);
            s.SetInt(KeySave.CountMapBuildingOf(4, 9), Price(4, 9) - 1);
        });
        Hold(game, 1f);
        // Index 5 is one past the last map and means that all are built. The current map object
        // stays the fifth, so code that uses the saved index as a position has to limit it to 4.
        Assert.Equal(5, game.Store.GetInt(KeySave.IndexMap));
        Assert.Equal(4, BuildingManager.count);
        Assert.Equal(Map(4).Name(), game.Find("txtName").RequireComponent<Label>().text);
        Assert.False(game.IsShown("BuildingBtn"));
        Assert.True(game.IsShown("BtnClose"));
        Assert.True(game.IsShown("DoneHint"));
        Assert.Same(Carousel.mapBuildings[4], Current);

        // Waits and holds again to show that spending has ended for good and was not just paused
        // by a change of map.
        game.Seconds(4f);
        Hold(game, 1f);
        Assert.Equal(4, BuildingManager.count);
        Assert.True(Current.gameObject.activeInHierarchy);

        game.Tap("BtnClose");
        MetaGame.WinLevel(game);
        // The four pieces left over become five: a win still adds to the hand when there is
        // nothing to build.
        Assert.Equal(5, game.Store.GetInt(KeySave.TotalHexa));
    }

    [Fact]
    public void A_start_with_every_map_built_shows_the_fifth_whole_at_its_resting_place()
    {
        // The saved index alone marks the fifth map as built; its own piece counts are not seeded,
        // yet its pieces must come up full.
        var game = AtHome(10, s => s.SetInt(KeySave.IndexMap, 5));
        Assert.Equal(4, Carousel.indexMapView);
        Assert.Same(Carousel.mapBuildings[4], Current);
        Assert.Equal(Current.PointStart, Current.transform.localPosition);
        Assert.All(Current.itemBuildings, p => Assert.True(p.isActive && p.Level == p.Max));
        Assert.All(Carousel.mapBuildings[..4], m => Assert.False(m.gameObject.activeSelf));

        game.Tap("BtnBuilding");
        game.Step();
        Assert.True(game.IsShown("BtnClose"));
        Hold(game, 0.5f);
        Assert.Equal(10, BuildingManager.count);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_piece_brings_back_its_count_and_its_fill()
    {
        var store = SaveSeed.Returning(8, GameWorld.Noon);
        var game = AtHome(7, store: store);
        game.Tap("BtnBuilding");
        game.Step();
        Hold(game, 1f);
        var before = Current.itemBuildings[0];
        var (count, level) = (before.countScrew, before.Level);
        Assert.Equal(7, count);
        // Keeps the level strictly inside its range, so a restart that brought the piece back
        // empty or full could not pass.
        Assert.InRange(level, before.Min + 0.01f, before.Max - 0.01f);

        // Clears the static state the first launch left behind, so the second one can take the
        // count only from the shared store.
        GameStatics.ResetStatics();
        MetaGame.Launch(store, GameWorld.Noon);
        var after = Current.itemBuildings[0];
        Assert.Equal((count, level), (after.countScrew, after.Level));
        Assert.True(after.isActive);
    }

    /// <summary>
    /// Each row gives the saved map index, its finished pieces and the count on the piece being
    /// built, then the map and piece expected after loading. An index of -3 reads as 0 and 9 as 5,
    /// all built; the expected 99 is cut to the fifth map's number of pieces.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0, 0, 0)]
    [InlineData(9, 0, 0, 5, 99)]
    [InlineData(0, 99, 0, 1, 0)] // a map marked past its pieces is complete
    [InlineData(0, 0, 500, 0, 1)] // a piece counted past its price is finished
    [InlineData(0, 0, -7, 0, 0)]
    [InlineData(0, -4, 3, 0, 0)]
    [InlineData(0, 5, 29, 1, 0)] // the last piece full, the map's mark not yet written
    public void A_damaged_profile_is_read_back_into_range(int indexMap, int finished, int count, int expectedMap, int expectedFinished)
    {
        var game = OnMap(3, s =>
        {
            s.SetInt(KeySave.IndexMap, indexMap);
            s.SetInt(KeySave.MapBuildingOf(0), finished);
            // The count needs a key for a real piece, so the index is held to 0 to 5: 99 finished
            // pieces write to piece 5, and -4 to piece 0.
            s.SetInt(KeySave.CountMapBuildingOf(0, Math.Clamp(finished, 0, 5)), count);
        });
        game.Seconds(0.2f);
        Assert.Equal(expectedMap, Building.indexMap);
        var map = Carousel.mapBuildings[Math.Min(expectedMap, 4)];
        Assert.Same(map, Current);
        Assert.Equal(Math.Min(expectedFinished, map.itemBuildings.Length), map.indexBuilding);
        Assert.All(map.itemBuildings, p => Assert.InRange(p.Level, p.Min, p.Max));
        Assert.All(map.itemBuildings, p => Assert.InRange(p.countScrew, 0, p.TotalScrew));
        Assert.True(int.Parse(game.Screens.txtScrewCount.text, CultureInfo.InvariantCulture) >= 0);

        Hold(game, 0.5f);
        // The repaired profile must also be usable: the three pieces are spent on any unfinished
        // map and kept when all five are built.
        Assert.Equal(expectedMap < 5 ? 0 : 3, BuildingManager.count);
    }

    [Fact]
    public void A_piece_priced_one_finishes_on_its_first_piece_hides_its_counter_and_plays_its_effect_without_a_wobble()
    {
        var game = OnMap(3);
        var piece = Current.itemBuildings[0];
        // Lowers the price on the live piece, so its first unit is also its last and takes it from
        // empty to full in one step.
        piece.TotalScrew = 1;
        Hold(game, 0.5f);
        Assert.Equal(1, piece.countScrew);
        // The flow went on into the next piece with the two left.
        Assert.Equal(0, BuildingManager.count);
        Assert.Equal(2, Current.itemBuildings[1].countScrew);
        Assert.Equal(piece.Max, piece.Level);
        // The counter may be visible for the next piece, but must not show a 0 for the finished
        // one.
        Assert.False(game.IsShown("screwCount") && game.Screens.txtScrewCount.text == "0");
        Assert.True(piece.IsFinishing);
        Assert.False(piece.isScaling);

        // Together with the hold this makes a full effect time, and the piece finished early in
        // that hold, so its effect is over.
        game.Seconds(ItemBuilding.VfxTime - 0.5f);
        Assert.False(piece.IsFinishing);
    }

    [Fact]
    public void Pieces_arriving_wobble_the_piece_and_it_settles_back_to_exactly_its_size()
    {
        var game = OnMap(2);
        var piece = Current.itemBuildings[0];
        var rest = piece.transform.localScale;
        // Short enough to end while the wobble is still running; the 0.3 s that follow let it
        // finish.
        game.Play("hold 0 0 0.05");
        Assert.True(piece.isScaling);
        Assert.NotEqual(rest, piece.transform.localScale);
        game.Seconds(0.3f);
        Assert.False(piece.isScaling);
        // Compares for exact equality, because a small error left by each wobble would add up over
        // many pieces.
        Assert.Equal(rest, piece.transform.localScale);
    }

    [Fact]
    public void A_press_that_starts_on_the_interface_builds_nothing_even_when_it_slides_onto_the_map()
    {
        var game = OnMap(20);
        // The press begins low on the interface and ends at the middle of the map. Where it starts
        // decides: counted as a hold, half a second would have been enough to spend all 20 pieces.
        game.Play("drag 0 -780 0 0 0.5");
        Assert.Equal(20, BuildingManager.count);
    }
}
