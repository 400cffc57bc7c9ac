using Pako.Engine.Online.Push;

namespace Pako.Engine.Tests.Online.Push;

public sealed class BrokerAddressTests
{
    public static TheoryData<Written> WrittenAddresses => new()
    {
        new(Text: "127.0.0.1:1884", Host: "127.0.0.1", Port: 1884, Tls: false),
        new(Text: "broker.example.org", Host: "broker.example.org", Port: 1883, Tls: false),
        new(Text: "mqtt://broker.example.org:2000", Host: "broker.example.org", Port: 2000, Tls: false),
        new(Text: "mqtts://broker.example.org", Host: "broker.example.org", Port: 8883, Tls: true),
        new(Text: " localhost:1883 ", Host: "localhost", Port: 1883, Tls: false),
    };

    [Theory]
    [MemberData(nameof(WrittenAddresses))]
    public void ReadsHostPortAndTls(Written written)
    {
        var (text, host, port, tls) = written;
        Assert.True(BrokerAddress.TryParse(text, out var address, out string problem), problem);
        Assert.Equal(new BrokerAddress(host, port, tls), address);
    }

    [Theory]
    [InlineData("http://broker.example.org", "must start with mqtt://")]
    [InlineData("mqtt://user:secret@broker.example.org", "only a host and a port")]
    [InlineData("mqtt://broker.example.org/topic", "only a host and a port")]
    [InlineData("not an address", "not of the form host:port")]
    [InlineData("host:99999", "not of the form host:port")]
    public void RefusesAnythingElse(string text, string why)
    {
        Assert.False(BrokerAddress.TryParse(text, out var address, out string problem));
        Assert.Null(address);
        Assert.Contains(why, problem);
    }

    /// <summary>A broker address as written, and the host, port and TLS read from it.</summary>
    public sealed record Written(string Text, string Host, int Port, bool Tls);
}
