using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using MQTTnet;
using MQTTnet.Adapter;
using MQTTnet.Exceptions;
using MQTTnet.Formatter;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Online.Push;

/// <summary>
/// Push messages over MQTT. Checking the prerequisites means connecting to the broker and
/// subscribing to this installation's topic; the token is the installation's id, under which it
/// subscribes. Both events are raised on the main thread; a token handler added after the client
/// registered hears the token at once.
/// </summary>
public sealed class PushClient : IDisposable
{
    public const string TopicPrefix = "pako/push/";
    public const int MaxWaitingMessages = 100;

    /// <summary>The largest packet the broker may send: a whole message of the largest payload read, with room for its topic and header.</summary>
    public const int MaxPacketBytes = PushPayload.MaxBytes + 1024;

    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(5);

    // MQTT 5's "never" for a session's expiry, as a session of MQTT 3.1.1 lasted.
    private const uint SessionNeverExpires = uint.MaxValue;

    private readonly string _brokerAddress;
    private readonly string _token;
    private readonly Log _log;
    private readonly RealTimeDelays _mainThread;
    private IMqttClient? _mqtt;
    private readonly TimeSpan _connectTimeout;
    private EventHandler<TokenReceivedEventArgs>? _tokenReceived;
    private EventHandler<MessageReceivedEventArgs>? _messageReceived;
    private readonly Lock _lifetime = new();
    private volatile bool _registered;
    private volatile bool _disposed;
    private int _waiting;
    private int _dropped;

    /// <param name="brokerAddress">Where the broker listens, as the settings give it.</param>
    /// <param name="token">The installation's id; the topic ends with it.</param>
    /// <param name="log">Where connection problems and messages are told.</param>
    /// <param name="mainThread">Where the events are raised.</param>
    /// <param name="connectTimeout">How long connecting and subscribing may take; a few seconds by default.</param>
    public PushClient(string brokerAddress, string token, Log log, RealTimeDelays mainThread, TimeSpan? connectTimeout = null)
    {
        _connectTimeout = connectTimeout ?? DefaultConnectTimeout;
        _brokerAddress = brokerAddress;
        _token = token;
        _log = log;
        _mainThread = mainThread;
    }

    public string Topic => TopicPrefix + _token;

    public bool IsRegistered => _registered;

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            if (_registered && value != null)
            {
                _mainThread.Post(() => DeliverToken(value));
            }
        }

        remove => _tokenReceived -= value;
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add => _messageReceived += value;
        remove => _messageReceived -= value;
    }

    /// <summary>
    /// Connects and subscribes, all off the calling thread; completes with what is missing, or fails when the address
    /// cannot be read at all.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(CheckAsync);

    private async Task<DependencyStatus> CheckAsync()
    {
        if (string.IsNullOrWhiteSpace(_brokerAddress))
        {
            return DependencyStatus.NotConfigured;
        }

        if (!BrokerAddress.TryParse(_brokerAddress, out var broker, out string problem))
        {
            throw new FormatException(problem);
        }

        // Made here, off the main thread: loading the client library takes a while the first time.
        var mqtt = new MqttClientFactory().CreateMqttClient(new PacketLimitAdapterFactory(MaxPacketBytes));
        mqtt.ApplicationMessageReceivedAsync += OnMqttMessage;
        mqtt.DisconnectedAsync += OnMqttDisconnected;
        lock (_lifetime)
        {
            if (_disposed)
            {
                mqtt.Dispose();
                return DependencyStatus.BrokerUnreachable;
            }

            _mqtt = mqtt;
        }

        using var deadline = Deadline();
        try
        {
            var connected = await mqtt.ConnectAsync(Options(broker), deadline.Token).ConfigureAwait(false);
            if (connected.ResultCode != MqttClientConnectResultCode.Success)
            {
                return DependencyStatus.Refused;
            }

            var filter = new MqttTopicFilterBuilder().WithTopic(Topic).WithAtLeastOnceQoS().Build();
            var subscribed = await mqtt.SubscribeAsync(
                new MqttClientSubscribeOptionsBuilder().WithTopicFilter(filter).Build(), deadline.Token).ConfigureAwait(false);
            if (subscribed.Items.Any(i => i.ResultCode > MqttClientSubscribeResultCode.GrantedQoS2))
            {
                return DependencyStatus.Refused;
            }
        }
        catch (MqttConnectingFailedException e) when (e.InnerException == null)
        {
            // The broker answered the connection with a refusal.
            return DependencyStatus.Refused;
        }
        catch (Exception e) when (FailureCause.IsUntrustedCertificate(e))
        {
            return DependencyStatus.UntrustedCertificate;
        }
        catch (Exception e) when (e is OperationCanceledException or MqttCommunicationException or SocketException or IOException)
        {
            return DependencyStatus.BrokerUnreachable;
        }

        _registered = true;
        return DependencyStatus.Available;
    }

    /// <summary>Stops listening; the connection is closed in the background.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        IMqttClient? mqtt;
        lock (_lifetime)
        {
            _disposed = true;
            mqtt = _mqtt;
        }

        _tokenReceived = null;
        _messageReceived = null;
        if (mqtt == null)
        {
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                if (mqtt.IsConnected)
                {
                    using var deadline = Deadline();
                    await mqtt.DisconnectAsync(new MqttClientDisconnectOptionsBuilder().Build(), deadline.Token).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or MqttCommunicationException or SocketException or IOException)
            {
                // Closing anyway: the broker notices the lost connection by itself.
            }
            finally
            {
                mqtt.Dispose();
            }
        });
    }

    private MqttClientOptions Options(BrokerAddress broker)
    {
        // A lasting session under the installation's id: messages sent while the game was closed wait at the broker.
        // MQTT 5 lets the game tell the broker the largest packet it takes; the broker drops larger ones unsent.
        var options = new MqttClientOptionsBuilder()
            .WithTcpServer(broker.Host, broker.Port)
            .WithProtocolVersion(MqttProtocolVersion.V500)
            .WithMaximumPacketSize(MaxPacketBytes)
            .WithClientId("pako-" + _token)
            .WithCleanSession(false)
            .WithSessionExpiryInterval(SessionNeverExpires)
            .WithTimeout(_connectTimeout)
            .WithKeepAlivePeriod(TimeSpan.FromSeconds(60));
        if (broker.Tls)
        {
            options = options.WithTlsOptions(tls => tls.UseTls());
        }

        return options.Build();
    }

    private void DeliverToken(EventHandler<TokenReceivedEventArgs> handler)
    {
        if (!_disposed && _tokenReceived?.GetInvocationList().Contains(handler) == true)
        {
            handler(this, new TokenReceivedEventArgs(_token));
        }
    }

    // Called on the client's own thread: read the payload here, hand the result to the main thread.
    private Task OnMqttMessage(MqttApplicationMessageReceivedEventArgs e)
    {
        if (Interlocked.Increment(ref _waiting) > MaxWaitingMessages)
        {
            Interlocked.Decrement(ref _waiting);
            Interlocked.Increment(ref _dropped);
            return Task.CompletedTask;
        }

        var message = PushPayload.Read(e.ApplicationMessage.Payload, out string? problem);
        _mainThread.Post(() =>
        {
            Interlocked.Decrement(ref _waiting);
            if (Interlocked.Exchange(ref _dropped, 0) is int dropped and > 0)
            {
                _log.Warning($"Push messaging: {dropped} messages came faster than the game could take them and were dropped.");
            }

            if (problem != null)
            {
                _log.Warning("Push messaging: " + problem + ".");
            }

            if (!_disposed)
            {
                _messageReceived?.Invoke(this, new MessageReceivedEventArgs(message));
            }
        });
        return Task.CompletedTask;
    }

    private Task OnMqttDisconnected(MqttClientDisconnectedEventArgs e)
    {
        if (e.ClientWasConnected && !_disposed)
        {
            string reason = e.Exception != null
                ? FailureCause.Describe(e.Exception)
                : LogText.Shorten(e.ReasonString ?? e.Reason.ToString());
            _mainThread.Post(() => _log.Warning(
                $"Push messaging: the connection to the broker was lost ({reason}); no more push messages until the game starts again."));
        }

        return Task.CompletedTask;
    }

    // A broker answers in real seconds, and the MQTT client under it keeps real time too.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A network time-out is real time.")]
    private CancellationTokenSource Deadline() => new(_connectTimeout);
}
