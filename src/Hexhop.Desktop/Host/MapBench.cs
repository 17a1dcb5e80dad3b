using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Headless;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The map screen during a hold: a player with every piece the maps need in hand opens the map from
/// home and keeps the button down on it, pressing again each time a building piece is finished, so the
/// pieces fill, wobble, finish with their sparkles and the maps give way to one another. Once every map is
/// built there is nothing more to hold for, and the benchmark moves on.
/// </summary>
public sealed class MapBench : IBenchScene
{
    /// <summary>Frames after the map screen opens before timing starts: the screen settling in.</summary>
    public const int WarmUp = 60;
    /// <summary>The level the made-up player has reached: one that shows home rather than going straight into play.</summary>
    public const int Level = 20;
    /// <summary>
    /// Exactly what every map needs: more than the whole game pays, yet a count a player can hold, whose
    /// counter shows a number the game keeps made (a million in hand would make a new text every piece).
    /// </summary>
    public static int PiecesInHand => MapCatalog.Maps.Sum(m => m.TotalScrew);
    private int sinceOpen;
    private bool held;

    public string Title => "map screen";
    public string Busy => "map screen during a hold";
    public bool Ready => BuildingManager.isOpen;
    public bool Counts => Ready && sinceOpen > WarmUp;
    public bool Exhausted => Building.indexMap >= KeySave.MaxMap;

    int IBenchScene.Level => Level;

    public void Seed(IKeyValueStore store)
    {
        BusyPlay.SeedProfile(store);
        store.SetInt(KeySave.TotalHexa, PiecesInHand);
    }

    public void Tick(World world, bool drawing)
    {
        if (CanvasManager.Instance is { HomeUI.activeSelf: true } screens && !BuildingManager.isOpen)
        {
            screens.DailyUI?.gameObject.SetActive(false);
            screens.BtnBuilding();
        }
        if (!Ready)
        {
            sinceOpen = 0;
            return;
        }
        sinceOpen++;
        // The middle of the map, below the name and above the pieces bar.
        var at = new Vector2(world.ScreenWidth * 0.5f, world.ScreenHeight * 0.5f);
        if (!held)
        {
            if (!drawing) return;
            world.Input.PostPointer(PointerPhase.Move, at);
            world.Input.PostPointer(PointerPhase.Down, at);
            held = true;
            return;
        }
        // A finished piece ends the press; the player lets go and presses again for the next one.
        if (!BuildingManager.isBuild && BuildingManager.Instance is { CanSpend: true })
        {
            world.Input.PostPointer(PointerPhase.Up, at);
            held = false;
        }
    }
}
