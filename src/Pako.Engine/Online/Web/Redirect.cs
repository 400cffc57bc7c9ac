using System.Diagnostics.CodeAnalysis;

namespace Pako.Engine.Online.Web;

/// <summary>Where a redirect may lead: an address that passes the same check as the first, and never from https down to plain http.</summary>
internal static class Redirect
{
    /// <summary>The next address, or false with the refusal in words for the log.</summary>
    public static bool TryFollow(Uri from, Uri? location, [NotNullWhen(true)] out Uri? next, out string refusal)
    {
        next = null;
        if (location == null)
        {
            refusal = "a redirect without a valid place to go";
            return false;
        }

        string target = location.IsAbsoluteUri ? location.OriginalString : new Uri(from, location).AbsoluteUri;
        if (!WebAddress.TryParse(target, out next, out string problem))
        {
            refusal = $"refused the redirect to \"{LogText.Shorten(target)}\": {problem}";
            return false;
        }

        if (from.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
        {
            next = null;
            refusal = $"refused the redirect from https down to \"{LogText.Shorten(target)}\"";
            return false;
        }

        refusal = string.Empty;
        return true;
    }
}
