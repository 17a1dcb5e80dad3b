namespace Hexhop.Engine;

/// <summary>
/// The buttons of a gamepad, named as on the common layout: A is the bottom face button, B the right one, X the
/// left one and Y the top one. The left stick is folded into the d-pad by the input system.
/// </summary>
public enum GamepadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
