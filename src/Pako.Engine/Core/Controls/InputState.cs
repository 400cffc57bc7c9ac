namespace Pako.Engine.Core.Controls;

/// <summary>
/// Keys pressed in the current frame; the host fills it before each tick. A key pressed and
/// released between two frames still counts: it is down and up in the same frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    public bool GetKey(Key key) => _held[(int)key];

    public void PressKey(Key key)
    {
        _down[(int)key] = true;
        _held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (_held[(int)key])
        {
            _up[(int)key] = true;
        }

        _held[(int)key] = false;
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
    }
}
