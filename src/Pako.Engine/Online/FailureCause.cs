using System.Security.Authentication;

namespace Pako.Engine.Online;

/// <summary>Names the real cause of a network failure for the log, whatever layer of wrapping it came in.</summary>
public static class FailureCause
{
    /// <summary>True when a TLS handshake failed, most often on a certificate the machine does not trust.</summary>
    public static bool IsUntrustedCertificate(Exception e) => Innermost<AuthenticationException>(e) != null;

    /// <summary>The cause in words, outside text escaped and cut short: the outer message says what failed, the innermost why.</summary>
    public static string Describe(Exception e)
    {
        if (Innermost<AuthenticationException>(e) is { } tls)
        {
            return "the server's certificate is not trusted (" + LogText.Shorten(tls.Message) + ")";
        }

        var root = e.GetBaseException();
        return root == e ? LogText.Shorten(e.Message) : LogText.Shorten(e.Message) + " (" + LogText.Shorten(root.Message) + ")";
    }

    private static T? Innermost<T>(Exception e)
        where T : Exception
    {
        T? found = null;
        for (var at = e; at != null; at = at.InnerException)
        {
            found = at as T ?? found;
        }

        return found;
    }
}
