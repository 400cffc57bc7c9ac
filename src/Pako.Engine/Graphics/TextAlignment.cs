namespace Pako.Engine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
