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

    // No depth limit: the reader keeps its nesting on the heap, bounded by the file's size, and nested values are
    // skipped or copied, never built into a document (which takes time growing with the square of the depth).
    private static readonly JsonReaderOptions Forgiving = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = int.MaxValue,
    };

    /// <summary>What a nested value in a section of plain values is read as: every section's reader refuses it with its own reason.</summary>
    private static readonly JsonElement NestedValue = JsonElement.Parse("[]");

    /// <summary>
    /// Fills the values from the file's bytes. Returns why the whole file is unusable, or null; what was dropped on the
    /// way is added to <paramref name="dropped"/>.
    /// </summary>
    public static string? Read(byte[] bytes, StoredValues values, List<string> dropped)
    {
        var json = bytes.AsSpan();
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }

        try
        {
            var reader = new Utf8JsonReader(json, Forgiving);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                // Reading the rest tells a damaged file from a valid one of another shape.
                reader.Skip();
                ReadToTheEnd(ref reader);
                return "the top level is not an object";
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                ReadSection(ref reader, json, values, dropped);
            }

            ReadToTheEnd(ref reader);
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

    /// <summary>Anything after the top-level value but comments is damage, and the reader throws on it.</summary>
    private static void ReadToTheEnd(ref Utf8JsonReader reader) => _ = reader.Read();

    /// <summary>Reads the section whose name the reader is on, and leaves the reader on its last token.</summary>
    private static void ReadSection(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, StoredValues values, List<string> dropped)
    {
        // Bad UTF-8 or a lone surrogate in a name surfaces only when the name is read.
        bool named = TryName(ref reader, out string name);
        reader.Read();
        if (!named)
        {
            dropped.Add("a top-level entry whose name is not valid text");
            reader.Skip();
            return;
        }

        switch (name)
        {
            case IntsName:
                ReadEntries(ref reader, name, values.Ints, dropped, static value => (PreferencesInt.Read(value, out int number), number));
                break;
            case FloatsName:
                ReadEntries(ref reader, name, values.Floats, dropped, static value =>
                    value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
                        ? (null, number)
                        : ("is not a finite number", 0f));
                break;
            case StringsName:
                ReadEntries(ref reader, name, values.Strings, dropped, static value =>
                    TryText(value, out string text) ? (null, text) : ("is not a text", text));
                break;
            default:
                // Kept byte for byte however deep it nests: it is not ours to reshape.
                int start = (int)reader.TokenStartIndex;
                reader.Skip();
                values.Unknown.Add((name, json[start..(int)reader.BytesConsumed].ToArray()));
                break;
        }
    }

    /// <summary>
    /// Reads each entry of the section the reader is on with <paramref name="read"/>, which gives the value, or why
    /// it cannot be kept.
    /// </summary>
    private static void ReadEntries<T>(
        ref Utf8JsonReader reader,
        string sectionName,
        Dictionary<string, T> into,
        List<string> dropped,
        Func<JsonElement, (string? WhyNot, T Value)> read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            dropped.Add($"\"{sectionName}\" is not an object");
            reader.Skip();
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool named = TryName(ref reader, out string key);
            reader.Read();
            var (whyNot, value) = read(PlainValue(ref reader));
            if (!named)
            {
                dropped.Add($"an entry of \"{sectionName}\" whose name is not valid text");
            }
            else if (whyNot is null)
            {
                into[key] = value;
            }
            else
            {
                dropped.Add($"the value of \"{key}\" in \"{sectionName}\" {whyNot}");
            }
        }
    }

    /// <summary>The value the reader is on when it is a plain one; a nested one is skipped unread.</summary>
    private static JsonElement PlainValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
            return NestedValue;
        }

        return JsonElement.ParseValue(ref reader);
    }

    private static bool TryName(ref Utf8JsonReader reader, out string name)
    {
        try
        {
            name = reader.GetString()!;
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
