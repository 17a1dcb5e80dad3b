using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Host;

/// <summary>Finds the stack under the pointer that a tap would act on, so the renderer can light it up.</summary>
public static class HoverProbe
{
    public static Cell? TappableStack(World world)
    {
        var camera = world.MainCamera;
        if (camera is null || !camera.gameObject.activeInHierarchy || world.Input.IsPointerOverUI()) return null;
        var ray = camera.ScreenPointToRay(world.Input.PointerPosition);
        if (!world.Physics.Raycast(ray, out var hit)) return null;
        if (hit.collider.gameObject.GetComponent<Block>() is not { cell: { } cell } block) return null;
        return cell.AcceptsTap(block, GameManager.typeBooster) ? cell : null;
    }
}
