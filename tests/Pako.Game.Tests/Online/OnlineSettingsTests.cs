/*
 * Checks what the log says when online play is switched on but addresses are missing. The theory
 * writes the switch and the chosen addresses into the preferences while the menu fixture is built,
 * runs some frames and then reads the captured log. The fact starts from a default fixture and
 * flips the switch while the menu is already there. Both compare whole lines, so a changed word in
 * a message fails here.
 */
using Pako.Engine.Core.Logging;
using Pako.Game.Online;
using Pako.Engine.Online.Web;

namespace Pako.Game.Tests.Online;

/// <summary>With the switch on and an address left empty nothing is wrong: one ordinary line says which feature stays off.</summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class OnlineSettingsTests
{
    private const string NoBroker = "Push messaging: no broker address is set, so push messages stay off.";

    /// <summary>Which addresses are set, and the ordinary lines that must say what stays off.</summary>
    public sealed record Row(string What, bool Probe, bool Listing, string[] Lines)
    {
        public override string ToString() => What;
    }

    public static TheoryData<Row> Rows => new()
    {
        new(
            What: "no address at all",
            Probe: false,
            Listing: false,
            Lines: [NoBroker, "More games: no connectivity-probe or listing address is set, so the more-games listing is off."]),
        new(
            What: "no probe address",
            Probe: false,
            Listing: true,
            Lines: [NoBroker, "More games: no connectivity-probe address is set, so the more-games listing is off."]),
        new(
            What: "no listing address",
            Probe: true,
            Listing: false,
            Lines: [NoBroker, "More games: no listing address is set, so the more-games listing is off."]),
        new(What: "only the broker's address empty", Probe: true, Listing: true, Lines: [NoBroker]),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AnEmptyAddressIsOneOrdinaryLineNeverAnError(Row row)
    {
        // The server is started for each row, but its addresses reach the settings only where the
        // row asks for them.
        using var server = MenuFixture.Server("[]");
        var fixture = MenuFixture.Create(settings: prefs =>
        {
            prefs.SetInt(OnlineSettings.EnabledKey, 1);
            prefs.SetString(OnlineSettings.ProbeKey, row.Probe ? server.Address(MenuFixture.ProbePath) : string.Empty);
            prefs.SetString(OnlineSettings.ListingKey, row.Listing ? server.Address(MenuFixture.ListingPath) : string.Empty);
        });
        // The listing is off unless both addresses are set, so only that row has a listing to wait
        // for.
        if (row.Probe && row.Listing)
        {
            fixture.UntilSettled();
        }

        fixture.Test.Frames(30);

        foreach (string line in row.Lines)
        {
            // Assert.Single fails on no match as well as on two, so the line must come exactly
            // once in the 30 frames, at the Info level.
            Assert.Single(fixture.Log.Lines, l => l.Text == line && l.Level == LogLevel.Info);
        }

        Assert.Empty(fixture.Warnings);
        Assert.Empty(fixture.Log.Errors);
    }

    [Fact]
    public void SwitchingOnWithoutABrokerSaysSoOnceAndWritesNoError()
    {
        var fixture = MenuFixture.Create();
        var settings = OnlineSettings.For(fixture.World);

        settings.Enabled = true;
        fixture.Test.Frames(30);

        Assert.Single(fixture.Log.Lines, l => l.Text == NoBroker && l.Level == LogLevel.Info);
        Assert.Empty(fixture.Log.Errors);
        // With no address given, switching on must not send a single web request.
        Assert.Equal(0, fixture.World.Web.RequestCount);
    }
}
