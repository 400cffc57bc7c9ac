/*
 * Checks the two helpers for JSON from outside: Parse gives a document or null with a reason, and
 * TryGetString reads a text field without throwing on JSON of another shape.
 */
using System.Text.Json;
using Pako.Engine.Online.Web;

namespace Pako.Engine.Tests.Online.Web;

public sealed class JsonReaderTests
{
    [Theory]
    [InlineData("[1, 2, 3]", true)]
    [InlineData("{\"a\": \"b\"}", true)]
    [InlineData("[1, 2,", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void ParsesOrSaysWhyNot(string text, bool parses)
    {
        // The using statement accepts the null that a failed parse returns.
        using var document = JsonReader.Parse(text, out string problem);

        Assert.Equal(parses, document != null);
        // The problem is empty exactly when there is a document, so callers may test either one.
        Assert.Equal(parses, problem.Length == 0);
        if (!parses)
        {
            Assert.StartsWith("not valid JSON", problem);
        }
    }

    [Fact]
    public void DeepNestingIsRefused()
    {
        // Arrays nested one level beyond MaxDepth are refused, while exactly MaxDepth levels still
        // pass.
        string deep = new string('[', JsonReader.MaxDepth + 1) + new string(']', JsonReader.MaxDepth + 1);
        string shallow = new string('[', JsonReader.MaxDepth) + new string(']', JsonReader.MaxDepth);

        Assert.Null(JsonReader.Parse(deep, out _));
        using var fine = JsonReader.Parse(shallow, out _);
        Assert.NotNull(fine);
    }

    [Theory]
    [InlineData("{\"name\": \"simit\"}", true, "simit")]
    [InlineData("{\"name\": 7}", false, null)]
    [InlineData("{\"name\": null}", false, null)]
    [InlineData("{\"other\": \"x\"}", false, null)]
    [InlineData("[\"name\"]", false, null)]
    [InlineData("\"name\"", false, null)]
    public void TextFieldsOnlyFromObjectsAndOnlyTexts(string json, bool found, string? value)
    {
        // Parsed with the platform's own parser, so a failure here points to TryGetString.
        // JsonElement.TryGetProperty throws on arrays and texts, so the last two rows need the
        // kind checked first; a 7 is not turned into text.
        using var document = JsonDocument.Parse(json);

        Assert.Equal(found, JsonReader.TryGetString(document.RootElement, "name", out var read));
        Assert.Equal(value, read);
    }
}
