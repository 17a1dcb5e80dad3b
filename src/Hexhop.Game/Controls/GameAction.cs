namespace Hexhop.Game.Controls;

/// <summary>What a key or a gamepad button asks of the game; <see cref="Bindings"/> says which asks what.</summary>
public enum GameAction
{
    Up,
    Down,
    Left,
    Right,
    Press,
    Back,
    NextButton,
    PreviousButton,
    ArmHammer,
    ArmGhost,
    ArmBomb,
    Replay,
    Hint,
    Settings,
    ScrollUp,
    ScrollDown,
    FullScreen,
    ColourSymbols,
}
