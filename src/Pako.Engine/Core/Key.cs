namespace Pako.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    Z,
    Escape,
    P,
    F11,
    Enter,
    Left,
    Right,
    Up,
    Down,
}
