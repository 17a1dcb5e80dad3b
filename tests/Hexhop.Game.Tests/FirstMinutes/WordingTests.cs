/*
 * Plays level 1 from the start-up scene to its win and on to the next level, checking the words on
 * the way. The fixture level is won with one tap, so the win text can be compared with an exact
 * count. A separate theory calls the text builder directly for zero, one and many pieces.
 */
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.FirstMinutes;

/// <summary>What the first levels say in words: what to do on level 1, and what a win brought.</summary>
public sealed class WordingTests
{
    [Fact]
    public void Level_1_says_what_to_do_and_its_win_names_the_pieces_it_brought()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(moves: 5));
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(7.2f);
        game.Seconds(0.1f);
        Assert.True(game.IsShown("FirstLevelTip"));
        Assert.Equal(Hexhop.Game.Texts.Strings.FirstLevelTip, game.Find("FirstLevelTip").FindChild("Text")!.GetComponent<Hexhop.Engine.Label>()!.text);

        // This single tap must finish the level; the three seconds after it leave time for the win
        // screen to appear.
        FirstLaunchTests.TapCell(game, FixtureLevels.X, FixtureLevels.Y);
        game.Seconds(3f);
        Assert.True(game.IsShown("WinUI"));
        Assert.Equal("1 building piece", game.Find("txtHexa").GetComponent<Hexhop.Engine.Label>()!.text);

        game.Tap("BtnNextLevel");
        game.Seconds(1.5f);
        Assert.True(game.IsShown("GamePlayUI"));
        // The tip belongs to the first level, so it must be gone once the second is in play.
        Assert.False(game.IsShown("FirstLevelTip"));
    }

    [Theory]
    [InlineData(0, "0 building pieces")]
    [InlineData(1, "1 building piece")]
    [InlineData(12, "12 building pieces")]
    public void The_win_screen_names_its_pieces(int pieces, string text) => Assert.Equal(text, WinManager.PiecesWonText(pieces));
}
