using System.Text.Json;
using System.Text.RegularExpressions;
using Pako.Engine.Online.Web;

namespace Pako.Game.Online;

/// <summary>The more-games listing as parsed: a JSON list of games, read off the main thread.</summary>
public sealed class MoreGamesListing : IDisposable
{
    private readonly JsonDocument _document;

    private MoreGamesListing(JsonDocument document)
    {
        _document = document;
        Count = document.RootElement.GetArrayLength();
    }

    /// <summary>How many elements the list has.</summary>
    public int Count { get; }

    public JsonElement this[int index] => _document.RootElement[index];

    /// <summary>
    /// Turns the body's backslash escapes into characters, then parses it; null with the reason when either fails or
    /// the result is no list.
    /// </summary>
    public static MoreGamesListing? Read(string body, out string problem)
    {
        string text;
        try
        {
            text = Regex.Unescape(body);
        }
        catch (RegexParseException e)
        {
            // The library's message quotes the whole body; only the place is worth telling.
            problem = $"the listing has a bad escape sequence ({e.Error} at character {e.Offset})";
            return null;
        }

        var document = JsonReader.Parse(text, out problem);
        if (document == null)
        {
            problem = "the listing is " + problem;
            return null;
        }

        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            document.Dispose();
            problem = "the listing is not a JSON list";
            return null;
        }

        return new MoreGamesListing(document);
    }

    public void Dispose() => _document.Dispose();
}
