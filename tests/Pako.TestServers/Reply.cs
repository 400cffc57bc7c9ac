namespace Pako.TestServers;

/// <summary>What a loopback server answers on one path, optionally after a delay.</summary>
public sealed record Reply(
    int Status,
    byte[] Body,
    string ContentType = "application/json; charset=utf-8",
    TimeSpan Delay = default,
    bool Chunked = false,
    string? Location = null)
{
    public static Reply Text(
        string text,
        int status = 200,
        string contentType = "text/html; charset=utf-8") => new(status, System.Text.Encoding.UTF8.GetBytes(text), contentType);

    public static Reply Json(string json) => Text(json, 200, "application/json; charset=utf-8");

    public static Reply Png(byte[] png) => new(200, png, "image/png");

    /// <summary>A redirect to <paramref name="location"/>, written into the header as it is.</summary>
    public static Reply Redirect(string location, int status = 302) => new(status, [], "text/plain", Location: location);

    public Reply After(TimeSpan delay) => this with { Delay = delay };

    /// <summary>Sent in chunks without a length, so the client learns the size only by reading.</summary>
    public Reply InChunks() => this with { Chunked = true };
}
