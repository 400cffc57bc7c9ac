namespace Pako.Desktop;

/// <summary>
/// Measures text as the game draws it, with the game's own font, without a window: the width of
/// each line and the height of the block at a letter size, wrapped at a width when asked.
/// </summary>
public sealed class TextMeasure
{
    private readonly TextLayout _layout;

    private TextMeasure(TextLayout layout)
    {
        _layout = layout;
    }

    /// <summary>The game's font, as the window loads it; throws when its file is missing or damaged.</summary>
    public static TextMeasure GameFont() => Open(FontFace.GameFontFile);

    /// <summary>A font file; throws when it is missing or damaged.</summary>
    public static TextMeasure Open(string fontFile)
    {
        var face = FontFace.Load(fontFile, out string? problem) ?? throw new InvalidDataException($"Font: {problem}.");
        return new TextMeasure(new TextLayout(face.Glyphs.Select(g => (g.Codepoint, (float)g.Advance)).ToList(), FontFace.BakeSize));
    }

    /// <summary>The widest line of the text at the letter size, in the same units as the size.</summary>
    public float Width(string text, float size, float wrapWidth = 0f) => Lines(text, size, wrapWidth).Max();

    /// <summary>The width of each line, after wrapping at the width (0: only at line breaks).</summary>
    public IReadOnlyList<float> Lines(string text, float size, float wrapWidth = 0f)
    {
        _layout.Layout(text, size, wrapWidth);
        return _layout.Lines.Select(l => l.Width).ToList();
    }

    /// <summary>The height the text takes: one letter size for the first line, a line distance for each further one.</summary>
    public float Height(string text, float size, float wrapWidth = 0f) =>
        size + ((Lines(text, size, wrapWidth).Count - 1) * size * TextLayout.LineGap);
}
