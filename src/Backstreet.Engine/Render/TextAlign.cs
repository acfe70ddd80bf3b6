/*
 * Horizontal placement choices for text; Left is zero, hence the default value.
 */
namespace Backstreet.Engine.Render;

public enum TextAlign { Left, Center, Right }
