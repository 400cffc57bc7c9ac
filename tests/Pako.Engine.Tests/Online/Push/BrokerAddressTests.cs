using Pako.Engine.Online.Push;

namespace Pako.Engine.Tests.Online.Push;

public sealed class BrokerAddressTests
{
    [Theory]
    [InlineData("127.0.0.1:1884", "127.0.0.1", 1884, false)]
    [InlineData("broker.example.org", "broker.example.org", 1883, false)]
    [InlineData("mqtt://broker.example.org:2000", "broker.example.org", 2000, false)]
    [InlineData("mqtts://broker.example.org", "broker.example.org", 8883, true)]
    [InlineData(" localhost:1883 ", "localhost", 1883, false)]
    public void ReadsHostPortAndTls(string text, string host, int port, bool tls)
    {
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
}
