using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Finds the stack a tap would act on, so the renderer can light it up: the one the keyboard's focus stands on
/// while it shows, otherwise the one under the pointer.
/// </summary>
public static class HoverProbe
{
    public static Cell? TappableStack(World world)
    {
        if (KeyboardFocus.Instance?.ShownCell is { } focused) return AcceptsTap(focused) ? focused : null;
        var camera = world.MainCamera;
        if (camera is null || !camera.gameObject.activeInHierarchy || world.Input.IsPointerOverUI()) return null;
        var ray = camera.ScreenPointToRay(world.Input.PointerPosition);
        if (!world.Physics.Raycast(ray, out var hit)) return null;
        if (hit.collider.gameObject.GetComponent<Block>() is not { cell: { } cell } block) return null;
        return cell.AcceptsTap(block, GameManager.typeBooster) ? cell : null;
    }

    private static bool AcceptsTap(Cell cell)
    {
        foreach (var b in cell.blocks)
            if (b.gameObject.activeInHierarchy && cell.AcceptsTap(b, GameManager.typeBooster)) return true;
        return false;
    }
}
