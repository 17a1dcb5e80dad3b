namespace Hexhop.Game.Meta.Maps;

/// <summary>One map as the content lays it out: its name, the look of its ground and its building pieces in build order.</summary>
public sealed record MapLayout(Func<string> Name, string GroundMesh, MapPiece[] Pieces)
{
    /// <summary>Collected pieces that finish the whole map.</summary>
    public int TotalScrew
    {
        get
        {
            int total = 0;
            foreach (var p in Pieces) total += p.TotalScrew;
            return total;
        }
    }
}
