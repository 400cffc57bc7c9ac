using Pako.Desktop.Text;
using Pako.Desktop.Window;
using Pako.Engine.Core.Store;
using Pako.Engine.Graphics;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// One friendly line for a parent, drawn last on every screen while the session cannot save:
/// the child plays on, and the grown-up learns why nothing will be kept. The log says the exact reason.
/// </summary>
internal sealed class SavingNotice
{
    public const string Text = "Bu oturumdaki ilerleme kaydedilemiyor; ayrıntılar günlük dosyasında.";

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

    public void Draw(Letterbox box)
    {
        if (!_preferences.IsReadOnly)
        {
            return;
        }

        float height = StripHeight * box.Scale;
        float top = box.Y + box.Height - height;
        Raylib.DrawRectangle(box.X, (int)top, box.Width, (int)MathF.Ceiling(height), Strip);
        _text.Draw(Text, box.X, box.X + box.Width, top + (height / 2f), LetterSize * box.Scale, TextAlignment.Center, 0f, 0f, Letters, 0f, default);
    }
}
