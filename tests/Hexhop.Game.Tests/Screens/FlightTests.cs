/*
 * Drives the coin and piece flights on a world that has screens but no board, stepping fixed
 * 1/60-s frames. Each test starts a flight and then reads the objects' active flags and transforms
 * before, during or after it. The times bracket the flight: at 0.3 s the action has not run yet,
 * and by 1.5 s it has.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Screens;

public sealed class FlightTests
{
    [Fact]
    public void A_coin_flight_with_an_action_blocks_input_and_runs_it_once_when_the_last_coin_lands()
    {
        var game = GameWorld.ScreensOnly();
        // Static state, set after the world is built so that the expected sound does not hang on
        // what was left there.
        AudioManager.indexSound = 1;
        int ran = 0;
        game.Screens.AnimateCoin(() => ran++);

        Assert.True(game.Screens.Unclick!.activeSelf);
        Assert.Equal(["soundCoin"], game.Audio.OneShots);
        game.Seconds(0.3f);
        Assert.Equal(0, ran);

        game.Seconds(1.2f);
        Assert.Equal(1, ran);
        Assert.False(game.Screens.Unclick.activeSelf);
        Assert.All(game.Screens.CoinAnims, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void A_coin_flight_without_an_action_does_not_block_input()
    {
        var game = GameWorld.ScreensOnly();
        game.Screens.AnimateCoin(null);
        Assert.False(game.Screens.Unclick!.activeSelf);
        game.Seconds(1.5f);
        Assert.False(game.Screens.Unclick.activeSelf);
    }

    [Fact]
    public void Coins_end_on_the_balance_icon_and_pieces_on_the_given_icon()
    {
        var game = GameWorld.ScreensOnly();
        var target = game.Screens.iconCoin!.transform.position;
        var pieceTarget = game.World.Create("Target");
        pieceTarget.transform.position = new Vector3(-200f, 300f, 0f);
        // Filled inside the landing action, so it holds the last coin's position at that very
        // moment; it stays null and fails the compare if the action never runs.
        Vector3? landed = null;
        var coin = game.Screens.CoinAnims[^1];

        game.Screens.AnimateCoin(() => landed = coin.transform.position);
        game.Screens.AnimateHexa(pieceTarget);
        game.Step();
        Assert.All(game.Screens.HexaAnims, p => Assert.True(p.activeSelf));
        game.Seconds(1.5f);

        Assert.Equal(target, landed);
        Assert.All(game.Screens.HexaAnims, p =>
        {
            Assert.False(p.activeSelf);
            Assert.Equal(pieceTarget.transform.position, p.transform.position);
        });
    }

    [Fact]
    public void A_new_flight_reuses_the_coins_from_the_middle()
    {
        var game = GameWorld.ScreensOnly();
        game.Screens.AnimateCoin();
        game.Seconds(0.2f);
        game.Screens.AnimateCoin();
        // No frame is stepped after the second call, so this sees what AnimateCoin itself sets.
        Assert.All(game.Screens.CoinAnims, c => Assert.Equal(Vector3.Zero, c.transform.localPosition));
        Assert.All(game.Screens.CoinAnims, c => Assert.Equal(new Vector3(0.9f), c.transform.localScale));
    }
}
