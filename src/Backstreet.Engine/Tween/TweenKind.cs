/*
 * Marks which property or value a pooled TweenRecord animates, stored there as one byte.
 */
namespace Backstreet.Engine.Tween;

internal enum TweenKind : byte
{
    Position, LocalPosition, PositionAxis, LocalPositionAxis, Rotation, LocalRotation, LookAt, Scale,
    ShakePosition, ShakeScale, GraphicColor, GraphicAlpha, GroupAlpha, MaterialColor, MaterialAlpha,
    AnchoredPosition, Float,
}
