using System.Numerics;
using Pako.Desktop.Platform;
using Pako.Desktop.Window;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Logging;
using Pako.Engine.UI;
using Raylib_cs;

namespace Pako.Desktop.Input;

/// <summary>
/// Hands the window's keys, the first gamepad and the mouse to the engine before each tick;
/// pointer positions go in canvas units. Keys come from raylib's queue of presses, so a key
/// pressed and let go between two frames still counts; a click that short is put back from the
/// X server's raw button events. A gamepad stands for keys: A is Space (jump, and press once the
/// focus is shown), B is Escape (back), Start is P (pause), the D-pad and the left stick are the
/// arrows, and X, Y and the right shoulder are 1, 2 and 3 (the shield, magnet and rocket in a run).
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Z, Key.Z), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.P, Key.P),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.One, Key.One), (KeyboardKey.Two, Key.Two), (KeyboardKey.Three, Key.Three),
        (KeyboardKey.Kp1, Key.One), (KeyboardKey.Kp2, Key.Two), (KeyboardKey.Kp3, Key.Three),
        (KeyboardKey.F11, Key.F11),
    ];

    private static readonly (GamepadButton Button, Key Game)[] Pad =
    [
        (GamepadButton.RightFaceDown, Key.Space), (GamepadButton.RightFaceRight, Key.Escape), (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceLeft, Key.One), (GamepadButton.RightFaceUp, Key.Two), (GamepadButton.RightTrigger1, Key.Three),
    ];

    private static readonly Key[] StickKeys = [Key.Left, Key.Right, Key.Up, Key.Down];
    private const int Gamepads = 4;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _now = new bool[KeyCount];
    private readonly bool[] _went = new bool[KeyCount];
    private readonly StickDirections _stick = new();
    private readonly ClickRecovery _clicks = new();
    private readonly X11RawButtons? _raw;
    private Vector2 _lastMouse = new(float.NaN, float.NaN);

    public InputFeeder(Log log)
    {
        _raw = X11RawButtons.Open(log);
    }

    public void Feed(GameWorld world, Letterbox box)
    {
        Array.Clear(_now);
        Array.Clear(_went);
        ReadKeyboard();
        ReadGamepad();
        for (int k = 0; k < KeyCount; k++)
        {
            if (_went[k])
            {
                world.Input.PressKey((Key)k);
            }

            if ((_held[k] || _went[k]) && !_now[k])
            {
                world.Input.ReleaseKey((Key)k);
            }

            _held[k] = _now[k];
        }

        FeedPointer(world, box);
    }

    public void Dispose() => _raw?.Dispose();

    private static int GameKey(int device)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if ((int)Keys[i].Device == device)
            {
                return (int)Keys[i].Game;
            }
        }

        return -1;
    }

    private void ReadKeyboard()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            int game = GameKey(code);
            if (game >= 0)
            {
                _went[game] = true;
            }
        }

        foreach (var (device, game) in Keys)
        {
            if (Raylib.IsKeyDown(device))
            {
                _now[(int)game] = true;
            }
        }
    }

    private void ReadGamepad()
    {
        int pad = -1;
        for (int i = 0; i < Gamepads && pad < 0; i++)
        {
            pad = Raylib.IsGamepadAvailable(i) ? i : -1;
        }

        if (pad < 0)
        {
            _stick.Update(0f, 0f);
            return;
        }

        foreach (var (button, game) in Pad)
        {
            _went[(int)game] |= Raylib.IsGamepadButtonPressed(pad, button);
            _now[(int)game] |= Raylib.IsGamepadButtonDown(pad, button);
        }

        _stick.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        for (int d = 0; d < StickDirections.Count; d++)
        {
            _went[(int)StickKeys[d]] |= _stick.Pressed(d);
            _now[(int)StickKeys[d]] |= _stick.Held(d);
        }
    }

    private void FeedPointer(GameWorld world, Letterbox box)
    {
        _raw?.Drain();
        var mouse = Raylib.GetMousePosition();
        var canvas = box.ToCanvas(mouse);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            world.Ui.PointerMove(canvas);
        }

        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
        {
            world.Ui.PointerDown(canvas);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            world.Ui.PointerUp(canvas);
        }

        if (_raw != null
            && _clicks.LostClick(_raw.Presses, _raw.Held, pressed, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen()))
        {
            world.Ui.PointerDown(canvas);
            world.Ui.PointerUp(canvas);
        }
    }
}
