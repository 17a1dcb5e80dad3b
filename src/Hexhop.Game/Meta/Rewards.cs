using Hexhop.Engine;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Meta;

/// <summary>
/// Grants a reward of coins or boosters together with the mark that it was given (a gift struck from the
/// waiting ones, a daily row claimed): both go into the store in one write, so a kill at any moment leaves
/// either both or neither.
/// </summary>
public static class Rewards
{
    public static RewardKind OfQuest(TypeEnumQuest type) => type switch
    {
        TypeEnumQuest.Coin => RewardKind.Coin,
        TypeEnumQuest.Hammer => RewardKind.Hammer,
        TypeEnumQuest.Ghost => RewardKind.Ghost,
        TypeEnumQuest.Bomb => RewardKind.Bomb,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such quest reward"),
    };

    public static RewardKind OfDaily(TypeEnumDaily type) => type switch
    {
        TypeEnumDaily.Coin => RewardKind.Coin,
        TypeEnumDaily.Hammer => RewardKind.Hammer,
        TypeEnumDaily.Bomb => RewardKind.Bomb,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such daily reward"),
    };

    /// <summary>The amount as rows and popups show it: the plain number for coins, "x" and the number for boosters.</summary>
    public static string AmountText(RewardKind kind, int amount)
    {
        var text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return kind == RewardKind.Coin ? text : "x" + text;
    }

    /// <summary>The booster slot of a booster reward (0 hammer, 1 ghost, 2 bomb).</summary>
    public static int SlotOf(RewardKind kind) => (int)kind - 1;

    /// <summary>
    /// Grants <paramref name="amount"/> of <paramref name="kind"/>, written with <paramref name="mark"/>. Coins
    /// fly to the balance, which counts up as they land; with <paramref name="boosterNotice"/> boosters rise in their notice.
    /// </summary>
    public static void Grant(World world, RewardKind kind, int amount, ReadOnlySpan<StoreChange> mark, bool boosterNotice)
    {
        var canvas = CanvasManager.Instance;
        if (canvas == null || (kind != RewardKind.Coin && SlotOf(kind) >= canvas.itemBoosterUIs.Length))
        {
            GrantInStore(world.Platform.Store, kind, amount, mark);
            return;
        }
        if (kind == RewardKind.Coin)
        {
            canvas.BookCoin(amount, mark);
            canvas.AnimateCoin();
            return;
        }
        int slot = SlotOf(kind);
        if (boosterNotice) canvas.OnNotiBooster(slot, AmountText(kind, amount));
        canvas.PlusCountBooster(slot, amount, mark);
    }

    /// <summary>Without the screens (a bare scene): the stored value alone moves.</summary>
    private static void GrantInStore(IKeyValueStore store, RewardKind kind, int amount, ReadOnlySpan<StoreChange> mark)
    {
        var key = kind switch
        {
            RewardKind.Coin => KeySave.Coin,
            RewardKind.Hammer => KeySave.BoosterCount(TypeBooster.Hammer),
            RewardKind.Ghost => KeySave.BoosterCount(TypeBooster.Ghost),
            _ => KeySave.BoosterCount(TypeBooster.Bomb),
        };
        store.SetMany([StoreChange.Int(key, store.GetInt(key) + amount), .. mark]);
    }
}
