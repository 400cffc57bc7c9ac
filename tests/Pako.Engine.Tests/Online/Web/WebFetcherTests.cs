/*
 * Tests the fetcher through its two ways of use. GetAsync is awaited and gives a response with a
 * body or a reason, without the world having to tick. DownloadText and DownloadImage return at
 * once with a download that becomes done during a later world.Tick, so those tests tick until
 * IsDone. The servers are local and record the requests they get, which lets the tests check what
 * was really sent.
 */
using System.Text;
using Pako.Engine.Graphics;
using Pako.Engine.Online.Web;
using Pako.TestServers;

namespace Pako.Engine.Tests.Online.Web;

public sealed class WebFetcherTests
{
    /// <summary>
    /// The 64 bytes are the body limit that the rows below lie on either side of: 64 x's pass, 65
    /// fail.
    /// </summary>
    private static readonly WebLimits Small = new(TimeSpan.FromSeconds(5), 64);

    /// <summary>
    /// Name, reply, whether it succeeds, and the body. A body in chunks does not announce its
    /// length, so its size can be known only by counting while it is read; hence the limit is tried
    /// both ways.
    /// </summary>
    public static TheoryData<string, Reply, bool, string?> Replies => new()
    {
        { "a small body", Reply.Text("hello"), true, "hello" },
        { "a body at the limit", Reply.Text(new string('x', 64)), true, new string('x', 64) },
        { "a body over the limit, with its length", Reply.Text(new string('x', 65)), false, null },
        { "a body over the limit, in chunks", Reply.Text(new string('x', 5000)).InChunks(), false, null },
        { "a body in chunks within the limit", Reply.Text("chunky").InChunks(), true, "chunky" },
        { "not found", Reply.Text("missing", 404), false, null },
        { "status 299 counts as success here", Reply.Text("edge", 299), true, "edge" },
        { "a server error", Reply.Text("oops", 500), false, null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task GetKeepsOnlyWholeBodiesWithinTheLimit(string what, Reply reply, bool succeeds, string? body)
    {
        using var server = new LoopbackHttpServer().On("/page", reply);
        var (world, _) = Worlds.New();

        var response = await world.Web.GetAsync(server.Address("/page"), Small);

        // Compared by hand because Assert.True takes a message, which here names the row and the
        // reason.
        Assert.True(succeeds == response.Succeeded, $"{what}: {response.Why}");
        if (body != null)
        {
            Assert.Equal(body, WebFetcher.TextOf(response));
        }

        // One request even after a failure: the fetcher does not try again by itself.
        Assert.Equal(["/page"], server.Requests);
    }

    [Fact]
    public async Task StartOnlyReadsTheFirstBytesOfALongBody()
    {
        using var server = new LoopbackHttpServer().On("/long", Reply.Text(new string('a', 40) + new string('b', 100_000)).InChunks());
        var (world, _) = Worlds.New();

        // StartOnly turns the limit from a reason to fail into a place to stop: 40 a's and the
        // first 24 b's make the 64 bytes kept.
        var response = await world.Web.GetAsync(server.Address("/long"), Small with { StartOnly = true });

        Assert.True(response.Succeeded, response.Why);
        Assert.Equal(new string('a', 40) + new string('b', 24), Encoding.UTF8.GetString(response.Body));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/more_games/more.php")]
    [InlineData("")]
    public async Task RefusedAddressesSendNothing(string address)
    {
        var (world, _) = Worlds.New();

        var response = await world.Web.GetAsync(address, Small);

        Assert.False(response.Succeeded);
        Assert.StartsWith("refused", response.Why);
        // The address is checked before anything is counted or sent, so a refusal leaves the count
        // at zero.
        Assert.Equal(0, world.Web.RequestCount);
    }

    [Fact]
    public async Task AServerThatNeverAnswersEndsInATimeOut()
    {
        using var silent = new SilentServer();
        var (world, _) = Worlds.New();

        var response = await world.Web.GetAsync(silent.HttpAddress("/"), Small with { Timeout = TimeSpan.FromMilliseconds(300) });

        Assert.False(response.Succeeded);
        Assert.Contains("no whole answer within 0.3 s", response.Why);
        // The server did take the connection, so the time ran out on the answer and not on
        // connecting.
        Assert.Equal(1, silent.Accepted);
    }

    [Fact]
    public async Task NothingListeningIsAProblemNotAnException()
    {
        var (world, _) = Worlds.New();

        var response = await world.Web.GetAsync($"http://127.0.0.1:{LoopbackPorts.Free()}/", Small);

        Assert.False(response.Succeeded);
        // The wording may come from the system, so it is enough that there is a reason.
        Assert.NotEmpty(response.Why);
    }

    [Fact]
    public void DownloadsLandOnlyWhenTheMainThreadTicks()
    {
        using var server = new LoopbackHttpServer().On("/listing", Reply.Json("[1,2]"));
        var (world, _) = Worlds.New();

        var download = world.Web.DownloadText(server.Address("/listing"));
        // The empty action keeps the world from ticking while the request goes out, so nothing can
        // land yet.
        Assert.True(Pump.Until(() => server.Requests.Count == 1, () => { }), "the request never reached the server");
        // Gives the reply time to arrive. The download must still be open afterwards, because no
        // tick has run to finish it.
        Thread.Sleep(200);
        Assert.False(download.IsDone);

        Assert.True(Pump.Until(() => download.IsDone, () => world.Tick(1f / 60f)));
        Assert.Equal("[1,2]", download.Result);
        Assert.Null(download.Problem);
    }

    [Fact]
    public void AFailedDownloadSaysWhy()
    {
        // No page is set up, so the server answers 404, and the status must reach the download as
        // its problem.
        using var server = new LoopbackHttpServer();
        var (world, _) = Worlds.New();

        var download = world.Web.DownloadText(server.Address("/nothing"));

        Assert.True(Pump.Until(() => download.IsDone, () => world.Tick(1f / 60f)));
        Assert.Null(download.Result);
        Assert.Equal("the server answered with status 404", download.Problem);
    }

    [Fact]
    public void ImageDownloadsAreDecodedAndFittedOffTheMainThread()
    {
        // 400 × 200 fitted to a side of 128 becomes 128 × 64. The other address serves seven
        // bytes, too few to be a picture.
        using var server = new LoopbackHttpServer()
            .On("/big.png", Reply.Png(Png.Filled(400, 200, 10, 200, 30)))
            .On("/broken.png", Reply.Png([0x89, 0x50, 0x4E, 0x47, 1, 2, 3]));
        var (world, _) = Worlds.New();

        var big = world.Web.DownloadImage(server.Address("/big.png"), "big", 128);
        // Both run at the same time, and the failure of this one must not keep the other from
        // finishing.
        var broken = world.Web.DownloadImage(server.Address("/broken.png"), "broken", 128);

        Assert.True(Pump.Until(() => big.IsDone && broken.IsDone, () => world.Tick(1f / 60f)));
        Assert.Equal((128, 64), (big.Result!.Width, big.Result.Height));
        // The picture has one colour throughout, so shrinking must leave it unchanged at any
        // pixel.
        Assert.Equal(new Color32(10, 200, 30, 255), big.Result.GetPixel(60, 30));
        Assert.Null(broken.Result);
        Assert.Equal("not a picture in a known format", broken.Problem);
    }
}
