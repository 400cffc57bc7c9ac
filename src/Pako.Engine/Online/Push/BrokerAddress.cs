/*
 * Turns the broker setting into a host, a port and a TLS flag, or into a sentence saying why it
 * cannot be read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Pako.Engine.Online.Push;

/// <summary>Where the push-messaging broker listens: "host", "host:port", "mqtt://host:port" or "mqtts://host:port" (TLS).</summary>
public sealed record BrokerAddress(string Host, int Port, bool Tls)
{
    public const int PlainPort = 1883;
    public const int TlsPort = 8883;

    public static bool TryParse(string text, [NotNullWhen(true)] out BrokerAddress? address, out string problem)
    {
        address = null;
        string trimmed = text.Trim();
        string withScheme = trimmed.Contains("://", StringComparison.Ordinal) ? trimmed : "mqtt://" + trimmed;
        if (!Uri.TryCreate(withScheme, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
        {
            problem = $"the broker address \"{LogText.Shorten(text)}\" is not of the form host:port";
            return false;
        }

        bool tls = uri.Scheme == "mqtts";
        if (!tls && uri.Scheme != "mqtt")
        {
            problem = $"the broker address must start with mqtt:// or mqtts://, not \"{uri.Scheme}://\"";
            return false;
        }

        // The record has no place for a path, query or login, so these are rejected rather than
        // silently lost.
        if (uri.PathAndQuery is not ("/" or "") || !string.IsNullOrEmpty(uri.UserInfo))
        {
            problem = $"the broker address \"{LogText.Shorten(text)}\" may hold only a host and a port";
            return false;
        }

        address = new BrokerAddress(uri.IdnHost, uri.Port > 0 ? uri.Port : tls ? TlsPort : PlainPort, tls);
        problem = string.Empty;
        return true;
    }
}
