namespace Pako.Engine.Online;

/// <summary>A download that gave no usable result; its message is the reason, in words for the log.</summary>
public sealed class WebDownloadException(string message) : Exception(message);
