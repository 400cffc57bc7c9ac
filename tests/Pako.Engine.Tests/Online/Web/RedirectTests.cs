using Pako.Engine.Online.Web;

namespace Pako.Engine.Tests.Online.Web;

public sealed class RedirectTests
{
    /// <summary>Where a page was, where its redirect points, and where the fetcher goes (null: refused, with the reason).</summary>
    public sealed record Row(string What, string From, string? Location, string? Next, string Refusal = "")
    {
        public override string ToString() => What;
    }

    public static TheoryData<Row> Rows => new()
    {
        new("an absolute http address", "http://a.example/x", "http://b.example/y", "http://b.example/y"),
        new("a path on the same server", "http://a.example/x/y", "/z?q=1", "http://a.example/z?q=1"),
        new("a relative path", "https://a.example/x/y", "z", "https://a.example/x/z"),
        new("up from http to https", "http://a.example/", "https://a.example/", "https://a.example/"),
        new("https to https", "https://a.example/", "https://b.example/", "https://b.example/"),
        new("down from https to plain http", "https://a.example/", "http://a.example/", null, "refused the redirect from https down to \"http://a.example/\""),
        new("a file", "http://a.example/", "file:///etc/passwd", null, "refused the redirect to \"file:///etc/passwd\": only http and https"),
        new("no place to go", "http://a.example/", null, null, "a redirect without a valid place to go"),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARedirectLeadsOnlyWhereAFirstAddressMayGo(Row row)
    {
        var location = row.Location == null ? null : new Uri(row.Location, UriKind.RelativeOrAbsolute);

        bool followed = Redirect.TryFollow(new Uri(row.From), location, out var next, out string refusal);

        Assert.Equal(row.Next != null, followed);
        Assert.Equal(row.Next, next?.AbsoluteUri);
        Assert.StartsWith(row.Refusal, refusal);
    }
}
