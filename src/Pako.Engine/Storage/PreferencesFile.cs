using System.Runtime.InteropServices;
using System.Text.Json;
using Pako.Engine.Core.Store;

namespace Pako.Engine.Storage;

/// <summary>
/// The JSON form of the preferences: {"ints":{...},"floats":{...},"strings":{...}}. Reading is
/// forgiving where a person may have edited the file (byte-order mark, comments, trailing
/// commas) and drops a bad entry alone; entries of other names are kept for the version that wrote them.
/// </summary>
internal static class PreferencesFile
{
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    private static readonly JsonDocumentOptions Forgiving = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Fills the values from the file's bytes. Returns why the whole file is unusable, or null; what was dropped on the
    /// way is added to <paramref name="dropped"/>.
    /// </summary>
    public static string? Read(byte[] bytes, StoredValues values, List<string> dropped)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(json, Forgiving);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not an object";
            }

            foreach (var section in document.RootElement.EnumerateObject())
            {
                ReadSection(section, values, dropped);
            }

            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
    }

    public static void Write(Stream stream, StoredValues values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject(IntsName);
        foreach (var (key, value) in values.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        json.WriteStartObject(FloatsName);
        foreach (var (key, value) in values.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        if (values.Strings.Count > 0)
        {
            json.WriteStartObject(StringsName);
            foreach (var (key, value) in values.Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
        }

        foreach (var (name, raw) in values.Unknown)
        {
            // Written back byte for byte: it was valid when read, and it is not ours to reshape.
            json.WritePropertyName(name);
            json.WriteRawValue(raw, skipInputValidation: true);
        }

        json.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, StoredValues values, List<string> dropped)
    {
        // Bad UTF-8 or a lone surrogate in a name surfaces only when the name is read.
        if (!TryName(section, out string name))
        {
            dropped.Add("a top-level entry whose name is not valid text");
            return;
        }

        switch (name)
        {
            case IntsName:
                ReadEntries(
                    section.Value,
                    name,
                    dropped,
                    (key, value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) ? values.Ints[key] = number : null,
                    "a 32-bit integer");
                break;
            case FloatsName:
                ReadEntries(
                    section.Value,
                    name,
                    dropped,
                    (key, value) => value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
                        ? values.Floats[key] = number
                        : null,
                    "a finite number");
                break;
            case StringsName:
                ReadEntries(
                    section.Value,
                    name,
                    dropped,
                    (key, value) => TryText(value, out string text) ? values.Strings[key] = text : null,
                    "a text");
                break;
            default:
                values.Unknown.Add((name, JsonMarshal.GetRawUtf8Value(section.Value).ToArray()));
                break;
        }
    }

    /// <summary>
    /// Reads each entry of a section with <paramref name="keep"/>, which stores the value and returns it, or returns
    /// null for a value of the wrong kind.
    /// </summary>
    private static void ReadEntries(
        JsonElement section,
        string sectionName,
        List<string> dropped,
        Func<string, JsonElement, object?> keep,
        string wanted)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"\"{sectionName}\" is not an object");
            return;
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (!TryName(entry, out string key))
            {
                dropped.Add($"an entry of \"{sectionName}\" whose name is not valid text");
            }
            else if (keep(key, entry.Value) is null)
            {
                dropped.Add($"the value of \"{key}\" in \"{sectionName}\" is not {wanted}");
            }
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    private static bool TryText(JsonElement value, out string text)
    {
        text = string.Empty;
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
