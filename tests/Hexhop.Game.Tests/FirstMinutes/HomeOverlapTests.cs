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
        var game = GameWorld.ScreensOnly(seed: store =>
        {
            GameManager.indexLevel = 6;
            store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(TestGame.Noon.AddMinutes(40)));
        });
        game.Seconds(0.1f);
        var notice = game.Screens.DailyUI.notifitionDailyReward;
        Assert.True(notice.layoutTime.activeInHierarchy);
        Assert.Equal(1f, notice.timeGroup.alpha);

        game.Tap(opener);
        game.Seconds(0.6f);
        Assert.Equal(0f, notice.timeGroup.alpha);

        game.PressKey(CanvasManager.BackKey);
        game.Seconds(0.6f);
        Assert.Equal(1f, notice.timeGroup.alpha);
    }
}
