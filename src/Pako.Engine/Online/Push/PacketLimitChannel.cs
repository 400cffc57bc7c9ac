using System.Buffers;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using MQTTnet.Channel;
using MQTTnet.Exceptions;

namespace Pako.Engine.Online.Push;

/// <summary>
/// The broker's side of the connection, watched as it is read: each packet's length is known from
/// its first bytes, so a packet larger than the game takes ends the connection before its body is
/// read or any room is made for it. Brokers honour the size the game asks for; this is for one that does not.
/// </summary>
internal sealed class PacketLimitChannel(IMqttChannel inner, int maxPacketBytes) : IMqttChannel
{
    private const int MaxLengthBytes = 4;
    private long _remaining;
    private int _lengthBytes = -1;
    private long _length;

    public X509Certificate2 ClientCertificate => inner.ClientCertificate;

    public EndPoint RemoteEndPoint => inner.RemoteEndPoint;

    public EndPoint LocalEndPoint => inner.LocalEndPoint;

    public bool IsSecureConnection => inner.IsSecureConnection;

    public Task ConnectAsync(CancellationToken cancellationToken) => inner.ConnectAsync(cancellationToken);

    public Task DisconnectAsync(CancellationToken cancellationToken) => inner.DisconnectAsync(cancellationToken);

    public async Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        int read = await inner.ReadAsync(buffer, offset, count, cancellationToken).ConfigureAwait(false);
        Watch(buffer.AsSpan(offset, read));
        return read;
    }

    public Task WriteAsync(ReadOnlySequence<byte> buffer, bool isEndOfPacket, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, isEndOfPacket, cancellationToken);

    public void Dispose() => inner.Dispose();

    // Steps through the packets' framing: a type byte, a length of one to four bytes, then that many bytes of body.
    private void Watch(ReadOnlySpan<byte> bytes)
    {
        int i = 0;
        while (i < bytes.Length)
        {
            if (_remaining > 0)
            {
                int skip = (int)Math.Min(_remaining, bytes.Length - i);
                _remaining -= skip;
                i += skip;
            }
            else if (_lengthBytes < 0)
            {
                _lengthBytes = 0;
                _length = 0;
                i++;
            }
            else
            {
                byte b = bytes[i++];
                _length |= (long)(b & 0x7F) << (7 * _lengthBytes++);
                if ((b & 0x80) != 0 && _lengthBytes == MaxLengthBytes)
                {
                    throw new MqttCommunicationException("the broker sent a packet whose length runs past four bytes");
                }

                if ((b & 0x80) == 0)
                {
                    EndOfLength();
                }
            }
        }
    }

    private void EndOfLength()
    {
        if (_length > maxPacketBytes)
        {
            throw new MqttCommunicationException($"the broker sent a packet of {_length} bytes, more than the {maxPacketBytes} the game takes");
        }

        _remaining = _length;
        _lengthBytes = -1;
    }
}
