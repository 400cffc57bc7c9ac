using Pako.Desktop.Text;
using Pako.Desktop.Window;
using Pako.Engine.Core.Store;
using Pako.Engine.Drawing;
using Pako.Engine.Graphics;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// One friendly line for a parent, shown on every screen while the session cannot save: the child
/// plays on, and the grown-up learns why nothing will be kept. The log says the exact reason. The line
/// has a strip of its own below the game's picture, which shrinks to make room, so it covers nothing of any screen.
/// </summary>
internal sealed class SavingNotice
{
    public const string Text = "Bu oturumdaki ilerleme kaydedilemiyor; ayrıntılar günlük dosyasında.";

    /// <summary>The strip's height and the letters' size in canvas units of the whole window's picture.</summary>
    private const float StripHeight = 40f;
    private const float LetterSize = 24f;
    private static readonly Color Strip = new(0, 0, 0, 166);
    private static readonly Color Letters = new(255, 255, 255, 255);

    private readonly TextPainter _text;
    private readonly Preferences _preferences;

    public SavingNotice(TextPainter text, Preferences preferences)
    {
        _text = text;
        _preferences = preferences;
    }

    /// <summary>Where the game's picture goes in the window: above the strip while the notice shows.</summary>
    public Letterbox Fit(int windowWidth, int windowHeight) =>
        _preferences.IsReadOnly ? PictureAbove(windowWidth, windowHeight) : Letterbox.Fit(windowWidth, windowHeight);

    /// <summary>The picture fitted to the window above the strip.</summary>
    public static Letterbox PictureAbove(int windowWidth, int windowHeight) =>
        Letterbox.Fit(windowWidth, windowHeight - StripPixels(windowWidth, windowHeight));

    /// <summary>The strip across the bottom of the window, in window pixels.</summary>
    public static DrawRect StripFor(int windowWidth, int windowHeight) =>
        new(0, windowHeight - StripPixels(windowWidth, windowHeight), windowWidth, windowHeight);

    /// <summary>The letters' size in window pixels.</summary>
    public static float LetterPixels(int windowWidth, int windowHeight) => LetterSize * Letterbox.Fit(windowWidth, windowHeight).Scale;

    /// <summary>Draws the line in its strip, outside the picture's clip.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        if (!_preferences.IsReadOnly)
        {
            return;
        }

        var strip = StripFor(windowWidth, windowHeight);
        Raylib.DrawRectangle(0, (int)strip.MinY, windowWidth, (int)strip.Height, Strip);
        float middle = (strip.MinY + strip.MaxY) / 2f;
        _text.Draw(Text, 0, windowWidth, middle, LetterPixels(windowWidth, windowHeight), TextAlignment.Center, 0f, 0f, Letters, 0f, default);
    }

    private static int StripPixels(int windowWidth, int windowHeight) =>
        (int)MathF.Ceiling(StripHeight * Letterbox.Fit(windowWidth, windowHeight).Scale);
}
