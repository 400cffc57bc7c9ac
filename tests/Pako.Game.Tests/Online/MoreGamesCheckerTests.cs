/*
 * Runs the menu's panel of other games against a loopback HTTP server and checks entries, icons,
 * log lines and the requests that arrived. The checker first asks a probe page, then the listing
 * that fills the panel, then the listing again to fetch icons one by one. MenuFixture.Online
 * builds the menu for a given server, and UntilSettled runs it until that work is over. The
 * helpers at the end serve the pages and turn the ICON/ prefix in listings into addresses on the
 * server, so the server must exist before its listing is written.
 */
using Pako.Engine.Graphics;
using Pako.Game.Online;
using Pako.TestServers;

namespace Pako.Game.Tests.Online;

[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class MoreGamesCheckerTests
{
    /// <summary>
    /// Id 7 is this game. It stands in the middle so that leaving it out opens a visible gap in the
    /// numbering.
    /// </summary>
    private const string ThreeGames = """
        [
          {"id": "3", "name": "Renkler", "icon": "ICON/3.png", "android": "https://example.org/android/renkler"},
          {"id": "7", "name": "Pako", "icon": "ICON/7.png", "android": "https://example.org/android/pako"},
          {"id": "9", "name": "Sayılar", "icon": "ICON/9.png", "android": "https://example.org/android/sayilar"}
        ]
        """;

    /// <summary>
    /// Entries carry their zero-based place in the listing, not their id: with place 1 left out,
    /// the names are 0 and 2. The id of the game left out is still written to the log.
    /// </summary>
    [Fact]
    public void ThisGameIsLeftOutAndEntriesAreNamedByTheirPlaceInTheListing()
    {
        using var server = IconServer(ThreeGames);
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.True(fixture.Menu.Button.ActiveSelf);
        Assert.Equal(["0", "2"], fixture.Entries.Select(e => e.Name));
        Assert.Equal(["Renkler", "Sayılar"], fixture.Entries.Select(MenuFixture.NameOf));
        Assert.Equal(["3", "3", "7", "9"], fixture.Log.Lines.Select(l => l.Text).Where(t => t is "3" or "7" or "9"));

        fixture.OpenPanelThroughTheGate();
        // The second entry shown stands for place 2 of the listing. Looking the game up by its
        // position on the panel would open place 1, this game's own address.
        fixture.Tap(fixture.Entries[1]);

        Assert.Equal([new Uri("https://example.org/android/sayilar")], fixture.Browser.Opened);
        Assert.Contains("Game Link ANDROID: \"https://example.org/android/sayilar\"", fixture.Log.Lines.Select(l => l.Text));
        Assert.Contains("2", fixture.Log.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// The delay of 150 ms per icon leaves a span in which the listing is done and no icon has
    /// come, so the placeholders can be seen.
    /// </summary>
    [Fact]
    public void IconsArriveOneAtATimeAfterThePanelIsBuiltWithPlaceholders()
    {
        using var server = IconServer(ThreeGames, TimeSpan.FromMilliseconds(150));
        var fixture = MenuFixture.Online(server);
        fixture.Until(() => fixture.Checker.ListingFinished, "the listing");

        Assert.All(fixture.Entries, e => Assert.Same(fixture.Checker.defImage.Texture, MenuFixture.IconOf(e).Texture));
        fixture.UntilSettled();

        Assert.Equal(2, fixture.Checker.IconsShown);
        Assert.All(fixture.Entries, e => Assert.NotSame(fixture.Checker.defImage.Texture, MenuFixture.IconOf(e).Texture));
        // The colour IconServer paints its icons with, which shows that the downloaded picture
        // arrived and not just some other texture.
        Assert.Equal(new Color32(30, 90, 200, 255), MenuFixture.IconOf(fixture.Entries[0]).Texture!.GetPixel(10, 10));
        // The listing is asked for twice, once for the panel and once for the icons. There is no
        // request for 7.png, as that game has no entry.
        Assert.Equal([MenuFixture.ProbePath, MenuFixture.ListingPath, MenuFixture.ListingPath, "/icons/3.png", "/icons/9.png"], server.Requests);
        // One request at a time: an icon is not asked for until the answer before it is complete.
        Assert.Equal(1, server.MaxInFlight);
    }

    /// <summary>
    /// With both addresses present the desktop one wins, and the log line names which kind was
    /// opened.
    /// </summary>
    [Fact]
    public void ADesktopAddressOfOurOwnIsOpenedFirst()
    {
        using var server = MenuFixture.Server("""
            [{"id": "4", "name": "Harfler", "android": "https://example.org/android/harfler", "desktop": "https://example.org/desktop/harfler"}]
            """);
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        fixture.OpenPanelThroughTheGate();
        fixture.Tap(fixture.Entries[0]);

        Assert.Equal([new Uri("https://example.org/desktop/harfler")], fixture.Browser.Opened);
        Assert.Contains("Game Link DESKTOP: \"https://example.org/desktop/harfler\"", fixture.Log.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// The second listing request still happens; the icon routine finds nothing in it and asks for
    /// no picture.
    /// </summary>
    [Fact]
    public void AnEmptyListGivesNoEntriesAndTheIconRoutineStopsAtOnce()
    {
        using var server = MenuFixture.Server("[]");
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.Empty(fixture.Entries);
        Assert.Empty(fixture.Menu.Grid.Owner.Children);
        Assert.Equal([MenuFixture.ProbePath, MenuFixture.ListingPath, MenuFixture.ListingPath], server.Requests);
        fixture.OpenPanelThroughTheGate();
        Assert.Equal("Şu an gösterilecek oyun yok.", fixture.Menu.Grid.EmptyLabel!.Text);
        // Checked only after the panel is opened, since a label inside a closed panel is not
        // active in the hierarchy.
        Assert.True(fixture.Menu.Grid.EmptyLabel.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Each i becomes İ while ı stays as it is. Characters the font lacks are replaced per UTF-16
    /// unit: ☾ is one unit and gives one question mark, 🌟 is a surrogate pair and gives two.
    /// </summary>
    [Theory]
    [InlineData("simit", "sİmİt")]
    [InlineData("Kırmızı Balık", "Kırmızı Balık")]
    [InlineData("Ay ☾ ve 🌟", "Ay ? ve ??")]
    public void NamesAreShownWithDottedCapitalsAndOnlyLettersTheFontHas(string name, string shown)
    {
        // Two dollar signs make double braces the placeholder, so the single braces of the JSON
        // stay literal.
        using var server = MenuFixture.Server($$"""[{"id": "1", "name": "{{name}}", "android": "https://example.org/a"}]""");
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.Equal(shown, MenuFixture.NameOf(fixture.Entries.Single()));
    }

    /// <summary>A probe's answer, whether the button shows, and the reason the log gives when it does not.</summary>
    public sealed record ProbeRow(string What, int Status, string Page, bool Shown, string Reason = "", int DelayMs = 0)
    {
        /// <summary>
        /// Keeps the case's name in test results short, instead of printing the whole page.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Each row changes one thing about a good answer. In the third row 19 characters of opening
    /// tags, a title of 49 and a closing tag of 8 make 76, so the marker in the meta tag that
    /// follows starts beyond the first 80. Statuses 298 and 299 pin the upper limit from both
    /// sides, and 6000 ms overruns the 4 s allowed.
    /// </summary>
    public static TheoryData<ProbeRow> Probes => new()
    {
        new(What: "the marker", Status: 200, Page: MenuFixture.ProbePage, Shown: true),
        new(
            What: "a sign-in page of a hotspot",
            Status: 200,
            Page: "<html><head><title>Giriş yapın</title></head><body>Wi-Fi</body></html>",
            Shown: false,
            Reason: NoMarker),
        new(
            What: "the marker after the first 80 characters",
            Status: 200,
            Page: "<html><head><title>Uzun bir başlık, uzun bir başlık, uzun bir başlık</title><meta " +
                "itemtype=\"http://schema.org/WebPage\"></head></html>",
            Shown: false,
            Reason: NoMarker),
        new(What: "status 299", Status: 299, Page: MenuFixture.ProbePage, Shown: false, Reason: "the server answered with status 299"),
        new(What: "status 298", Status: 298, Page: MenuFixture.ProbePage, Shown: true),
        new(What: "status 404", Status: 404, Page: MenuFixture.ProbePage, Shown: false, Reason: "the server answered with status 404"),
        new(What: "status 500", Status: 500, Page: MenuFixture.ProbePage, Shown: false, Reason: "the server answered with status 500"),
        new(
            What: "no answer within the probe's time-out",
            Status: 200,
            Page: MenuFixture.ProbePage,
            Shown: false,
            Reason: "no whole answer within 4 s",
            DelayMs: 6000),
    };

    /// <summary>
    /// Goes into the expected log line between parentheses, so it must match the checker's wording
    /// exactly.
    /// </summary>
    private const string NoMarker = "its first 80 characters lack schema.org/WebPage";

    [Theory]
    [MemberData(nameof(Probes))]
    public void TheButtonShowsOnlyWhenTheProbeFindsItsMarker(ProbeRow row)
    {
        var reply = Reply.Text(row.Page, row.Status).After(TimeSpan.FromMilliseconds(row.DelayMs));
        using var server = new LoopbackHttpServer().On(MenuFixture.ProbePath, reply).On(MenuFixture.ListingPath, Reply.Json("[]"));
        var fixture = MenuFixture.Online(server);

        // Once the probe was asked, either the checker has a running routine, as when the button
        // shows, or no routine is left, as when it gave up. Without the request count the wait
        // could end before the probe had begun.
        fixture.Until(() => server.Requests.Count > 0 && (fixture.Checker.runningRoutine != null || fixture.World.Routines.Count == 0), "the probe");

        Assert.True(row.Shown == fixture.Menu.Button.ActiveSelf, row.What);
        if (!row.Shown)
        {
            // A failed probe ends the work there: the listing is not asked for.
            Assert.Equal([MenuFixture.ProbePath], server.Requests);
            Assert.Contains(
                $"More games: the connectivity probe did not reach its page ({row.Reason}), so the button stays hidden.",
                fixture.Log.Lines.Select(l => l.Text));
        }
    }

    /// <summary>
    /// Each row holds a name, a body and a part of the warning it must cause. The last body is
    /// valid JSON and fails by size alone: 1100 names of 1000 letters make 1,100,000 bytes before
    /// any punctuation, over the limit of 1,048,576.
    /// </summary>
    public static TheoryData<string, string, string> BadListings => new()
    {
        { "invalid JSON", "[{\"id\": \"1\",", "not valid JSON" },
        { "a bad escape sequence", "[{\"id\": \"1\", \"name\": \"a\\q\"}]", "bad escape sequence" },
        { "an unfinished escape", "[{\"id\": \"1\", \"name\": \"a\\u12\"}]", "bad escape sequence" },
        { "no list", "{\"games\": []}", "not a JSON list" },
        {
            "a body over one megabyte",
            "[" + string.Join(",", Enumerable.Repeat("{\"id\": \"1\", \"name\": \"" + new string('a', 1000) + "\"}", 1100)) + "]",
            "more than the 1048576 allowed"
        },
    };

    [Theory]
    [MemberData(nameof(BadListings))]
    public void AListingThatCannotBeReadEndsTheRoutineWithALogLine(string what, string body, string problem)
    {
        using var server = MenuFixture.Server(body);
        var fixture = MenuFixture.Online(server);

        fixture.Until(() => fixture.Checker.ListingFinished, what);
        // Further frames give a late second listing request or an error line time to appear before
        // both are ruled out.
        fixture.Test.Frames(10);

        Assert.Empty(fixture.Entries);
        Assert.Contains(fixture.Warnings, w => w.Contains(problem, StringComparison.Ordinal));
        Assert.Empty(fixture.Errors);
        Assert.Equal([MenuFixture.ProbePath, MenuFixture.ListingPath], server.Requests);
    }

    /// <summary>What a hostile server sends, and what its one escaped log line must say.</summary>
    public sealed record OutsideRow(string What, Func<LoopbackHttpServer, LoopbackHttpServer> Serve, string Said)
    {
        public override string ToString() => What;
    }

    /// <summary>
    /// Each row extends a server handed to it, because the icon rows need that server's address to
    /// write their listing. The first listing fails only at its very end, after all the forged
    /// lines. The cut picture keeps 33 bytes, the 8 of the PNG signature and the 25 of the header
    /// chunk, so no pixel data follows.
    /// </summary>
    public static TheoryData<OutsideRow> OutsideTexts => new()
    {
        new(
            What: "a listing whose unescaping fails after 2000 forged lines",
            Serve: s => s.On(
                MenuFixture.ListingPath,
                Reply.Json("[" + string.Concat(Enumerable.Repeat("\n2027-01-04 01:00:00 ERROR forged", 2000)) + "\\q]")),
            Said: "the listing has a bad escape sequence (UnrecognizedEscape at character "),
        new(
            What: "a listing that is no JSON, with a terminal escape",
            Serve: s => s.On(MenuFixture.ListingPath, Reply.Json("[\u001b[2J\u0000")),
            Said: "the listing is not valid JSON ("),
        new(
            What: "a listing redirected to file://",
            Serve: s => s.On(MenuFixture.ListingPath, Reply.Redirect("file:///etc/passwd")),
            Said: "refused the redirect to \"file:///etc/passwd\""),
        new(
            What: "an icon whose decoder message is NUL bytes",
            Serve: s => WithIcon(s, [.. Png.Filled(1, 1, 1, 2, 3).AsSpan(0, 33)]),
            Said: "the picture is broken ("),
        new(
            What: "an icon of 20000 × 20000 pixels",
            Serve: s => WithIcon(s, Png.Claiming(20_000, 20_000)),
            Said: "the picture is 20000 × 20000 pixels, more than"),
    };

    [Theory]
    [MemberData(nameof(OutsideTexts))]
    public void OutsideTextReachesTheLogEscapedOnOneShortLine(OutsideRow row)
    {
        // The probe page is put in place first, as without it the checker would not get as far as
        // the row's listing.
        using var server = row.Serve(new LoopbackHttpServer().On(MenuFixture.ProbePath, Reply.Text(MenuFixture.ProbePage)));
        var fixture = MenuFixture.Online(server);

        fixture.UntilSettled();
        fixture.Test.Frames(10);

        // Exactly one warning may carry the text; a repeated one fails too.
        Assert.Single(fixture.Warnings, w => w.Contains(row.Said, StringComparison.Ordinal));
        // These three checks cover the whole log, not just the warning: no control characters, so
        // no line breaks either, fewer than 400 characters a line, and nothing quoted from the
        // forged text.
        Assert.All(fixture.Log.Lines, l => Assert.DoesNotContain(l.Text, char.IsControl));
        Assert.All(fixture.Log.Lines, l => Assert.True(l.Text.Length < 400, l.Text));
        Assert.DoesNotContain(fixture.Log.Lines, l => l.Text.Contains("forged", StringComparison.Ordinal));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// Seven elements lack something usable; a number where text is expected counts as broken, even
    /// for an id. The good one stands at place 7, and that is its entry's name although its id is
    /// 8.
    /// </summary>
    [Fact]
    public void BrokenElementsAreSkippedWithALogLineAndTheRestAreShown()
    {
        using var server = MenuFixture.Server("""
            [
              {"id": 3, "name": "Number id", "android": "https://example.org/a"},
              {"id": "x", "name": "Word id", "android": "https://example.org/a"},
              {"name": "No id", "android": "https://example.org/a"},
              {"id": "4", "android": "https://example.org/a"},
              {"id": "5", "name": 12, "android": "https://example.org/a"},
              {"id": "6", "name": "Nothing to open"},
              "not an object",
              {"id": "8", "name": "Good", "android": "https://example.org/good", "icon": "not an address"}
            ]
            """);
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.Equal(["7"], fixture.Entries.Select(e => e.Name));
        Assert.Equal("Good", MenuFixture.NameOf(fixture.Entries[0]));
        // Seven skipped elements and one refused icon address make eight. An entry without a
        // usable icon address is still shown.
        Assert.Equal(8, fixture.Warnings.Count(w => w.StartsWith("More games: ", StringComparison.Ordinal)));
        Assert.Contains(fixture.Warnings, w => w.StartsWith("More games: the icon of game 7 did not arrive (refused", StringComparison.Ordinal));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void HugeListsAndLongNamesAreCut()
    {
        // Ids start at 100, so none is this game's id 7 and no entry drops out of the count. Only
        // the first name is overlong.
        string games = string.Join(
            ",",
            Enumerable.Range(0, 10_000).Select(
                i => $"{{\"id\": \"{i + 100}\", \"name\": \"{(i == 0 ? new string('k', 10_000) : "Oyun")}\", \"android\": " +
                    $"\"https://example.org/{i}\"}}"));
        using var server = MenuFixture.Server("[" + games + "]");
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.Equal(MoreGamesChecker.MaxGames, fixture.Entries.Count);
        Assert.Equal(new string('k', 40) + "…", MenuFixture.NameOf(fixture.Entries[0]));
        Assert.Contains("More games: the listing has 10000 games; the panel shows the first 48.", fixture.Warnings);
        // 48 entries at eight to a page fill six pages.
        Assert.Equal(6, fixture.Menu.Grid.PageCount);
    }

    /// <summary>
    /// The panel is built from the first answer and the icons are matched to the second, so the two
    /// can disagree. Here the game at place 1 exists only in the second answer; it gets a warning
    /// and the panel keeps its one entry.
    /// </summary>
    [Fact]
    public void ASecondListingLongerThanThePanelIsStoppedNotACrash()
    {
        const string one = """[{"id": "1", "name": "Bir", "android": "https://example.org/1", "icon": "ICON/1.png"}]""";
        const string two =
            """[{"id": "1", "name": "Bir", "android": "https://example.org/1", "icon": "ICON/1.png"}, """ +
            """{"id": "2", "name": "İki", "android": "https://example.org/2", "icon": "ICON/2.png"}]""";
        using var server = IconServer(one);
        // The two replies are given in turn, the first to the panel's request and the second to
        // the icon routine's.
        server.On(MenuFixture.ListingPath, Reply.Json(Icons(one, server)), Reply.Json(Icons(two, server)));
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.Single(fixture.Entries);
        Assert.Contains(fixture.Warnings, w => w.Contains("game 1 has no entry on the panel", StringComparison.Ordinal));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// Three ways for an icon to fail: a PNG that ends after ten bytes, a body of 3 MiB sent in
    /// chunks, and a path the server has no page for. Each costs one warning, and the icons after
    /// it are still tried.
    /// </summary>
    [Fact]
    public void ABrokenOrHugeIconKeepsThePlaceholder()
    {
        const string listing = """
            [{"id": "1", "name": "A", "android": "https://example.org/1", "icon": "ICON/broken.png"},
             {"id": "2", "name": "B", "android": "https://example.org/2", "icon": "ICON/huge.png"},
             {"id": "3", "name": "C", "android": "https://example.org/3", "icon": "ICON/missing.png"}]
            """;
        using var server = new LoopbackHttpServer().On(MenuFixture.ProbePath, Reply.Text(MenuFixture.ProbePage));
        server.On(MenuFixture.ListingPath, Reply.Json(Icons(listing, server)))
            .On("/icons/broken.png", Reply.Png([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0]))
            .On("/icons/huge.png", new Reply(200, new byte[3 << 20], "image/png").InChunks());
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        Assert.All(fixture.Entries, e => Assert.Same(fixture.Checker.defImage.Texture, MenuFixture.IconOf(e).Texture));
        Assert.Equal(3, fixture.Warnings.Count(w => w.Contains("it keeps the placeholder", StringComparison.Ordinal)));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// Such a game still gets its entry; the address is refused only when the entry is tapped. The
    /// last row is no address at all but looks like a command-line option.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=com.example.pako")]
    [InlineData("--new-window evil")]
    public void UnsafeAddressesAreRefused(string android)
    {
        using var server = MenuFixture.Server($$"""[{"id": "1", "name": "A", "android": "{{android}}"}]""");
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();

        fixture.OpenPanelThroughTheGate();
        fixture.Tap(fixture.Entries[0]);

        Assert.Empty(fixture.Browser.Opened);
        Assert.Contains(fixture.Warnings, w => w.StartsWith("Browser: refused to open ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The listing has one game, so 0 is the only name that stands for one. The rows try a name
    /// that is no number, one past the end and one below zero.
    /// </summary>
    [Theory]
    [InlineData("Entry")]
    [InlineData("5")]
    [InlineData("-1")]
    public void AnEntryThatStandsForNoGameOpensNothing(string name)
    {
        using var server = MenuFixture.Server("""[{"id": "1", "name": "A", "android": "https://example.org/1"}]""");
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();
        // Renamed after the panel has settled, because the tap looks its game up by the name the
        // entry has at that moment.
        fixture.Entries[0].Name = name;

        fixture.OpenPanelThroughTheGate();
        fixture.Tap(fixture.Entries[0]);

        Assert.Empty(fixture.Browser.Opened);
        Assert.Contains(fixture.Warnings, w => w.Contains("stands for no game of the listing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Eleven games make a page of eight and a page of three, places 8 to 10. Entries of the other
    /// page stay in the list but inactive, and an arrow with nowhere to go is hidden.
    /// </summary>
    [Fact]
    public void EightGamesToAPageWithArrows()
    {
        string games = string.Join(
            ",", Enumerable.Range(0, 11).Select(i => $"{{\"id\": \"{i + 20}\", \"name\": \"Oyun {i}\", \"android\": \"https://example.org/{i}\"}}"));
        using var server = MenuFixture.Server("[" + games + "]");
        var fixture = MenuFixture.Online(server);
        fixture.UntilSettled();
        fixture.OpenPanelThroughTheGate();
        var grid = fixture.Menu.Grid;

        Assert.Equal(8, fixture.Entries.Count(e => e.ActiveSelf));
        Assert.False(grid.Previous!.ActiveSelf);
        fixture.Tap(grid.Next!);
        fixture.Test.Frames(1);

        Assert.Equal(["8", "9", "10"], fixture.Entries.Where(e => e.ActiveSelf).Select(e => e.Name));
        Assert.Equal("2 / 2", grid.PageLabel!.Text);
        Assert.False(grid.Next!.ActiveSelf);
        Assert.True(grid.Previous.ActiveSelf);
    }

    /// <summary>A probe page, the listing with its icon addresses on this server, and a blue icon for every game.</summary>
    private static LoopbackHttpServer IconServer(string listing, TimeSpan iconDelay = default)
    {
        // The server is created before its listing is set, since the icon addresses contain the
        // server's own address.
        var server = new LoopbackHttpServer().On(MenuFixture.ProbePath, Reply.Text(MenuFixture.ProbePage));
        server.On(MenuFixture.ListingPath, Reply.Json(Icons(listing, server)));
        // Listings served from here may use only these ids for their icons. The picture of id 7 is
        // on offer too, so its absence from the requests is the checker's doing.
        foreach (int id in new[] { 1, 2, 3, 7, 9 })
        {
            server.On($"/icons/{id}.png", Reply.Png(Png.Filled(64, 64, 30, 90, 200)).After(iconDelay));
        }

        return server;
    }

    /// <summary>
    /// Adds a listing of one game whose icon is the given bytes, whatever they hold. The probe page
    /// is left to the caller.
    /// </summary>
    private static LoopbackHttpServer WithIcon(LoopbackHttpServer server, byte[] icon) => server
        .On(
            MenuFixture.ListingPath,
            Reply.Json(Icons("""[{"id": "1", "name": "A", "android": "https://example.org/1", "icon": "ICON/a.png"}]""", server)))
        .On("/icons/a.png", Reply.Png(icon));

    /// <summary>
    /// ICON/3.png becomes this server's address for /icons/3.png. Text without the prefix passes
    /// through unchanged.
    /// </summary>
    private static string Icons(string listing, LoopbackHttpServer server) => listing.Replace(
        "ICON/", server.Address("/icons/"), StringComparison.Ordinal);
}
