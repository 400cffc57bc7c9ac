namespace Pako.Engine.Core.Controls;

/// <summary>The keys the game listens to; the host maps a gamepad's buttons onto them too.</summary>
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
    Tab,
    Shift,
    One,
    Two,
    Three,
}
