/*
 * Passes JSON texts as UTF-8 bytes to PushPayload.Read and checks its two results, the message and
 * the problem. They are independent: a message can come with a problem when just its data is at
 * fault, and an empty payload gives neither.
 */
using System.Buffers;
using System.Text;
using Pako.Engine.Online.Push;

namespace Pako.Engine.Tests.Online.Push;

public sealed class PushPayloadTests
{
    [Fact]
    public void DataKeepsTheSendersOrder()
    {
        // The keys are out of alphabetical order to show that nothing sorts them, and the number 3
        // must come out as the text "3".
        var message = Read("{\"from\": \"pako-team\", \"data\": {\"b\": \"2\", \"a\": \"1\", \"n\": 3}}", out string? problem);

        Assert.Null(problem);
        Assert.Equal("pako-team", message!.From);
        Assert.Equal([new("b", "2"), new("a", "1"), new("n", "3")], message.Data!);
    }

    [Theory]
    [InlineData("", false, null)]
    [InlineData("{\"from\": \"x\"}", true, null)]
    [InlineData("{\"from\": \"x\", \"data\": null}", true, null)]
    [InlineData("{\"from\": \"x\", \"data\": [1]}", true, "not an object")]
    [InlineData("not json", false, "not valid JSON")]
    [InlineData("[\"from\"]", false, "not a JSON object")]
    public void MessagesWithoutDataOrWithoutAMessage(string payload, bool hasMessage, string? problemPart)
    {
        var message = Read(payload, out string? problem);

        Assert.Equal(hasMessage, message != null);
        // Data is null in all these rows: missing, null and wrongly typed data look alike, and the
        // problem alone tells the last one apart.
        Assert.Null(message?.Data);
        if (problemPart == null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(problemPart, problem);
        }
    }

    [Fact]
    public void OversizedPayloadsAndDataAreBounded()
    {
        // The x's alone fill MaxBytes, so the JSON around them takes the payload over the limit
        // and no message is made.
        Assert.Null(Read("{\"from\": \"" + new string('x', PushPayload.MaxBytes) + "\"}", out string? tooBig));
        Assert.Contains("more than the 65536 allowed", tooBig);

        // 100 entries of about 610 bytes make some 61,000 bytes, under the 65536 allowed. The
        // payload is therefore read, and the limits on entries and text length cut it instead of
        // refusing it.
        string entries = string.Join(", ", Enumerable.Range(0, 100).Select(i => $"\"k{i}\": \"{new string('v', 600)}\""));
        var many = Read("{\"from\": \"x\", \"data\": {" + entries + "}}", out string? cut);
        Assert.Equal(PushPayload.MaxEntries, many!.Data!.Count);
        Assert.All(many.Data, e => Assert.Equal(PushPayload.MaxTextLength, e.Value.Length));
        Assert.Contains("more than 64 data entries", cut);
    }

    private static PushMessage? Read(string payload, out string? problem) =>
        PushPayload.Read(new ReadOnlySequence<byte>(Encoding.UTF8.GetBytes(payload)), out problem);
}
