using System.Globalization;
using System.Text;
using System.Text.Json;
using Pako.Engine.Online;
using Pako.Engine.Online.Web;
using Pako.Engine.Rendering;

namespace Pako.Game.Online;

/// <summary>
/// One element of the listing, checked: an id, a name, an icon address and the address a tap opens
/// ("desktop" when there is one, else "android"). Both routines read elements through this, so
/// they skip exactly the same ones.
/// </summary>
internal sealed record ListingGame(string Name, string? Icon)
{
    public const int MaxNameLength = 40;

    /// <summary>The element's "id", a decimal integer written as a text.</summary>
    public static bool TryReadId(JsonElement element, out int id, out string problem)
    {
        id = 0;
        if (!JsonReader.TryGetString(element, "id", out var text))
        {
            problem = "has no text \"id\"";
            return false;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id))
        {
            problem = $"has the id \"{LogText.Shorten(text, 20)}\", which is not a whole number";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>The rest of a shown game: a name and something to open.</summary>
    public static ListingGame? Read(JsonElement element, out string problem)
    {
        if (!JsonReader.TryGetString(element, "name", out var name) || string.IsNullOrWhiteSpace(name))
        {
            problem = "has no text \"name\"";
            return null;
        }

        if (!JsonReader.TryGetString(element, "desktop", out _) && !JsonReader.TryGetString(element, "android", out _))
        {
            problem = "has neither a text \"desktop\" nor a text \"android\" to open";
            return null;
        }

        JsonReader.TryGetString(element, "icon", out var icon);
        problem = string.Empty;
        return new ListingGame(name, icon);
    }

    /// <summary>The name as the panel shows it: every "i" as "İ", cut to a card's width, letters the font lacks as "?".</summary>
    public static string DisplayName(string name)
    {
        var shown = new StringBuilder(Math.Min(name.Length, MaxNameLength + 1));
        foreach (char c in name.Replace("i", "İ", StringComparison.Ordinal))
        {
            if (shown.Length == MaxNameLength)
            {
                shown.Append('…');
                break;
            }

            shown.Append(char.IsControl(c) ? ' ' : GlyphSet.Contains(c) ? c : '?');
        }

        return shown.ToString().Trim();
    }
}
