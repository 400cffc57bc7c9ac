/*
 * Checks, without any network, the decision that is made for one redirect. A row gives the page's
 * address and the Location it sent, and Redirect.TryFollow must return either the full next
 * address or a refusal. A redirect may go from http up to https but not back down, and may not
 * leave those two schemes.
 */
using Pako.Engine.Online.Web;

namespace Pako.Engine.Tests.Online.Web;

public sealed class RedirectTests
{
    /// <summary>Where a page was, where its redirect points, and where the fetcher goes (null: refused, with the reason).</summary>
    public sealed record Row(string What, string From, string? Location, string? Next, string Refusal = "")
    {
        /// <summary>
        /// Test runners show a row by this text, so a failure is listed under its short name.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Relative places are worked out from the page's address: "z" seen from /x/y replaces the last
    /// part and gives /x/z, while "/z?q=1" replaces the whole path. The refusals quote the target,
    /// so a log shows where the server pointed.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new(What: "an absolute http address", From: "http://a.example/x", Location: "http://b.example/y", Next: "http://b.example/y"),
        new(What: "a path on the same server", From: "http://a.example/x/y", Location: "/z?q=1", Next: "http://a.example/z?q=1"),
        new(What: "a relative path", From: "https://a.example/x/y", Location: "z", Next: "https://a.example/x/z"),
        new(What: "up from http to https", From: "http://a.example/", Location: "https://a.example/", Next: "https://a.example/"),
        new(What: "https to https", From: "https://a.example/", Location: "https://b.example/", Next: "https://b.example/"),
        new(
            What: "down from https to plain http",
            From: "https://a.example/",
            Location: "http://a.example/",
            Next: null,
            Refusal: "refused the redirect from https down to \"http://a.example/\""),
        new(
            What: "a file",
            From: "http://a.example/",
            Location: "file:///etc/passwd",
            Next: null,
            Refusal: "refused the redirect to \"file:///etc/passwd\": only http and https"),
        new(What: "no place to go", From: "http://a.example/", Location: null, Next: null, Refusal: "a redirect without a valid place to go"),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARedirectLeadsOnlyWhereAFirstAddressMayGo(Row row)
    {
        // RelativeOrAbsolute is needed because a Location may be just a path; a missing one is
        // passed on as null.
        var location = row.Location == null ? null : new Uri(row.Location, UriKind.RelativeOrAbsolute);

        bool followed = Redirect.TryFollow(new Uri(row.From), location, out var next, out string refusal);

        Assert.Equal(row.Next != null, followed);
        // A refused redirect must also leave next null, so a caller cannot go on with an address
        // that was turned down.
        Assert.Equal(row.Next, next?.AbsoluteUri);
        Assert.StartsWith(row.Refusal, refusal);
    }
}
