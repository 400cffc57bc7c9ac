/*
 * Builds the MQTT client's connection stack from the client's options, slipping the packet size
 * watcher between the TCP channel and the library's adapter.
 */
using MQTTnet;
using MQTTnet.Adapter;
using MQTTnet.Diagnostics.Logger;
using MQTTnet.Formatter;
using MQTTnet.Implementations;

namespace Pako.Engine.Online.Push;

/// <summary>Makes the client's connections as the library does, with each TCP channel watched by a <see cref="PacketLimitChannel"/>.</summary>
internal sealed class PacketLimitAdapterFactory(int maxPacketBytes) : IMqttClientAdapterFactory
{
    public IMqttChannelAdapter CreateClientAdapter(MqttClientOptions options, MqttPacketInspector packetInspector, IMqttNetLogger logger)
    {
        // The watcher must wrap the TCP channel from outside: TLS is undone inside it, so the
        // lengths read here are those of plain MQTT packets.
        var channel = new PacketLimitChannel(new MqttTcpChannel(options), maxPacketBytes);
        var formatter = new MqttPacketFormatterAdapter(
            options.ProtocolVersion, new MqttBufferWriter(options.WriterBufferSize, options.WriterBufferSizeMax));
        return new MqttChannelAdapter(channel, formatter, logger)
        {
            AllowPacketFragmentation = options.AllowPacketFragmentation,
            PacketInspector = packetInspector,
        };
    }
}
