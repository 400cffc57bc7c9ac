using System.Net;
using System.Net.Sockets;

namespace Pako.TestServers;

/// <summary>Free TCP ports on 127.0.0.1, for servers that need their port chosen before they start.</summary>
public static class LoopbackPorts
{
    public static int Free()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
