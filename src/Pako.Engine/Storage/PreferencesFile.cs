using System.Text.Json;

namespace Pako.Engine;

/// <summary>The JSON form of the preferences: {"ints":{...},"floats":{...},"strings":{...}}.</summary>
internal static class PreferencesFile
{
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    /// <summary>Fills the maps from the file's bytes; returns what is wrong with them, or null when nothing is.</summary>
    public static string? Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        // Bad UTF-8 or a lone surrogate surfaces only when a name is read, as InvalidOperationException.
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            return ReadRoot(document.RootElement, ints, floats, strings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return "not valid JSON: " + e.Message;
        }
    }

    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject(IntsName);
        foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        json.WriteStartObject(FloatsName);
        foreach (var (key, value) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        if (strings.Count > 0)
        {
            json.WriteStartObject(StringsName);
            foreach (var (key, value) in strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        foreach (JsonProperty section in root.EnumerateObject())
        {
            string? problem = section.Name switch
            {
                IntsName => ReadInts(section.Value, ints),
                FloatsName => ReadFloats(section.Value, floats),
                StringsName => ReadStrings(section.Value, strings),
                _ => $"unknown entry \"{section.Name}\"",
            };
            if (problem is not null)
            {
                return problem;
            }
        }

        return null;
    }

    private static string? ReadInts(JsonElement section, Dictionary<string, int> ints)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{IntsName}\" is not an object";
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
            {
                return $"the value of \"{entry.Name}\" is not a 32-bit integer";
            }

            ints[entry.Name] = value;
        }

        return null;
    }

    private static string? ReadFloats(JsonElement section, Dictionary<string, float> floats)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{FloatsName}\" is not an object";
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetSingle(out float value) || !float.IsFinite(value))
            {
                return $"the value of \"{entry.Name}\" is not a finite number";
            }

            floats[entry.Name] = value;
        }

        return null;
    }

    private static string? ReadStrings(JsonElement section, Dictionary<string, string> strings)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{StringsName}\" is not an object";
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"the value of \"{entry.Name}\" is not a text";
            }

            strings[entry.Name] = entry.Value.GetString()!;
        }

        return null;
    }
}
