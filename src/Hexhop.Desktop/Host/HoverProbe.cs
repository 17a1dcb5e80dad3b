using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Host;

/// <summary>Finds the stack under the pointer that a tap would move, so the renderer can light it up.</summary>
public static class HoverProbe
{
    public static Cell? TappableStack(World world)
    {
        var camera = world.MainCamera;
        if (camera is null || !camera.gameObject.activeInHierarchy || world.Input.IsPointerOverUI()) return null;
        var ray = camera.ScreenPointToRay(world.Input.PointerPosition);
        if (!world.Physics.Raycast(ray, out var hit)) return null;
        var cell = hit.collider.gameObject.GetComponent<Block>()?.cell;
        if (cell is null || cell.isFree || cell.isMove || !cell.isActive || cell.blocks.Count == 0) return null;
        return cell.typeCellItem is TypeCellItem.Ice ? null : cell;
    }
}
