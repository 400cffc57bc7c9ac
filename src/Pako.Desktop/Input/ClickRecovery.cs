namespace Pako.Desktop.Input;

/// <summary>
/// Decides, once a frame, whether a click happened that raylib missed: the X server saw the left
/// button go down and come up again, all between two of raylib's looks. The raw events run up to a
/// frame ahead of raylib's (raylib reads its events at the end of a frame, and its idea of where
/// the pointer is follows them), so a raw press is judged a frame later: it was a lost click when
/// raylib has reported no press of its own by then, both buttons are up, and the pointer is over the window.
/// </summary>
internal sealed class ClickRecovery
{
    private int _fresh;
    private int _pending;

    /// <summary>True when the frame should get one extra press and release.</summary>
    public bool LostClick(int rawPresses, bool rawHeld, bool pressed, bool down, bool overWindow)
    {
        int fresh = _fresh;
        _fresh = rawPresses;
        if (pressed)
        {
            _pending = 0;
            _fresh = 0;
            return false;
        }

        _pending = overWindow ? _pending + fresh : 0;
        if (_pending == 0 || rawHeld || down)
        {
            return false;
        }

        _pending--;
        return true;
    }
}
