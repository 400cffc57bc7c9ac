/*
 * Accepts connections on a loopback port the system picks and does the server's side of a TLS
 * handshake on each, with a certificate made for this instance. The constructor starts the
 * listener and the background Accept loop, which gives each client its own Handshake task. No
 * request is read and no HTTP answer is sent: once the handshake succeeds or fails, the connection
 * is closed. Dispose stops the listener, which ends the loop, and then disposes the certificate.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Pako.TestServers;

/// <summary>An HTTPS server on 127.0.0.1 whose certificate is signed by itself: the handshake is where a client stops.</summary>
public sealed class TlsServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate = SelfSignedCertificate.Make();

    public TlsServer()
    {
        _listener.Start();
        // The real port is known only after Start, because the listener asked for port 0.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public int Port { get; }

    public string Address(string path) => $"https://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        _listener.Stop();
        _certificate.Dispose();
    }

    private async Task Accept()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Handshake(client));
        }
    }

    private async Task Handshake(TcpClient client)
    {
        using (client)
        {
            try
            {
                await using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(_certificate).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or SocketException)
            {
                // The client turned the certificate down, as it should.
            }
        }
    }
}
