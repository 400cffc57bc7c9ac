/*
 * Horizontal placement choices for text; the default value is Left, zero.
 */
namespace Pako.Engine.Graphics;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
