using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Scripting;

/// <summary>
/// The <c>play</c> command: gets the stored level into play as a player would, whatever the profile. It waits
/// out the start-up scene, closes the popups that open by themselves (the daily gift at home, a booster
/// unlocked, a new feature) with their own buttons, presses Play at home, and is done once the level is
/// built and nothing covers it. Both players run it, so a script past <c>play</c> starts from the same board.
/// </summary>
internal sealed class LevelStart : ScriptStep
{
    /// <summary>The start-up scene alone takes 7 s; a level not in play well after that is stuck.</summary>
    public const double Limit = 30;

    private double began = double.NaN;
    private PressStep? pressing;
    private string? lastRefusal;

    public override bool Advance(World world)
    {
        if (double.IsNaN(began)) began = world.Time;
        if (pressing is not null)
        {
            // The press goes down and up; the frame after it lets the click run before the screens are read again.
            if (pressing.Advance(world)) pressing = null;
            return false;
        }
        if (world.Time - began > Limit)
            throw new PressRefusedException($"no level came into play within {Limit} s ({lastRefusal ?? "the start-up never ended"})");
        if (GameManager.Instance is not { } game || CanvasManager.Instance is not { } screens) return false;
        if (game.LevelError is { } error) throw new PressRefusedException("the level cannot be played: " + error);
        if (PopupButton(screens) is { } button) return Press(world, button);
        if (Shown(screens.WinUI) || Shown(screens.loseUI))
            throw new PressRefusedException("the level is over; leave its screen with 'click' first");
        if (Shown(screens.GamePlayUI))
        {
            if (game.cellInGame.Count == 0 || game.IsLoadPending) return false;
            // Nothing may stand over the board: a popup still on its way out, say.
            if (world.Ui.Raycast(new System.Numerics.Vector2(world.ScreenWidth, world.ScreenHeight) / 2f) is { } cover)
            {
                lastRefusal = $"'{PressAim.PathOf(cover.transform)}' stays over the board";
                return false;
            }
            return true;
        }
        if (Shown(screens.HomeUI) && RabbitButton.FindTopmost(world, "BtnPlay") is { } play) return Press(world, play.gameObject);
        lastRefusal = "neither the home screen nor a level shows";
        return false;
    }

    private bool Press(World world, GameObject button)
    {
        try
        {
            var point = PressAim.OnInterface(world, button, $"'{button.name}'");
            pressing = new PressStep(_ => point, null, 0);
            pressing.Advance(world);
        }
        catch (PressRefusedException e)
        {
            // A popup still rising may cover its own button for a moment: try again next frame.
            lastRefusal = e.Message;
        }
        return false;
    }

    /// <summary>The button that closes a popup that opened by itself, once it can be pressed.</summary>
    private static GameObject? PopupButton(CanvasManager screens)
    {
        if (screens.DailyUI is { } daily && Shown(daily.gameObject)) return Find(daily.transform, "BtnClose");
        if (screens.unlockBoosterUi is { } unlock && Shown(unlock.gameObject))
            return Shown(unlock.TapToSkipBtn) ? unlock.TapToSkipBtn : null;
        if (screens.newFeatureManager is { } feature && Shown(feature.gameObject)) return Find(feature.transform, "BtnClose");
        return null;
    }

    private static GameObject? Find(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name && t.gameObject.GetComponent<RabbitButton>() != null) return t.gameObject;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    private static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;
}
