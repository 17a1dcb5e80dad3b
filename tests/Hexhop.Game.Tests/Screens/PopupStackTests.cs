/*
 * Checks the popup stack that the back key works through. Its order is the drawing order, not the
 * order of opening, and each OnBack closes the uppermost open popup unless the Unclick blocker is
 * up. The tests start from Home, a world at level 3, and find popups by name in the stack. The
 * confirm questions are popups on the same stack and are checked for their texts and their stay
 * button.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.Popups;

namespace Hexhop.Game.Tests.Screens;

public sealed class PopupStackTests
{
    /// <summary>Floats over the screen without blocking it, so it is a notice, not a popup.</summary>
    private const string BoosterGiftNotice = "NotifitionBooster";

    private static GameWorld Home() => GameWorld.ScreensOnly(seed: _ => GameManager.indexLevel = 3);

    /// <summary>
    /// If the two orders parted, the back key could close a popup that lies covered by another.
    /// </summary>
    [Fact]
    public void Every_popup_on_the_popup_canvas_is_on_the_stack_in_drawing_order()
    {
        var game = Home();
        var stack = game.Screens.Popups;
        var drawn = new List<GameObject>();
        // An inactive child missing from the stack is added to drawn itself, so a popup that was
        // never registered makes the comparison fail.
        foreach (var child in game.Find("PopupCanvas").transform.Children)
        {
            // A holder that is always there only groups popups (the booster popups): its children are the popups.
            if (child.gameObject.activeSelf && !stack.Popups.Contains(child.gameObject))
                foreach (var inner in child.Children) drawn.Add(inner.gameObject);
            else drawn.Add(child.gameObject);
        }
        drawn.RemoveAll(go => go.name == BoosterGiftNotice);

        Assert.Equal(drawn.Select(go => go.name), stack.Popups.Select(go => go.name));
    }

    /// <summary>
    /// The first two rows open the same pair in opposite orders, and both must close it in the same
    /// order.
    /// </summary>
    [Theory]
    [InlineData("DailyUI", "SettingUI")]
    [InlineData("SettingUI", "DailyUI")]
    [InlineData("QuestUI", "BuildingUI")]
    public void The_back_key_closes_the_popup_drawn_on_top_first_whatever_opened_last(string first, string second)
    {
        var game = Home();
        var popups = game.Screens.Popups.Popups;
        var a = popups.Single(p => p.name == first);
        var b = popups.Single(p => p.name == second);
        a.SetActive(true);
        b.SetActive(true);
        // The popup later in the list is drawn later and so lies on top; reading the order from
        // the stack keeps the rows free of it.
        var (upper, lower) = popups.ToList().IndexOf(a) > popups.ToList().IndexOf(b) ? (a, b) : (b, a);
        Assert.Same(upper, game.Screens.Popups.Top);

        Assert.True(game.Screens.OnBack());
        Assert.False(upper.activeSelf);
        Assert.Same(lower, game.Screens.Popups.Top);

        Assert.True(game.Screens.OnBack());
        Assert.False(lower.activeSelf);
        Assert.Null(game.Screens.Popups.Top);
        Assert.False(game.Screens.IsPopupUp());
    }

    [Fact]
    public void Nothing_answers_the_back_key_while_the_blocker_is_up_not_even_a_popup()
    {
        var game = Home();
        game.Screens.BtnOnDaily();
        game.Screens.Unclick.SetActive(true);
        Assert.True(game.Screens.IsPopupUp());

        // The refused press must not fall through to the quit question either; the same press
        // closes the daily panel once the blocker is down.
        Assert.False(game.Screens.OnBack());
        Assert.True(game.IsShown("DailyUI"));
        Assert.False(game.IsShown("QuitGameUI"));

        game.Screens.Unclick.SetActive(false);
        Assert.True(game.Screens.OnBack());
        Assert.False(game.IsShown("DailyUI"));
        Assert.False(game.IsShown("QuitGameUI"));
    }

    [Fact]
    public void A_popup_goes_on_the_stack_once()
    {
        var game = Home();
        var daily = game.Screens.DailyUI.gameObject;
        // Home has already put DailyUI on the stack, so adding it again throws, and the message
        // names the popup.
        var error = Assert.Throws<InvalidOperationException>(() => game.Screens.Popups.Add(daily, () => { }));
        Assert.Contains("'DailyUI'", error.Message);
    }

    public static TheoryData<string, string, string, string> Questions => new()
    {
        { "LeaveLevelUI", ConfirmText.LeaveLevel.Title(), ConfirmText.LeaveLevel.Text(), "BtnLeave" },
        { "QuitGameUI", ConfirmText.QuitGame.Title(), ConfirmText.QuitGame.Text(), "BtnQuit" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Each_confirm_question_says_its_own_texts_and_staying_changes_nothing(string popup, string title, string text, string confirm)
    {
        var game = Home();
        // The screens are switched by hand to look like a level in play, so that a wrong exit from
        // the question would show as GamePlayUI being gone.
        game.Find("HomeUI").SetActive(false);
        game.Screens.GamePlayUI.SetActive(true);
        var question = game.Screens.Popups.Popups.Single(p => p.name == popup);
        question.SetActive(true);
        var texts = question.GetComponentsInChildren<Label>().Select(l => l.text).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(text, texts);
        Assert.True(game.IsShown(confirm));

        game.Tap("BtnStay");
        Assert.False(question.activeSelf);
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.False(game.World.QuitRequested);
    }
}
