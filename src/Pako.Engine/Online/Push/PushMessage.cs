namespace Pako.Engine.Online.Push;

/// <summary>A push message: who sent it and its data, a map of texts in the order the sender wrote them.</summary>
public sealed record PushMessage(string From, IReadOnlyList<KeyValuePair<string, string>>? Data);
