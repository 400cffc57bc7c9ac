using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;


namespace Pako.Desktop.Window;

/// <summary>
/// Remembers the window between starts, in the stored preferences under keys of the host's own:
/// the size of the window when it is not full screen, and whether it was full screen. Only what the
/// player changes is written: a size once it has stood still for half a second (not every step of
/// a drag), the full-screen state when it flips. A stored size that cannot be right is logged and
/// the default is used instead.
/// </summary>
internal sealed class WindowMemory
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>Frames a new size must stand before it is written.</summary>
    public const int SettleFrames = 30;

    /// <summary>No screen is wider or taller than this; anything above is a damaged value.</summary>
    private const int Limit = 16384;

    private readonly Preferences _preferences;
    private readonly Log _log;
    private int _width;
    private int _height;
    private bool _fullScreen;
    private int _seenWidth;
    private int _seenHeight;
    private int _still;

    public WindowMemory(Preferences preferences, Log log)
    {
        _preferences = preferences;
        _log = log;
    }

    /// <summary>
    /// The size to open the window at and whether to go full screen, from what was stored; a full
    /// screen asked for on the command line is used but not stored, unless the player changes it.
    /// </summary>
    public (int Width, int Height, bool FullScreen) Restore(
        int defaultWidth,
        int defaultHeight,
        int minimumWidth,
        int minimumHeight,
        bool askedFullScreen)
    {
        _width = defaultWidth;
        _height = defaultHeight;
        if (_preferences.HasKey(WidthKey) || _preferences.HasKey(HeightKey))
        {
            int width = _preferences.GetInt(WidthKey);
            int height = _preferences.GetInt(HeightKey);
            if (width >= minimumWidth && height >= minimumHeight && width <= Limit && height <= Limit)
            {
                (_width, _height) = (width, height);
            }
            else
            {
                _log.Warning($"Window: the stored size {width}x{height} cannot be right; opening at {defaultWidth}x{defaultHeight}.");
            }
        }

        _fullScreen = askedFullScreen || _preferences.GetInt(FullScreenKey) == 1;
        (_seenWidth, _seenHeight) = (_width, _height);
        return (_width, _height, _fullScreen);
    }

    /// <summary>
    /// Takes the window as it is this frame; <paramref name="width"/> and <paramref name="height"/> count only while
    /// not full screen.
    /// </summary>
    public void Track(int width, int height, bool fullScreen)
    {
        if (fullScreen != _fullScreen)
        {
            _fullScreen = fullScreen;
            _preferences.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        }

        if (fullScreen)
        {
            return;
        }

        if (width != _seenWidth || height != _seenHeight)
        {
            (_seenWidth, _seenHeight) = (width, height);
            _still = 0;
            return;
        }

        if (++_still == SettleFrames)
        {
            Store();
        }
    }

    /// <summary>Writes a size the window still had to settle at when the game ends.</summary>
    public void Flush()
    {
        if (!_fullScreen)
        {
            Store();
        }
    }

    private void Store()
    {
        if (_seenWidth == _width && _seenHeight == _height)
        {
            return;
        }

        (_width, _height) = (_seenWidth, _seenHeight);
        using (_preferences.Batch())
        {
            _preferences.SetInt(WidthKey, _width);
            _preferences.SetInt(HeightKey, _height);
        }
    }
}
