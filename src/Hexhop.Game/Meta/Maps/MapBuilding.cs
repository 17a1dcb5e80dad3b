using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// One map of the carousel: its building pieces in build order, the piece under construction (which is also
/// the number of finished pieces) and where the map rests in the carousel.
/// </summary>
public sealed class MapBuilding : Behaviour
{
    public int index;
    public ItemBuilding[] itemBuildings = [];
    public Func<string> Name = static () => "";
    public int indexBuilding;
    public Vector3 PointStart;

    private readonly PieceSpend spend = new();
    private string finishedKey = "";

    /// <summary>Every building piece of the map is finished.</summary>
    public bool IsComplete => indexBuilding >= itemBuildings.Length;

    /// <summary>The piece that collected pieces go into now, or none once the map is complete.</summary>
    public ItemBuilding? PieceUnderConstruction => IsComplete ? null : itemBuildings[indexBuilding];

    /// <summary>
    /// Before the map's first frame: a map the player has moved past shows every piece built, whatever its keys
    /// say; the map under construction shows its finished pieces and the one being built, with the counter
    /// over it; a map still to come shows none.
    /// </summary>
    protected override void Start()
    {
        ReadProgress();
        bool passed = index < Building.indexMap;
        if (passed) indexBuilding = itemBuildings.Length;
        bool current = index == Building.indexMap;
        for (int i = 0; i < itemBuildings.Length; i++)
        {
            var piece = itemBuildings[i];
            piece.Init(i, index);
            piece.Settle(passed || i < indexBuilding);
            bool shown = passed || (current && i <= indexBuilding);
            piece.gameObject.SetActive(shown);
            if (current && i == indexBuilding) piece.SetCountUI();
        }
    }

    /// <summary>Takes one collected piece for the piece under construction; true if it was taken.</summary>
    public bool OnBuilding() => OnBuilding([]);

    /// <summary>
    /// Takes one collected piece and writes everything it changes in one transaction together with
    /// <paramref name="alongside"/> (the pieces left in hand).
    /// </summary>
    public bool OnBuilding(ReadOnlySpan<StoreChange> alongside)
    {
        if (IsComplete) return false;
        var piece = itemBuildings[indexBuilding];
        if (!piece.isActive) return false;
        spend.Clear();
        spend.Add(alongside);
        if (piece.OnBuilding(spend))
        {
            indexBuilding++;
            spend.Add(StoreChange.Int(finishedKey, indexBuilding));
            if (indexBuilding > itemBuildings.Length - 1) Building.Instance?.UpMap(spend);
            else
            {
                // The hold that finished this piece goes straight on into the next.
                var next = itemBuildings[indexBuilding];
                next.gameObject.SetActive(true);
                next.SetCountUI();
            }
        }
        spend.Commit(World.Platform.Store);
        return true;
    }

    /// <summary>Prepares the map that has just become the one under construction: its own progress, the counter over its piece.</summary>
    public void OnOpen()
    {
        ReadProgress();
        for (int i = 0; i < itemBuildings.Length; i++)
        {
            var piece = itemBuildings[i];
            piece.Init(i, index);
            piece.Settle(i < indexBuilding);
            bool shown = i <= indexBuilding;
            piece.gameObject.SetActive(shown);
            if (shown && i == indexBuilding) piece.SetCountUI();
        }
    }

    /// <summary>
    /// The map's finished pieces from the save, brought into range; a piece whose count already reaches its
    /// price (a profile written before the count and the map's mark were kept together) counts as finished.
    /// </summary>
    private void ReadProgress()
    {
        var store = World.Platform.Store;
        finishedKey = KeySave.MapBuildingOf(index);
        indexBuilding = SavedMaps.FinishedPieces(store, index, itemBuildings);
    }
}
