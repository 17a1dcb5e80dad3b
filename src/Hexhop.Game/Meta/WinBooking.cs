using System.Runtime.InteropServices;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;

namespace Hexhop.Game.Meta;

/// <summary>
/// Books a won level in one write: the stored level moves on, the level's stacks join the pieces in hand and
/// count towards the week's quest, and the plain payout joins the balance. A game killed at any moment finds
/// none of it or all of it, so a level replayed after a kill never counts its pieces towards a quest twice.
/// It rides on the board and hears its win while enabled; the screens hear <see cref="Booked"/> next.
/// </summary>
public sealed class WinBooking : Behaviour
{
    /// <summary>The win is booked and stored: the screens open the win screen (after the rating prompt, once).</summary>
    public event Action? Booked;

    private GameManager? board;

    protected override void OnEnable()
    {
        board = gameObject.RequireComponent<GameManager>();
        board.LevelWon += OnLevelWon;
    }

    protected override void OnDisable()
    {
        if (board != null) board.LevelWon -= OnLevelWon;
        board = null;
    }

    private void OnLevelWon()
    {
        Book(World.Platform.Store, GameManager.totalStack);
        Booked?.Invoke();
    }

    /// <summary>
    /// Books a win of <paramref name="pieces"/> (the board has moved the level on), in memory and in one store
    /// transaction. The balance label waits for the coins to fly in.
    /// </summary>
    public static void Book(IKeyValueStore store, int pieces)
    {
        var changes = new List<StoreChange>(6);
        WinManager.countHexaPlus = pieces;
        BuildingManager.count = Balance.Add(BuildingManager.count, pieces);
        var quests = QuestManager.Instance;
        bool questDone = quests != null && quests.Count(pieces, changes);
        CanvasManager.Coin = Balance.Add(CanvasManager.Coin, WinManager.PlainPayout);
        changes.Add(StoreChange.Int(KeySave.indexLevel, GameManager.indexLevel));
        changes.Add(StoreChange.Int(KeySave.TotalHexa, BuildingManager.count));
        changes.Add(StoreChange.Int(KeySave.Coin, CanvasManager.Coin));
        store.SetMany(CollectionsMarshal.AsSpan(changes));
        quests?.ShowCount(questDone);
    }
}
