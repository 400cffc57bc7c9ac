namespace Pako.TestServers;

/// <summary>
/// A test that starts a real Mosquitto broker: skipped with the reason where mosquitto is missing, except in
/// CI, where it runs and fails.
/// </summary>
public sealed class BrokerFactAttribute : FactAttribute
{
    public BrokerFactAttribute()
    {
        bool inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.Ordinal);
        if (Mosquitto.MissingReason is { } reason && !inCi)
        {
            Skip = $"Broker test skipped: {reason}.";
        }
    }
}
