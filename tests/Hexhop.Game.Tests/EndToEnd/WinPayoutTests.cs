using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.EndToEnd;

/// <summary>
/// The coins of a win belong to the player from the moment the level is won: a game closed or killed on the
/// win screen keeps them, and neither exit pays more or less than the screen promised.
/// </summary>
public sealed class WinPayoutTests
{
    private const int StartCoins = 40;

    private static GameWorld WinFirstLevel(IKeyValueStore store)
    {
        store.SetInt(KeySave.Coin, StartCoins);
        var game = GameWorld.Scenes(resources: new FixtureLevels(), store: store);
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(7.3f);
        FirstLaunchTests.TapCell(game, FixtureLevels.X, FixtureLevels.Y);
        game.Seconds(3f);
        Assert.True(game.IsShown("WinUI"));
        return game;
    }

    [Fact]
    public void A_game_killed_on_the_win_screen_keeps_the_level_the_pieces_and_the_plain_payout()
    {
        var store = new MemoryStore();
        WinFirstLevel(store);
        Assert.Equal(StartCoins + WinManager.PlainPayout, store.GetInt(KeySave.Coin));

        // No exit and no quit: the process is simply gone, and the next one reads what was stored.
        var second = GameWorld.Scenes(now: GameWorld.Noon.AddHours(1), resources: new FixtureLevels(), store: store);
        second.World.Scenes.LoadScene(GameScenes.Loading);
        second.Seconds(7.3f);

        Assert.Equal(StartCoins + WinManager.PlainPayout, CanvasManager.Coin);
        Assert.Equal("50", second.Screens.txtCoin.text);
        Assert.Equal(1, GameManager.indexLevel);
        Assert.Equal(1, BuildingManager.count);
    }

    [Theory]
    [InlineData(false, 0f, WinManager.PlainPayout)]
    [InlineData(true, 5f, 30)]
    [InlineData(true, 60f, 15)]
    public void Either_exit_pays_in_all_what_the_win_screen_promised(bool claim, float arrowAngle, int promised)
    {
        var store = new MemoryStore();
        var game = WinFirstLevel(store);
        var win = game.Screens.WinUI.RequireComponent<WinManager>();

        if (claim)
        {
            win.Arrow.transform.KillTweens();
            win.Arrow.transform.localEulerAngles = new Vector3(0f, 0f, arrowAngle);
            Assert.Equal(promised, win.Payout(win.IndexCoinClaim()));
            win.Claim();
        }
        else game.Tap("BtnNextLevel");
        game.Seconds(1.5f);

        Assert.False(game.IsShown("WinUI"));
        Assert.Equal(StartCoins + promised, CanvasManager.Coin);
        Assert.Equal(StartCoins + promised, store.GetInt(KeySave.Coin));
        Assert.Equal((StartCoins + promised).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Screens.txtCoin.text);
    }

    [Fact]
    public void The_balance_counts_up_as_the_flying_coins_land()
    {
        var game = WinFirstLevel(new MemoryStore());
        var label = game.Screens.txtCoin;
        Assert.Equal("40", label.text);

        game.Tap("BtnNextLevel");
        Assert.Equal("40", label.text);
        var seen = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            game.Step();
            int shown = int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }

        // Never down, never past the balance, and through values in between rather than one jump.
        Assert.Equal(50, seen[^1]);
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.True(seen.Count >= 4, "the label went " + string.Join(" ", seen));
    }
}
