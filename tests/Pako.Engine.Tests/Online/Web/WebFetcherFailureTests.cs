/*
 * Points world.Web.GetAsync at small local servers that misbehave in one way each and reads the
 * reason in the response. A row starts its own server through one of the helpers at the end, and
 * the test disposes it when done. Two more tests cover the edges of failure: a chain of redirects
 * short enough to be followed, and a caller that cancels while waiting.
 */
using Pako.Engine.Online;
using Pako.Engine.Online.Web;
using Pako.TestServers;

namespace Pako.Engine.Tests.Online.Web;

/// <summary>Every way a server can fail a GET gives a response that names the cause, in one escaped line; nothing throws.</summary>
public sealed class WebFetcherFailureTests
{
    /// <summary>
    /// Five seconds for the whole answer and 64 bytes of body; rows that need a shorter wait bring
    /// their own limits.
    /// </summary>
    private static readonly WebLimits Small = new(TimeSpan.FromSeconds(5), 64);

    /// <summary>A server to ask, and what the reason must say.</summary>
    public sealed record Row(string What, Func<(IDisposable Server, string Address)> Start, string Reason, WebLimits? Limits = null)
    {
        /// <summary>
        /// Gives the row a readable name in the test list in place of the record's full contents.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Start is a function, so building the table opens no port; a server runs just while its row
    /// is tested. The circle needs one server with one page: /page redirects to /page until the
    /// limit of 3 is passed.
    /// </summary>
    public static TheoryData<Row> Cases => new()
    {
        new(
            What: "a redirect to file://",
            Start: () => Http(Reply.Redirect("file:///etc/passwd")),
            Reason: "refused the redirect to \"file:///etc/passwd\": only http and https"),
        new(
            What: "a redirect to javascript:",
            Start: () => Http(Reply.Redirect("javascript:alert(1)")),
            Reason: "refused the redirect to \"javascript:alert(1)\""),
        new(
            What: "a redirect to ftp://",
            Start: () => Http(Reply.Redirect("ftp://127.0.0.1/x", 301)),
            Reason: "only http and https addresses are allowed, not \"ftp:\""),
        new(What: "a redirect that goes round in a circle", Start: () => Http(Reply.Redirect("/page", 307)), Reason: "more than 3 redirects"),
        new(
            What: "a redirect with no place to go",
            Start: () => Raw("HTTP/1.1 302 Found\r\nContent-Length: 0\r\n\r\n"),
            Reason: "a redirect without a valid place to go"),
        new(What: "an untrusted certificate", Start: Tls, Reason: "the server's certificate is not trusted"),
        new(
            What: "a header name with a terminal escape",
            Start: () => Raw("HTTP/1.1 200 OK\r\nX-\u001b[2J: 1\r\nContent-Length: 0\r\n\r\n"),
            Reason: "\\u001b[2J"),
        new(What: "a status line with NUL bytes", Start: () => Raw("HTTP/1.1 2\0\00 OK\r\nContent-Length: 0\r\n\r\n"), Reason: "\\u0000"),
        new(What: "a connection closed without an answer", Start: () => Raw(string.Empty), Reason: "ended"),
        new(What: "a server error", Start: () => Http(Reply.Text("oops", 503)), Reason: "the server answered with status 503"),
        new(
            What: "no answer in time",
            Start: Silent,
            Reason: "no whole answer within 0.3 s",
            Limits: Small with { Timeout = TimeSpan.FromMilliseconds(300) }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task EveryFailureNamesItsCauseOnOneEscapedLine(Row row)
    {
        var (server, address) = row.Start();
        // This declares a variable named _, which keeps the server alive until the method ends and
        // then disposes it.
        using var _ = server;
        var (world, _) = Worlds.New();

        var response = await world.Web.GetAsync(address, row.Limits ?? Small);

        Assert.False(response.Succeeded, row.What);
        Assert.Contains(row.Reason, response.Why);
        // Some reasons repeat what the server sent, such as a header name with an escape character
        // or a status line with NUL bytes, and these must show as visible text.
        Assert.DoesNotContain(response.Why, char.IsControl);
        // Leaves room for the words around a quoted text but bounds how much a server can put into
        // one log line.
        Assert.True(response.Why.Length < LogText.MaxLength * 2, response.Why);
    }

    [Fact]
    public async Task ARedirectWithinTheLimitIsFollowed()
    {
        // Two redirects with different status codes stay under the limit of 3. The request list at
        // the end shows that all three pages were asked for, in this order.
        using var server = new LoopbackHttpServer()
            .On("/a", Reply.Redirect("/b", 301))
            .On("/b", Reply.Redirect("/c", 308))
            .On("/c", Reply.Text("here"));
        var (world, _) = Worlds.New();

        var response = await world.Web.GetAsync(server.Address("/a"), Small);

        Assert.True(response.Succeeded, response.Why);
        Assert.Equal("here", WebFetcher.TextOf(response));
        Assert.Equal(["/a", "/b", "/c"], server.Requests);
    }

    [Fact]
    public async Task ACallerThatGivesUpGetsAResponseNotAnException()
    {
        using var silent = new SilentServer();
        using var giveUp = new CancellationTokenSource();
        var (world, _) = Worlds.New();

        // Not awaited yet, so that the token can be cancelled while the request is under way.
        var asked = world.Web.GetAsync(silent.HttpAddress("/"), Small, giveUp.Token);
        // Waits until the server has the connection; cancelling sooner could end the request
        // before it was sent. The pump does nothing between looks, as GetAsync needs no tick.
        Assert.True(Pump.Until(() => silent.Accepted == 1, () => { }));
        await giveUp.CancelAsync();
        var response = await asked;

        Assert.False(response.Succeeded);
        Assert.Equal("the request was called off", response.Why);
    }

    /// <summary>
    /// Like the other helpers, hands the running server to the caller, who must dispose it. The
    /// reply sits at /page, where a redirect to "/page" finds it again.
    /// </summary>
    private static (IDisposable, string) Http(Reply reply)
    {
        var server = new LoopbackHttpServer().On("/page", reply);
        return (server, server.Address("/page"));
    }

    /// <summary>
    /// Takes the answer as raw text with its status line and headers, which lets a row send a
    /// malformed head.
    /// </summary>
    private static (IDisposable, string) Raw(string answer)
    {
        var server = new RawHttpServer(answer);
        return (server, server.Address("/page"));
    }

    /// <summary>
    /// The client does not trust this server's certificate, so the request ends before any page is
    /// read.
    /// </summary>
    private static (IDisposable, string) Tls()
    {
        var server = new TlsServer();
        return (server, server.Address("/page"));
    }

    private static (IDisposable, string) Silent()
    {
        var server = new SilentServer();
        return (server, server.HttpAddress("/page"));
    }
}
