/*
 * Compares the process's resident memory before a 200 MB packet with its peak afterwards, once
 * with a Mosquitto broker and once with a server that sends the packet regardless. Both tests keep
 * the same order: collect garbage, read VmRSS, reset the peak, let the packet come, read VmHWM.
 * The peak is used because a buffer that was filled and freed again would no longer show in the
 * present size. The figures come from /proc, so the tests need Linux.
 */
using System.Globalization;
using Pako.Engine.Online.Push;
using Pako.TestServers;

namespace Pako.Engine.Tests.Online.Push;

/// <summary>
/// A publish far larger than any message the game reads never reaches its memory: the client asks
/// the broker for a largest packet, and the broker drops larger ones. Alone in its collection, so
/// no other test moves the resident memory it reads.
/// </summary>
[Trait("Category", "Slow")]
[Collection(nameof(PushPacketLimitTests))]
[CollectionDefinition(nameof(PushPacketLimitTests), DisableParallelization = true)]
public sealed class PushPacketLimitTests
{
    private const string Token = "fedcba9876543210fedcba9876543210";
    /// <summary>
    /// 200 &lt;&lt; 20 is 209,715,200 bytes. The growth allowed below is a tenth of that, so
    /// holding the whole packet even once breaks the limit while ordinary allocations have room.
    /// </summary>
    private const long HugeBytes = 200L << 20;
    private const long AllowedGrowth = 20L << 20;

    [BrokerFact]
    public async Task AHugePublishLeavesTheResidentMemoryWhereItWas()
    {
        using var broker = new Mosquitto();
        var (world, log) = Worlds.New();
        using var client = new PushClient(broker.Address, Token, world.Log, world.Delays);
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        var heard = new List<string?>();
        client.MessageReceived += (_, e) => heard.Add(e.Message?.From);
        // Made before the first measurement, so the work of creating it stays out of the growth.
        string huge = HugeFile();
        try
        {
            // Garbage counted in the starting figure could be freed later and hide real growth, so
            // it is cleared first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = ResidentBytes("VmRSS");
            ResetPeak();

            broker.PublishFile(client.Topic, huge);
            // Sent after the huge one on the same topic, so its arrival shows that the client got
            // past the huge one and still listens.
            broker.Publish(client.Topic, "{\"from\": \"after\"}");
            Assert.True(Pump.Until(() => heard.Count > 0, () => world.Tick(1f / 60f)), "the small message after the huge one never arrived");
            long peak = ResidentBytes("VmHWM");

            Assert.True(peak - before < AllowedGrowth, $"resident memory grew by {(peak - before) >> 20} MB, from {before >> 20} MB");
            // Had the huge publish been delivered, it would have added an entry of its own before
            // "after".
            Assert.Equal(["after"], heard);
            // The client must not have paid for the small footprint with its connection: it is
            // still registered, and no loss was logged.
            Assert.True(client.IsRegistered);
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains("connection to the broker was lost", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(huge);
        }
    }

    [Fact]
    public async Task ABrokerThatSendsAHugePacketAnywayIsLeftBeforeItsBodyIsRead()
    {
        using var broker = new OversizeBroker(HugeBytes);
        var (world, log) = Worlds.New();
        using var client = new PushClient(broker.Address, Token, world.Log, world.Delays);
        int heard = 0;
        client.MessageReceived += (_, _) => heard++;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Measured before the client connects, so whatever the broker sends from the first moment
        // on counts towards the growth.
        long before = ResidentBytes("VmRSS");
        ResetPeak();

        // The connection is good at first, so the check succeeds; the loss shows later, in the
        // log, while the world ticks.
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        const string lost = "Push messaging: the connection to the broker was lost (";
        Assert.True(
            Pump.Until(() => log.Lines.Any(l => l.Text.StartsWith(lost, StringComparison.Ordinal)), () => world.Tick(1f / 60f)),
            "the client never hung up");
        long peak = ResidentBytes("VmHWM");

        Assert.True(peak - before < AllowedGrowth, $"resident memory grew by {(peak - before) >> 20} MB, from {before >> 20} MB");
        // The reason names the packet's full size although the body was not read to its end, so
        // the size must come from what the packet announces.
        string refused = $"the broker sent a packet of {HugeBytes} bytes, more than the {PushClient.MaxPacketBytes}";
        Assert.Contains(log.Lines, l => l.Text.Contains(refused, StringComparison.Ordinal));
        // Part of the body can sit in socket buffers before the broker notices that the client
        // hung up, so up to a quarter, 50 MB, is allowed.
        Assert.True(broker.BodySent < HugeBytes / 4, $"{broker.BodySent >> 20} MB of the body went out");
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// SetLength gives the file its size without writing 200 MB from here, and the Guid keeps runs
    /// at the same time apart. The caller deletes the file.
    /// </summary>
    private static string HugeFile()
    {
        string path = Path.Combine(Path.GetTempPath(), "pako-huge-" + Guid.NewGuid().ToString("N") + ".json");
        using var file = File.Create(path);
        file.SetLength(HugeBytes);
        return path;
    }

    /// <summary>A figure of /proc/self/status, in bytes.</summary>
    private static long ResidentBytes(string field)
    {
        // A line looks like "VmRSS:   1000 kB": the part after the colon is trimmed, its first
        // word is 1000, and times 1024 that gives 1,024,000 bytes. Single throws if the field is
        // missing.
        string line = File.ReadLines("/proc/self/status").Single(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }

    // Writing 5 to clear_refs sets the peak back to the present resident size, so the peak read later is this test's own.
    private static void ResetPeak() => File.WriteAllText("/proc/self/clear_refs", "5");
}
