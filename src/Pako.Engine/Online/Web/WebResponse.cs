namespace Pako.Engine.Online.Web;

/// <summary>What a GET gave: the status and the body, or why there is none.</summary>
public sealed record WebResponse(int Status, byte[] Body, string? Charset, string? Problem)
{
    /// <summary>Answered with a status from 200 to 299 and a whole body.</summary>
    public bool Succeeded => Problem == null && Status is >= 200 and < 300;

    /// <summary>The problem, or a plain statement of the status when the server said no.</summary>
    public string Why => Problem ?? (Succeeded ? string.Empty : $"the server answered with status {Status}");

    internal static WebResponse Failed(string problem, int status = 0) => new(status, [], null, problem);
}
