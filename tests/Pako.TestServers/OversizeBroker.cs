using System.Net;
using System.Net.Sockets;

namespace Pako.TestServers;

/// <summary>
/// A broker of MQTT 5 on 127.0.0.1 that ignores the largest packet a client asks for: it takes the
/// connection and the subscription, then starts one publish of the bytes it is told and
/// sends its body until the client hangs up. No real broker behaves so; this is the hostile one.
/// </summary>
public sealed class OversizeBroker : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly long _claimedBytes;
    private long _bodySent;

    public OversizeBroker(long claimedBytes)
    {
        _claimedBytes = claimedBytes;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Address => $"127.0.0.1:{Port}";

    /// <summary>How much of the huge publish's body went out before the client hung up.</summary>
    public long BodySent => Interlocked.Read(ref _bodySent);

    public void Dispose() => _listener.Stop();

    private static async Task<(byte Type, byte[] Body)> ReadPacket(Stream stream)
    {
        var one = new byte[1];
        await stream.ReadExactlyAsync(one).ConfigureAwait(false);
        byte type = one[0];
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            await stream.ReadExactlyAsync(one).ConfigureAwait(false);
            length |= (one[0] & 0x7F) << shift;
            if ((one[0] & 0x80) == 0)
            {
                break;
            }
        }

        var body = new byte[length];
        await stream.ReadExactlyAsync(body).ConfigureAwait(false);
        return (type, body);
    }

    private static byte[] Length(long length)
    {
        var bytes = new List<byte>();
        do
        {
            byte b = (byte)(length & 0x7F);
            length >>= 7;
            bytes.Add(length > 0 ? (byte)(b | 0x80) : b);
        }
        while (length > 0);
        return [.. bytes];
    }

    private async Task Serve()
    {
        try
        {
            using var client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
            var stream = client.GetStream();
            await ReadPacket(stream).ConfigureAwait(false);
            await stream.WriteAsync(new byte[] { 0x20, 0x03, 0x00, 0x00, 0x00 }).ConfigureAwait(false);
            var (_, subscribe) = await ReadPacket(stream).ConfigureAwait(false);
            await stream.WriteAsync(new byte[] { 0x90, 0x04, subscribe[0], subscribe[1], 0x00, 0x01 }).ConfigureAwait(false);
            await stream.WriteAsync((byte[])[0x30, .. Length(_claimedBytes)]).ConfigureAwait(false);
            var chunk = new byte[64 * 1024];
            while (BodySent < _claimedBytes)
            {
                await stream.WriteAsync(chunk).ConfigureAwait(false);
                Interlocked.Add(ref _bodySent, chunk.Length);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or EndOfStreamException or InvalidOperationException)
        {
            // The client hung up, as it should, or the test is over.
        }
    }
}
