using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pako.Engine.Storage;

/// <summary>
/// An entry of "ints": a 32-bit integer, also when a person or a tool wrote it as a whole number with a
/// fraction of zeros (777.0). Every other number is refused with the reason, so the log says what was wrong.
/// </summary>
internal static class PreferencesInt
{
    /// <summary>Reads the value; returns why it is not a 32-bit integer, or null.</summary>
    public static string? Read(JsonElement value, out int number)
    {
        number = 0;
        if (value.ValueKind != JsonValueKind.Number)
        {
            return "is not a number";
        }

        if (value.TryGetInt32(out number))
        {
            return null;
        }

        var text = JsonMarshal.GetRawUtf8Value(value);
        if (text.IndexOfAny((byte)'e', (byte)'E') >= 0)
        {
            return "is written with an exponent, not as a 32-bit integer";
        }

        int point = text.IndexOf((byte)'.');
        if (point >= 0 && text[(point + 1)..].ContainsAnyExcept((byte)'0'))
        {
            return "is not a whole number";
        }

        var whole = point >= 0 ? text[..point] : text;
        return int.TryParse(whole, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number)
            ? null
            : "is beyond the 32-bit integer range";
    }
}
