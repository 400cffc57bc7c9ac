/*
 * Turns the raw bytes of a push message into a PushMessage within fixed limits on size, entries
 * and text length. The public Read checks the size and parses the JSON, then the private one picks
 * out the fields. The message and the problem are independent: both are null for an empty payload,
 * a rejected one gives only a problem, and a partly usable one gives both.
 */
using System.Buffers;
using System.Text.Json;
using Pako.Engine.Online.Web;

namespace Pako.Engine.Online.Push;

/// <summary>
/// Reads a push message's payload: JSON {"from": "...", "data": {"key": "value", ...}}. An empty
/// payload is a delivery without a message; anything else that cannot be read is dropped with a reason.
/// </summary>
public static class PushPayload
{
    public const int MaxBytes = 64 * 1024;
    public const int MaxEntries = 64;
    public const int MaxTextLength = 512;

    public static PushMessage? Read(ReadOnlySequence<byte> payload, out string? problem)
    {
        problem = null;
        if (payload.IsEmpty)
        {
            return null;
        }

        // Checked before parsing, so an oversized payload costs no JSON work.
        if (payload.Length > MaxBytes)
        {
            problem = $"ignored a message of {payload.Length} bytes, more than the {MaxBytes} allowed";
            return null;
        }

        try
        {
            var reader = new Utf8JsonReader(payload, new JsonReaderOptions { MaxDepth = JsonReader.MaxDepth });
            // The document is disposed on return; the message holds only strings taken out of it,
            // so it outlives the document.
            using var document = JsonDocument.ParseValue(ref reader);
            return Read(document.RootElement, ref problem);
        }
        catch (JsonException e)
        {
            problem = $"ignored a message that is not valid JSON ({LogText.Shorten(e.Message)})";
            return null;
        }
    }

    private static PushMessage? Read(JsonElement root, ref string? problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "ignored a message that is not a JSON object";
            return null;
        }

        string from = JsonReader.TryGetString(root, "from", out var sender) ? Cut(sender) : string.Empty;
        // Missing or null data is no problem and leaves Data null, while an empty object gives an
        // empty list.
        if (!root.TryGetProperty("data", out var data) || data.ValueKind == JsonValueKind.Null)
        {
            return new PushMessage(from, null);
        }

        if (data.ValueKind != JsonValueKind.Object)
        {
            problem = "a message's \"data\" is not an object; it was read as a message without data";
            return new PushMessage(from, null);
        }

        var entries = new List<KeyValuePair<string, string>>();
        foreach (var entry in data.EnumerateObject())
        {
            // Reached only when a 65th entry exists, so exactly 64 pass without a problem.
            if (entries.Count == MaxEntries)
            {
                problem = $"a message had more than {MaxEntries} data entries; the rest were dropped";
                break;
            }

            // Other kinds keep their JSON text: 5 becomes "5", and a nested object stays unparsed.
            string value = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
            entries.Add(new(Cut(entry.Name), Cut(value)));
        }

        return new PushMessage(from, entries);
    }

    private static string Cut(string text) => text.Length <= MaxTextLength ? text : text[..MaxTextLength];
}
