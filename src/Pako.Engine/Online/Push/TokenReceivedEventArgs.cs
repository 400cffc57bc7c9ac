namespace Pako.Engine.Online.Push;

/// <summary>The client registered and has a token: the id under which this installation receives messages.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;

    // The token names this installation: it stays out of logs and traces.
    public override string ToString() => "registration token";
}
