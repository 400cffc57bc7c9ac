using Pako.Engine.Online.Push;
using Pako.TestServers;

namespace Pako.Engine.Tests.Online.Push;

/// <summary>The check names the real reason a broker could not be used.</summary>
[Trait("Category", "Slow")]
public sealed class PushClientCauseTests
{
    private const string Token = "0123456789abcdef0123456789abcdef";

    /// <summary>A broker (or what stands where one should be), and what the check must say.</summary>
    public sealed record Row(string What, Func<(IDisposable? Server, string Address)> Start, DependencyStatus Status)
    {
        public override string ToString() => What;
    }

    public static TheoryData<Row> Rows => new()
    {
        new(What: "nothing listening", Start: () => (null, $"127.0.0.1:{LoopbackPorts.Free()}"), Status: DependencyStatus.BrokerUnreachable),
        new(What: "a server that never answers", Start: Silent, Status: DependencyStatus.BrokerUnreachable),
        new(What: "a broker whose certificate is signed by itself", Start: Broker(tls: true), Status: DependencyStatus.UntrustedCertificate),
        new(What: "a broker that turns the game away", Start: Broker(anonymous: false), Status: DependencyStatus.Refused),
        new(What: "a broker that takes the game", Start: Broker(), Status: DependencyStatus.Available),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task TheCheckNamesTheRealCause(Row row)
    {
        Assert.Null(Mosquitto.MissingReason);
        var (server, address) = row.Start();
        using var _ = server;
        var (world, _) = Worlds.New();
        using var client = new PushClient(address, Token, world.Log, world.Delays, TimeSpan.FromSeconds(2));

        Assert.Equal(row.Status, await client.CheckAndFixDependenciesAsync());
        Assert.Equal(row.Status == DependencyStatus.Available, client.IsRegistered);
    }

    private static (IDisposable?, string) Silent()
    {
        var silent = new SilentServer();
        return (silent, silent.HostAndPort);
    }

    private static Func<(IDisposable?, string)> Broker(bool anonymous = true, bool tls = false) => () =>
    {
        var broker = new Mosquitto(anonymous, tls);
        return (broker, broker.Address);
    };
}
