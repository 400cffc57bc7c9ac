/*
 * Checks the game's push messaging component through what it writes to the log and its
 * messagingReady flag, against a Mosquitto broker, a server that accepts and stays silent, or an
 * address that cannot work. Started stores the switch and the broker address in in-memory
 * preferences, builds the world and wraps it in a PushWorld, which finds the component and runs
 * frames until a given line is logged. Tests that need the opening menu as well build a
 * MenuFixture instead.
 */
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Engine.Online.Push;
using Pako.Engine.Online.Web;
using Pako.Game.Online;
using Pako.TestServers;

namespace Pako.Game.Tests.Online;

[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class FBSTests
{
    /// <summary>
    /// Compared with whole log lines, so it must match the component's wording to the last
    /// character.
    /// </summary>
    private const string Ready = "Push messaging is ready to use.";

    /// <summary>
    /// Three payloads are sent: one with two data entries, an empty one and one without data. Four
    /// lines are expected, so the empty payload leaves no trace and the last message gives only its
    /// sender line.
    /// </summary>
    [BrokerFact]
    public void MessagesAreWrittenToTheLogLineByLineInTheirOrder()
    {
        using var broker = new Mosquitto();
        var test = Started(broker.Address);
        test.Until(Ready);
        // The topic ends in this installation's own id. Publishing waits for the ready line, as a
        // message sent before the subscription could be missed.
        string topic = PushClient.TopicPrefix + OnlineSettings.For(test.World).InstallationId();

        broker.Publish(topic, """{"from": "pako-ekibi", "data": {"a": "1", "b": "2"}}""");
        broker.Publish(topic, string.Empty);
        broker.Publish(topic, """{"from": "veli"}""");
        test.Until("Received a new message from: veli");

        // Start-up lines are dropped; from the first message on the comparison is exact, so an
        // extra line fails the test.
        var lines = test.Lines.SkipWhile(l => !l.StartsWith("Received a new message", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["Received a new message from: pako-ekibi", "Message data: a = 1", "Message data: b = 2", "Received a new message from: veli"],
            lines);
        Assert.True(test.Fbs.messagingReady);
    }

    /// <summary>
    /// The awaited line ends right after the colon and the space, because Until compares whole
    /// lines. A token appended to it would already fail there.
    /// </summary>
    [BrokerFact]
    public void TheTokenIsAnnouncedButNeverWritten()
    {
        using var broker = new Mosquitto();
        var test = Started(broker.Address);
        test.Until("Received push messaging registration token: ");

        string token = OnlineSettings.For(test.World).InstallationId();
        Assert.Matches("^[0-9a-f]{32}$", token);
        Assert.DoesNotContain(test.Lines, l => l.Contains(token, StringComparison.Ordinal));
        Assert.Equal(token, test.World.Preferences.GetString(OnlineSettings.InstallationKey));
    }

    /// <summary>
    /// CLOSED is replaced at run time by a loopback port, since attribute arguments must be
    /// constants. The two rows fail at different stages: the first in the dependency check, the
    /// second on the form of the address.
    /// </summary>
    [Theory]
    [InlineData("CLOSED", "Could not resolve all push messaging dependencies: BrokerUnreachable")]
    [
        InlineData(
            "http://broker.example.org",
            "Failed to initialize push messaging: the broker address must start with mqtt:// or mqtts://, not \"http://\"")]
    public void AFailedCheckIsAnErrorLineAndNothingIsSubscribed(string broker, string line)
    {
        var test = Started(broker == "CLOSED" ? $"127.0.0.1:{LoopbackPorts.Free()}" : broker);

        test.Until(line);

        Assert.Contains(line, test.Test.LogLines.Errors);
        Assert.False(test.Fbs.messagingReady);
        test.World.Destroy(test.Fbs.Owner);
        test.Test.Frames(2);
        Assert.DoesNotContain(Ready, test.Lines);
    }

    /// <summary>
    /// A broker that answers with a refusal is told apart from one that cannot be reached: Refused
    /// here, BrokerUnreachable elsewhere.
    /// </summary>
    [BrokerFact]
    public void ABrokerThatTurnsTheGameAwayIsRefused()
    {
        using var broker = new Mosquitto(anonymous: false);
        var test = Started(broker.Address);

        test.Until("Could not resolve all push messaging dependencies: Refused");
        Assert.False(test.Fbs.messagingReady);
    }

    [Fact]
    public async Task DestroyedBeforeItsCheckCompletesItSubscribesNothing()
    {
        // A broker that takes the connection and never answers keeps the check open for its whole time-out.
        using var silent = new SilentServer();
        var test = Started(silent.HostAndPort, frames: 0);
        test.Test.Frames(1);
        // Kept in a local because the component is destroyed before its check ends.
        var check = test.Fbs.Check!;
        test.World.Destroy(test.Fbs.Owner);
        test.Test.Frames(1);
        // Proves that the destruction came while the check was still open; without this the rest
        // would show nothing.
        Assert.False(check.IsCompleted);

        Assert.Equal(DependencyStatus.BrokerUnreachable, await check);
        // Gives anything waiting on the finished check a chance to run. Its failure must not be
        // logged as an error either.
        test.Test.Frames(5);

        Assert.False(test.Fbs.messagingReady);
        Assert.DoesNotContain(Ready, test.Lines);
        Assert.Empty(test.Test.LogLines.Errors);
    }

    [Fact]
    public void WithTheSwitchOffNothingConnectsAnywhere()
    {
        using var silent = new SilentServer();
        // All three addresses lead to one server, so its single connection count covers probe,
        // listing and broker.
        var fixture = MenuFixture.Create(settings: prefs =>
        {
            prefs.SetString(OnlineSettings.ProbeKey, silent.HttpAddress("/probe"));
            prefs.SetString(OnlineSettings.ListingKey, silent.HttpAddress("/more_games/more.php"));
            prefs.SetString(OnlineSettings.BrokerKey, silent.HostAndPort);
        });
        fixture.Test.Frames(120);

        Assert.Equal(0, silent.Accepted);
        Assert.Equal(0, fixture.World.Web.RequestCount);
        Assert.False(fixture.Menu.Button.ActiveSelf);
        Assert.Contains(fixture.Log.Lines, l => l.Text.StartsWith("Push messaging: online features are off", StringComparison.Ordinal));
        Assert.Contains(fixture.Log.Lines, l => l.Text.StartsWith("More games: online features are off", StringComparison.Ordinal));

        // The counter-check: the same addresses do get connections once the switch is on, so the
        // zeros above come from the switch. Of the two connections only the probe is a web
        // request, and as it gets no answer the listing is not asked for.
        OnlineSettings.For(fixture.World).Enabled = true;
        fixture.World.LoadSceneNow("OnlineMenu");

        fixture.Until(() => silent.Accepted >= 2, "the probe and the broker to connect once switched on");
        Assert.Equal(1, fixture.World.Web.RequestCount);
    }

    [BrokerFact]
    public void SwitchingOnStartsPushMessagingAndSwitchingOffStopsIt()
    {
        using var broker = new Mosquitto();
        var test = Started(broker.Address, enabled: false);
        Assert.Contains(test.Lines, l => l.StartsWith("Push messaging: online features are off", StringComparison.Ordinal));
        var settings = OnlineSettings.For(test.World);

        settings.Enabled = true;
        test.Until(Ready);
        Assert.True(test.Fbs.messagingReady);

        // The flag must drop within the assignment itself; no frame runs between it and the check.
        settings.Enabled = false;
        Assert.False(test.Fbs.messagingReady);
        Assert.Contains("Push messaging: online features were switched off; disconnected.", test.Lines);
    }

    [Fact]
    public void OneComponentLivesFromTheStartAcrossSceneLoads()
    {
        var fixture = MenuFixture.Create();
        var first = fixture.World.Find("PushMessaging")!.RequireComponent<FBS>();

        fixture.World.LoadSceneNow("OnlineMenu");
        fixture.Test.Frames(2);
        fixture.World.LoadSceneNow("OnlineMenu");
        fixture.Test.Frames(2);

        Assert.Single(fixture.World.Roots, r => r.GetComponent<FBS>() != null);
        Assert.Same(first, fixture.World.Find("PushMessaging")!.RequireComponent<FBS>());
        Assert.False(first.Owner.IsDestroyed);
    }

    /// <summary>
    /// Preferences are filled before the world is built, so the component finds them from its first
    /// frame. With zero frames the caller can act before that frame.
    /// </summary>
    private static PushWorld Started(string broker, bool enabled = true, int frames = 1)
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt(OnlineSettings.EnabledKey, enabled ? 1 : 0);
        prefs.SetString(OnlineSettings.BrokerKey, broker);
        var test = new TestWorld(1, prefs);
        test.Frames(frames);
        return new PushWorld(test);
    }

    private sealed class PushWorld(TestWorld test)
    {
        public TestWorld Test { get; } = test;

        public GameWorld World => Test.World;

        /// <summary>
        /// Looked up once, so it stays reachable after its object is destroyed. Single also fails
        /// when there are two such roots.
        /// </summary>
        public FBS Fbs { get; } = test.World.Roots.Single(r => r.Name == "PushMessaging").RequireComponent<FBS>();

        /// <summary>
        /// Read afresh at each enumeration, which lets Until see lines added while it runs frames.
        /// </summary>
        public IEnumerable<string> Lines => Test.LogLines.Lines.Select(l => l.Text);

        public void Until(string line) =>
            Assert.True(Pump.Until(() => Lines.Contains(line), () => Test.Frames(1)), "the log never said: " + line);
    }
}
