using System.Diagnostics;
using System.Net.Sockets;

namespace Pako.TestServers;

/// <summary>
/// A real Mosquitto broker on 127.0.0.1 at a free port, started for one test and stopped after it,
/// and the mosquitto_pub client to publish to it.
/// </summary>
public sealed class Mosquitto : IDisposable
{
    /// <summary>
    /// Bounds each wait on its own: for the broker to listen, for a publish to finish and for the
    /// killed broker to exit.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);
    private readonly Process _broker;
    private readonly string _folder;

    /// <param name="anonymous">Whether clients without a name may connect; false makes the broker refuse the game.</param>
    /// <param name="tls">Whether the broker speaks TLS only, with a certificate signed by itself that no machine trusts.</param>
    public Mosquitto(bool anonymous = true, bool tls = false)
    {
        string broker = Find("mosquitto") ?? throw new InvalidOperationException("mosquitto is not installed (Debian package mosquitto).");
        _folder = Path.Combine(Path.GetTempPath(), "pako-mosquitto-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Port = LoopbackPorts.Free();
        string config = Path.Combine(_folder, "mosquitto.conf");
        Tls = tls;
        File.WriteAllText(config, $"""
            listener {Port} 127.0.0.1
            {(tls ? TlsLines() : string.Empty)}
            allow_anonymous {(anonymous ? "true" : "false")}
            persistence false
            log_dest none

            """);
        _broker = Process.Start(
            new ProcessStartInfo(broker) { ArgumentList = { "-c", config }, RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("mosquitto did not start.");
        WaitUntilListening();
    }

    /// <summary>Where mosquitto is, or why there is none; tests that need a broker check this first.</summary>
    public static string? MissingReason => Find("mosquitto") == null || Find("mosquitto_pub") == null
        ? "mosquitto and mosquitto_pub are not installed (Debian packages mosquitto and mosquitto-clients)"
        : null;

    public int Port { get; }

    public bool Tls { get; }

    public string Address => Tls ? $"mqtts://127.0.0.1:{Port}" : $"127.0.0.1:{Port}";

    /// <summary>Publishes one message with mosquitto_pub (at least once) and waits for it to be handed over.</summary>
    public void Publish(string topic, string payload) => RunPublisher(topic, "-m", payload);

    /// <summary>Publishes the whole of a file as one message, however large.</summary>
    public void PublishFile(string topic, string file) => RunPublisher(topic, "-f", file);

    private void RunPublisher(string topic, string kind, string payload)
    {
        var start = new ProcessStartInfo(Find("mosquitto_pub")!)
        {
            ArgumentList =
            {
                "-h",
                "127.0.0.1",
                "-p",
                Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-q",
                "1",
                "-t",
                topic,
                kind,
                payload,
            },
            RedirectStandardError = true,
        };
        using var publisher = Process.Start(start) ?? throw new InvalidOperationException("mosquitto_pub did not start.");
        if (!publisher.WaitForExit(StartLimit))
        {
            publisher.Kill();
            throw new TimeoutException("mosquitto_pub did not finish in time.");
        }

        if (publisher.ExitCode != 0)
        {
            throw new InvalidOperationException($"mosquitto_pub failed: {publisher.StandardError.ReadToEnd()}");
        }
    }

    public void Dispose()
    {
        // A broker that has already exited needs no kill. Otherwise the wait lets it let go of its
        // files before the folder is deleted.
        if (!_broker.HasExited)
        {
            _broker.Kill();
            _broker.WaitForExit(StartLimit);
        }

        _broker.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string TlsLines()
    {
        using var certificate = SelfSignedCertificate.Make();
        var (cert, key) = SelfSignedCertificate.WritePem(certificate, _folder);
        return $"certfile {cert}\nkeyfile {key}";
    }

    private static string? Find(string program)
    {
        // The PATH folders win. The two fixed ones come last because /usr/sbin, where Debian puts
        // the broker, is often missing from an ordinary user's PATH. The result is null when no
        // folder has the program.
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Append("/usr/sbin").Append("/usr/bin");
        return folders.Select(f => Path.Combine(f, program)).FirstOrDefault(File.Exists);
    }

    private void WaitUntilListening()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            // Checked before each probe, so a broker that rejects its configuration fails at once
            // with its own message instead of using up the ten seconds.
            if (_broker.HasExited)
            {
                throw new InvalidOperationException($"mosquitto stopped at once: {_broker.StandardError.ReadToEnd()}");
            }

            try
            {
                using var probe = new TcpClient();
                probe.Connect("127.0.0.1", Port);
                return;
            }
            catch (SocketException)
            {
                // A refused connection means the broker is not listening yet, so it is tried again
                // after a short pause.
                Thread.Sleep(20);
            }
        }

        throw new TimeoutException($"mosquitto did not listen on port {Port} within {StartLimit.TotalSeconds} s.");
    }
}
