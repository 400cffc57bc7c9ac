namespace Pako.Engine.Online.Push;

/// <summary>A message arrived; <see cref="Message"/> is null when the delivery carried none.</summary>
public sealed class MessageReceivedEventArgs(PushMessage? message) : EventArgs
{
    public PushMessage? Message { get; } = message;
}
