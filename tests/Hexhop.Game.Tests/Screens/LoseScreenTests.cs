/*
 * Puts the lose screen up over the real game scene and checks its reveal, the revive, the replay
 * and a win that overtakes the loss. Lost forces the defeat by setting the static
 * GameManager.indexMoves to 0 and calling OnLoseUI; nothing is tapped, so the fixture's one stack
 * stays on the board. The last test instead plays a level of its own, because there the loss and
 * the win have to come from real moves.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Lose;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

public sealed class LoseScreenTests
{
    /// <summary>The real game scene with a level on the board and no moves left.</summary>
    private static (GameWorld Game, LoseManager Lose) Lost()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(moves: 5));
        game.World.Scenes.LoadScene(GameScenes.Game);
        // Has to come after the scene is loaded: Listen hooks AdsManager.Instance and does nothing
        // while that is null.
        game.Listen();
        game.Seconds(0.2f);
        GameManager.indexMoves = 0;
        game.Screens.SetTextMoves(0);
        game.Screens.OnLoseUI();
        game.Step();
        return (game, game.Screens.loseUI!.GetComponent<LoseManager>()!);
    }

    [Fact]
    public void The_reveal_waits_then_plays_the_lose_sound_and_shows_its_parts_in_turn()
    {
        AudioManager.indexSound = 1;
        var (game, lose) = Lost();
        // Set a second time because Lost loads a scene, which may replace the static value.
        AudioManager.indexSound = 1;
        Assert.False(lose.MainUI!.activeSelf);

        game.Seconds(1.25f);
        Assert.True(lose.MainUI.activeSelf);
        Assert.Contains("soundLose", game.Audio.OneShots);
        Assert.Contains("ShowInterstitial", game.AdRequests);
        // At this point the panel, the sound and the advert request have come but the last part
        // has not; 0.4 s later the whole row must be up.
        Assert.False(lose.objectActives[^1].activeSelf);
        game.Seconds(0.4f);
        // Five more moves clear the one stack left: the revive is offered, and nothing says it is not.
        Assert.All(lose.objectActives, o => Assert.Equal(o != lose.noReviveText, o.activeSelf));
    }

    [Fact]
    public void A_revive_sets_exactly_five_moves_in_black_and_a_second_loss_shows_the_next_face()
    {
        var (game, lose) = Lost();
        int firstFace = lose.indexEmoji;
        // Two moves are put back first to tell setting from adding: a revive that added its five
        // would end at 7.
        GameManager.indexMoves = 2;

        lose.Revive();
        Assert.Equal(5, GameManager.indexMoves);
        Assert.Equal("5 Moves", game.Screens.txtMoves!.text);
        Assert.Equal(Color4.Black, game.Screens.txtMoves.color);
        Assert.False(game.IsShown("loseUI"));
        Assert.Equal(1, GameManager.totalStack);

        game.Screens.OnLoseUI();
        game.Step();
        // The faces go round in a ring: after the last index, Length - 1, the next loss shows face
        // 0.
        Assert.Equal((firstFace + 1) % lose.emojis.Length, lose.indexEmoji);
        Assert.True(lose.emojis[lose.indexEmoji].activeSelf);
        Assert.Single(lose.emojis, e => e.activeSelf);
    }

    [Fact]
    public void The_revive_button_shows_the_no_advert_notice_and_changes_nothing()
    {
        var (game, _) = Lost();
        // The parts are all up about 1.65 s after the screen opens, so 1.8 s makes the button
        // ready to tap.
        game.Seconds(1.8f);
        game.Tap("BtnRevive");
        Assert.Equal(0, GameManager.indexMoves);
        Assert.True(game.IsShown("loseUI"));
        Assert.Equal(1, NotifitionNoAdsUI.Instance!.index);
    }

    [Fact]
    public void Replay_restarts_the_level_at_once_even_before_any_move()
    {
        var (game, _) = Lost();
        game.Seconds(1.8f);
        game.Tap("BtnReplay");
        Assert.False(game.IsShown("loseUI"));
        game.Seconds(0.1f);
        // These five are the level's own budget, given to FixtureLevels in Lost, and not the five
        // of a revive.
        Assert.Equal(5, GameManager.indexMoves);
        Assert.Equal("5 Moves", game.Screens.txtMoves!.text);
    }

    [Fact]
    public void A_level_won_after_its_last_move_was_spent_shows_the_win_screen_alone()
    {
        // The stack from (6, 3) is on its way into the bomb cell (6, 6) when the blocked tap on (6, 7) spends the
        // last move; the blast then clears (6, 7) and (7, 7), the last two stacks.
        var level = new LevelBuilder().Moves(2).Stack(6, 3, arrow: 1).Free(6, 4).Free(6, 5).BombCell(6, 6)
            .Stack(6, 7, arrow: 5).Stack(7, 7, arrow: 2);
        var game = TestGame.GameScene(21, new FixtureResources().Level(21, level), store =>
        {
            foreach (var booster in BoosterContent.Slots) store.SetInt(KeySave.BoosterUnlock(booster), 1);
        });
        game.PlayLevel();
        game.TapStack(6, 3);
        // Tapped without a wait, while the first stack is still flying. The two taps spend both
        // moves, so the lose screen opens before the bomb has gone off.
        game.TapStack(6, 7);
        Assert.Equal(0, GameManager.indexMoves);
        Assert.True(game.IsShown("loseUI"));

        // Enough time for the stack to reach the bomb and the blast to clear the board. The win
        // then moves the level from 21 to 22 and must take the lose screen down.
        game.Wait(1f);
        Assert.Equal(22, GameManager.indexLevel);
        Assert.True(game.IsShown("WinUI"));
        Assert.False(game.IsShown("loseUI"));
    }
}
