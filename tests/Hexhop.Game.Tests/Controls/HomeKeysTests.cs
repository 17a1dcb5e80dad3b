/*
 * Checks what direction and page keys do on the home screen and in the quest list, where one key
 * can either move the focus or move the content. The tests read the focused button together with
 * the map index or the scroll offset, to show which of the two happened.
 */
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

/// <summary>At home Left and Right swipe the maps, except where a button faces the focused one across the screen.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class HomeKeysTests
{
    private static string? Focused => KeyboardFocus.Instance!.ShownButton?.gameObject.name;

    [Fact]
    public void From_play_right_swipes_to_the_next_map_and_from_the_map_button_it_crosses_to_the_daily_button()
    {
        var game = TestGame.GameScene(5);
        game.PressKey(KeyName.Tab);
        Assert.Equal("BtnPlay", Focused);
        int shown = Building.Instance!.indexMapView;
        game.PressKey(KeyName.Right);
        game.Wait(1f);
        Assert.Equal("BtnPlay", Focused);
        Assert.NotEqual(shown, Building.Instance.indexMapView);

        game.PressKey(KeyName.Left);
        game.Wait(1f);
        Assert.Equal(shown, Building.Instance.indexMapView);
        // Climbs until BtnBuilding has the focus, four presses at most; the assertion after it
        // reports a climb that missed.
        for (int i = 0; i < 4 && Focused != "BtnBuilding"; i++) game.PressKey(KeyName.Up);
        Assert.Equal("BtnBuilding", Focused);
        game.PressKey(KeyName.Right);
        game.Wait(1f);
        Assert.Equal("BtnOnDaily", Focused);
        // Right crossed to the facing button, so the same press must not have swiped the map too.
        Assert.Equal(shown, Building.Instance.indexMapView);
    }

    [Fact]
    public void Down_past_the_last_button_scrolls_the_quest_list_and_page_keys_scroll_it_too()
    {
        var game = TestGame.GameScene(5);
        game.Screens.BtnOnQuest();
        game.Wait(1f);
        var list = QuestManager.Instance!.Scroll;
        // Starts from the top, so an offset above zero can only come from the Down key.
        list.ScrollTo(0f);
        game.PressKey(KeyName.Tab);
        Assert.Equal("BtnPlayQuest", Focused);
        game.PressKey(KeyName.Down);
        game.Wait(0.5f);
        float down = list.Offset;
        Assert.True(down > 0f, "Down at the bottom button scrolled the list");
        game.PressKey(KeyName.PageDown);
        game.Wait(0.5f);
        // A short list may already be at its end after Down; then PageDown has nowhere to go and
        // resting at MaxOffset counts as right.
        Assert.True(list.Offset > down || list.Offset == list.MaxOffset);
        game.PressKey(KeyName.PageUp);
        game.PressKey(KeyName.PageUp);
        game.Wait(0.5f);
        Assert.Equal(0f, list.Offset);
    }
}
