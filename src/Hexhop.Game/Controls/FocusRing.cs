using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Controls;

/// <summary>Shows the keyboard's focus on the board: a ring on the rim of the focused cell, breathing gently unless motion is reduced.</summary>
public sealed class FocusRing : Behaviour
{
    private const float Lift = 0.012f;
    private const float Breath = 0.035f;

    public MeshRenderer view = null!;

    protected override void Awake() => view.visible = false;

    protected override double RestsFor => KeyboardFocus.Instance?.ShownCell == null || SettingManager.reduceMotion ? double.PositiveInfinity : GentleMotionRest;

    protected override void LateUpdate()
    {
        var cell = KeyboardFocus.Instance?.ShownCell;
        view.visible = cell != null;
        if (cell == null) return;
        transform.position = cell.transform.position + new Vector3(0, Lift, 0);
        float grow = SettingManager.reduceMotion ? 0f : Breath * MathF.Sin((float)World.Time * 5f);
        transform.localScale = new Vector3(GameManager.sizeCell / BoardGrid.DefaultCellSize * (1f + grow));
    }
}
