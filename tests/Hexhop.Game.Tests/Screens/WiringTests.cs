using System.Reflection;
using Hexhop.Engine;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// Every reference a component declares as non-nullable is one the scene must fill: a button, label or camera
/// left out of the builders would otherwise only show as a screen that quietly does nothing. A reference that
/// may stay empty is declared nullable; the few that are required but filled elsewhere are listed here, each
/// with its reason.
/// </summary>
public sealed class WiringTests
{
    /// <summary>Component type and field that may be empty in the built scenes, with why.</summary>
    private static readonly Dictionary<string, string> AllowedEmpty = new()
    {
        ["GiftQuest.typeQuest"] = "the quest whose gift the popup shows, given when its gift sequence begins",
        ["Cell.audioMove"] = "a cell holds its stack's sound only while that stack travels",
        ["Cell.bombCell"] = "only a bomb cell has one",
        ["Hammer.mar"] = "the colour of the stack being hammered, given when the hammer falls",
        ["RabbitButton.img"] = "read from the button's own pictures when it first shows",
        ["RabbitButton.txt"] = "read from the button's own labels when it first shows",
        ["RabbitButton.txt[]"] = "a button of pictures alone has no labels",
        ["RabbitButton.colorTxt"] = "read with the labels when the button first shows",
    };

    [Fact]
    public void Both_real_scenes_leave_no_required_reference_empty()
    {
        var game = GameWorld.Scenes(resources: new GameResources());
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Step();
        var gaps = new SortedSet<string>(StringComparer.Ordinal);
        Collect(game.World, gaps);

        game.Seconds(7.2f);
        Assert.NotNull(CanvasManager.Instance);
        Collect(game.World, gaps);

        gaps.ExceptWith(AllowedEmpty.Keys);
        Assert.True(gaps.Count == 0, "required references left empty:\n" + string.Join("\n", gaps));
    }

    [Fact]
    public void Every_allowed_gap_is_still_a_gap_and_has_a_reason()
    {
        var game = GameWorld.Scenes(resources: new GameResources());
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(7.2f);
        var gaps = new SortedSet<string>(StringComparer.Ordinal);
        Collect(game.World, gaps);

        foreach (var (entry, reason) in AllowedEmpty)
        {
            Assert.False(string.IsNullOrWhiteSpace(reason), entry);
            Assert.True(gaps.Contains(entry), $"{entry} is filled now: take it off the list");
        }
    }

    [Fact]
    public void A_reference_or_array_slot_left_out_is_named()
    {
        var game = GameWorld.ScreensOnly();
        var screens = game.Screens;
        screens.txtMoves = null!;
        screens.CoinAnims[0] = null!;
        screens.HexaAnims = [];
        var gaps = new List<string>();

        CollectOf(screens, gaps);

        Assert.Equal(["CanvasManager.txtMoves", "CanvasManager.CoinAnims[]", "CanvasManager.HexaAnims[]"], gaps.Where(g => !AllowedEmpty.ContainsKey(g)));
    }

    private static void Collect(World world, SortedSet<string> gaps)
    {
        foreach (var root in world.AllRoots())
            foreach (var component in root.gameObject.GetComponentsInChildren<Component>(includeInactive: true))
                CollectOf(component, gaps);
    }

    /// <summary>Names the references of one component that are empty: a null field, an empty array or a null slot in one.</summary>
    internal static void CollectOf(Component component, ICollection<string> gaps)
    {
        var type = component.GetType();
        if (type.Assembly != typeof(CanvasManager).Assembly) return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Callbacks are handed over while the game runs; they are not part of the scene.
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || field.FieldType.IsSubclassOf(typeof(Delegate))) continue;
            string name = type.Name + "." + field.Name;
            var value = field.GetValue(component);
            if (value == null) gaps.Add(name);
            else if (value is Array array && !array.GetType().GetElementType()!.IsValueType && HasGap(array)) gaps.Add(name + "[]");
        }
    }

    private static bool HasGap(Array array)
    {
        if (array.Length == 0) return true;
        foreach (var item in array)
            if (item == null) return true;
        return false;
    }
}
