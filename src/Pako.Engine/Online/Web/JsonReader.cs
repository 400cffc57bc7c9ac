using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Pako.Engine.Online.Web;

/// <summary>Reads JSON from outside: bounded nesting, problems as words for the log instead of exceptions.</summary>
public static class JsonReader
{
    public const int MaxDepth = 32;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth };

    /// <summary>The parsed document (the caller disposes it), or null with the reason.</summary>
    public static JsonDocument? Parse(string text, out string problem)
    {
        try
        {
            problem = string.Empty;
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({LogText.Shorten(e.Message)})";
            return null;
        }
    }

    /// <summary>A text field of an object; false when the value is no object, or the field is missing or not a text.</summary>
    public static bool TryGetString(JsonElement element, string name, [NotNullWhen(true)] out string? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var field) && field.ValueKind == JsonValueKind.String)
        {
            value = field.GetString();
        }

        return value != null;
    }
}
