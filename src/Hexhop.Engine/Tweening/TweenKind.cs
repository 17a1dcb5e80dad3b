/*
 * Marks which value a tween drives; Tween.Reset returns it to Position, the zero member.
 */
namespace Hexhop.Engine;

internal enum TweenKind
{
    Position, LocalPosition, PositionAxis, Jump, LocalEuler, Euler, LocalScale,
    AnchorPosition, GroupAlpha, ImageFill, MaterialColor, GraphicColor, Float,
}
