/*
 * DrawList2D stamps one on each command, telling which fields matter.
 */
namespace Backstreet.Engine.Render;

public enum DrawKind : byte { Rect, RectOutline, Circle, Ring, Line, Triangle, Text, PushClip, PopClip, GradientRect }
