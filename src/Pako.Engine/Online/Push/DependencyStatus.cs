namespace Pako.Engine.Online.Push;

/// <summary>What the push-messaging check found; 0 means everything is there.</summary>
public enum DependencyStatus
{
    Available = 0,

    /// <summary>No broker address is set.</summary>
    NotConfigured,

    /// <summary>The broker could not be reached in time (no such host, nothing listening, no network).</summary>
    BrokerUnreachable,

    /// <summary>The broker answered but turned the game away (not allowed to connect or to subscribe).</summary>
    Refused,

    /// <summary>The broker's TLS certificate is not one this machine trusts.</summary>
    UntrustedCertificate,
}
