using Pako.Engine.Graphics;

namespace Pako.Engine.UI;

/// <summary>A text label on the canvas.</summary>
public sealed class UiText : UiGraphic
{
    public UiText()
    {
        RaycastTarget = false;
    }

    private char[] _chars = new char[32];
    private int _length;
    private string? _text = string.Empty;

    /// <summary>The label's text. Labels whose numbers change often write it with <see cref="SetText"/> instead.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            _text = value ?? string.Empty;
            _length = 0;
        }
    }

    /// <summary>The text as characters, for drawing without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Copies the text in without allocating (a string is made only if someone asks for <see cref="Text"/>).</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Colour OutlineColour { get; set; } = Colour.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Long texts wrap at the label's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>A text longer than the label's box, such as a name from outside, ends in '…' where the box ends.</summary>
    public bool Ellipsis { get; set; }
}
