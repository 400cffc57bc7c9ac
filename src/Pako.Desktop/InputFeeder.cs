/*
 * Polls raylib for key and left-button edges and for the mouse position, and passes them to the
 * world's input and UI as events. Keys go first, then pointer move, down and up, so a click
 * follows the move to its spot.
 */
using System.Numerics;
using Pako.Engine;
using Raylib_cs;

namespace Pako.Desktop;

/// <summary>Hands the window's keys and mouse to the engine before each tick; pointer positions go in canvas units.</summary>
internal sealed class InputFeeder
{
    /// <summary>
    /// Several device keys may share one game key: both Enter keys arrive as Key.Enter.
    /// </summary>
    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Z, Key.Z), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.P, Key.P),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
    ];

    /// <summary>
    /// NaN equals nothing, so the first Feed reports a move even at (0, 0).
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN, float.NaN);

    public void Feed(GameWorld world, Letterbox box)
    {
        foreach (var (device, game) in Keys)
        {
            if (Raylib.IsKeyPressed(device))
            {
                world.Input.PressKey(game);
            }

            if (Raylib.IsKeyReleased(device))
            {
                world.Input.ReleaseKey(game);
            }
        }

        var mouse = Raylib.GetMousePosition();
        // Converted even when the mouse rests, since a press or release below needs it too.
        var canvas = box.ToCanvas(mouse);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            world.Ui.PointerMove(canvas);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            world.Ui.PointerDown(canvas);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            world.Ui.PointerUp(canvas);
        }
    }
}
