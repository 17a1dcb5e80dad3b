/*
 * Opens panels over a home screen whose daily countdown is running and checks what remains visible
 * or overlaps. HomeWithCountdown seeds that state, a tap on an opener button brings the panel in,
 * and a wait lets it settle before anything is read. One test follows the countdown's group alpha
 * through opening and the back key; the other compares world rectangles from Box.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.FirstMinutes;

/// <summary>What of the home screen may show beside a panel opened over it.</summary>
public sealed class HomeOverlapTests
{
    [Theory]
    [InlineData("BtnSetting")]
    [InlineData("BtnOnDaily")]
    public void The_daily_countdown_hides_under_a_panel_and_comes_back_after(string opener)
    {
        var game = HomeWithCountdown();
        game.Seconds(0.1f);
        var notice = game.Screens.DailyUI.notifitionDailyReward;
        // Without a countdown showing first, the later alpha of 0 would prove nothing about the
        // panel.
        Assert.True(notice.layoutTime.activeInHierarchy);
        Assert.Equal(1f, notice.timeGroup.alpha);

        game.Tap(opener);
        game.Seconds(0.6f);
        Assert.Equal(0f, notice.timeGroup.alpha);

        game.PressKey(CanvasManager.BackKey);
        game.Seconds(0.6f);
        Assert.Equal(1f, notice.timeGroup.alpha);
    }

    /// <summary>The coin counter stays on top of every panel, so a panel's title ribbon and close button keep below it.</summary>
    [Theory]
    [InlineData("BtnSetting")]
    [InlineData("BtnOnQuest")]
    [InlineData("BtnOnDaily")]
    public void A_panel_opened_over_home_keeps_its_ribbon_and_close_button_clear_of_the_coin_counter(string opener)
    {
        var game = HomeWithCountdown();
        game.Seconds(0.1f);
        game.Tap(opener);
        game.Seconds(0.8f);

        var coins = Box(game.Find("CoinBar"));
        foreach (var part in (GameObject[])[game.Find("Ribbon"), game.Button("BtnClose").gameObject])
        {
            var box = Box(part);
            // Two boxes overlap when their ranges cross on both axes. The comparisons are strict,
            // so edges that merely touch pass.
            bool overlaps = box.Min.X < coins.Max.X && coins.Min.X < box.Max.X && box.Min.Y < coins.Max.Y && coins.Min.Y < box.Max.Y;
            Assert.False(overlaps, $"{opener}: {part.name} {box} runs into the coin counter {coins}");
        }
    }

    /// <summary>Home past the daily gift's unlock, its countdown running.</summary>
    private static GameWorld HomeWithCountdown() => GameWorld.ScreensOnly(seed: store =>
        {
            // The level index is set on the static field, while the gift time goes through the
            // store. Forty minutes past the fixture's noon is 12:40, so the gift is still pending
            // and the countdown has time left.
            GameManager.indexLevel = 6;
            store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(TestGame.Noon.AddMinutes(40)));
        });

    private static (Vector2 Min, Vector2 Max) Box(GameObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.RequireComponent<RectTransform>().GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their minimum and maximum give the full
        // rectangle as long as it is not rotated.
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }
}
