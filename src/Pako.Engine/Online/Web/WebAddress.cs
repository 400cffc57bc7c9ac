using System.Diagnostics.CodeAnalysis;

namespace Pako.Engine.Online.Web;

/// <summary>The only addresses the game fetches or opens: absolute http or https addresses with a host.</summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>Reads an address; on refusal <paramref name="problem"/> says why, in words for the log.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address, out string problem)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the address is empty";
            return false;
        }

        if (text.Length > MaxLength)
        {
            problem = $"the address is {text.Length} characters long, more than {MaxLength}";
            return false;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "it is not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"only http and https addresses are allowed, not \"{uri.Scheme}:\"";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            problem = "the address has no host";
            return false;
        }

        address = uri;
        problem = string.Empty;
        return true;
    }
}
