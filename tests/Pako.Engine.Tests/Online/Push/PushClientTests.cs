/*
 * Runs the push client against a blank address, an unreadable one, servers that give no answer,
 * and a Mosquitto broker. CheckAndFixDependenciesAsync makes the connection and sums it up as a
 * status, so the tests await it before they publish or expect an event. Messages and the token
 * reach their handlers inside world.Tick, which is why the tests tick the world until something
 * has been heard. Handlers add to local lists that the asserts read afterwards on the same thread.
 */
using Pako.Engine.Online.Push;
using Pako.TestServers;

namespace Pako.Engine.Tests.Online.Push;

[Trait(Speed.Category, Speed.Slow)]
public sealed class PushClientTests
{
    private const string Token = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Given to the clients that will meet no broker; the tests with a broker leave it out and take
    /// the constructor's default.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(400);

    [Fact]
    public async Task WithoutAnAddressTheClientIsNotConfigured()
    {
        var (world, _) = Worlds.New();
        // Spaces alone count as no address at all, so the check answers NotConfigured instead of
        // throwing as it does for an unreadable one.
        using var client = new PushClient("  ", Token, world.Log, world.Delays, Short);

        Assert.Equal(DependencyStatus.NotConfigured, await client.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public async Task AnUnreadableAddressFailsTheCheck()
    {
        var (world, _) = Worlds.New();
        using var client = new PushClient("http://broker.example.org", Token, world.Log, world.Delays, Short);

        // The constructor ran outside this assert, so the bad address must be accepted there and
        // reported by the check, through its task.
        var failure = await Assert.ThrowsAsync<FormatException>(client.CheckAndFixDependenciesAsync);
        Assert.Contains("must start with mqtt://", failure.Message);
    }

    [Fact]
    public async Task NothingListeningAndASilentServerAreUnreachable()
    {
        var (world, _) = Worlds.New();
        using var silent = new SilentServer();
        // Two ways to get no answer must end in the same status: a port where nobody listens, and
        // a server that accepts the connection but stays mute.
        using var closed = new PushClient($"127.0.0.1:{LoopbackPorts.Free()}", Token, world.Log, world.Delays, Short);
        using var mute = new PushClient(silent.HostAndPort, Token, world.Log, world.Delays, Short);

        Assert.Equal(DependencyStatus.BrokerUnreachable, await closed.CheckAndFixDependenciesAsync());
        Assert.Equal(DependencyStatus.BrokerUnreachable, await mute.CheckAndFixDependenciesAsync());
        Assert.False(mute.IsRegistered);
    }

    [BrokerFact]
    public async Task ABrokerThatTurnsTheGameAwayIsRefused()
    {
        using var broker = new Mosquitto(anonymous: false);
        var (world, _) = Worlds.New();
        using var client = new PushClient(broker.Address, Token, world.Log, world.Delays);

        // A broker does answer here but rejects the client, so the status has to differ from
        // BrokerUnreachable.
        Assert.Equal(DependencyStatus.Refused, await client.CheckAndFixDependenciesAsync());
        Assert.False(client.IsRegistered);
    }

    [BrokerFact]
    public async Task MessagesOnTheInstallationsTopicArriveOnTheMainThreadInOrder()
    {
        using var broker = new Mosquitto();
        var (world, _) = Worlds.New();
        using var client = new PushClient(broker.Address, Token, world.Log, world.Delays);
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        Assert.Equal("pako/push/" + Token, client.Topic);
        // Read after the last await, because the test may resume on another thread. From here on
        // nothing is awaited, so the ticks below run on this thread.
        int mainThread = Environment.CurrentManagedThreadId;
        var heard = new List<(int Thread, PushMessage? Message)>();
        client.MessageReceived += (_, e) => heard.Add((Environment.CurrentManagedThreadId, e.Message));

        // Sent first on another topic: if the client heard it too, it would come before "first"
        // and spoil the list compared below.
        broker.Publish("pako/push/someone-else", "{\"from\": \"stranger\"}");
        broker.Publish(client.Topic, "{\"from\": \"first\"}");
        // An empty payload still raises the event, with a null Message, and so keeps its place
        // between the first and the third.
        broker.Publish(client.Topic, "");
        broker.Publish(client.Topic, "{\"from\": \"third\", \"data\": {\"a\": \"1\"}}");

        Assert.True(Pump.Until(() => heard.Count == 3, () => world.Tick(1f / 60f)), $"heard {heard.Count} of 3");
        Assert.All(heard, h => Assert.Equal(mainThread, h.Thread));
        Assert.Equal(["first", null, "third"], heard.Select(h => h.Message?.From));
        Assert.Equal([new("a", "1")], heard[2].Message!.Data!);
    }

    [BrokerFact]
    public async Task ATokenHandlerAddedAfterRegistrationHearsTheTokenOnTheNextTick()
    {
        using var broker = new Mosquitto();
        var (world, log) = Worlds.New();
        using var client = new PushClient(broker.Address, Token, world.Log, world.Delays);
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        var tokens = new List<string>();
        var heard = new EventHandler<TokenReceivedEventArgs>((_, e) => tokens.Add(e.Token));
        var leaver = new EventHandler<TokenReceivedEventArgs>((_, e) => tokens.Add("leaver"));

        client.TokenReceived += heard;
        client.TokenReceived += leaver;
        // Removed before any tick, so this handler must not hear the token although it was added
        // in time.
        client.TokenReceived -= leaver;
        // Adding a handler does not call it on the spot; the token waits for the tick.
        Assert.Empty(tokens);
        world.Tick(1f / 60f);

        Assert.Equal([Token], tokens);
        // The token is the last part of the topic, so a log line holding it would tell a reader
        // where to publish to this installation.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(Token, StringComparison.Ordinal));
    }

    [BrokerFact]
    public async Task AfterDisposalNothingMoreIsDelivered()
    {
        using var broker = new Mosquitto();
        var (world, _) = Worlds.New();
        var client = new PushClient(broker.Address, Token, world.Log, world.Delays);
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        int heard = 0;
        client.MessageReceived += (_, _) => heard++;
        // Proves that delivery works before the client is disposed, so the silence afterwards can
        // be put down to Dispose.
        broker.Publish(client.Topic, "{\"from\": \"before\"}");
        Assert.True(Pump.Until(() => heard == 1, () => world.Tick(1f / 60f)));

        client.Dispose();
        broker.Publish(client.Topic, "{\"from\": \"after\"}");
        // A message that stays away gives no signal to wait for, so the world runs 30 ticks of
        // 1/60 s, half a second of its time, in which a late one could be raised.
        for (int i = 0; i < 30; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.Equal(1, heard);
    }
}
