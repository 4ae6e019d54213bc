namespace Brawnix.Engine;

/// <summary>Why a remote configuration fetch failed.</summary>
public enum RemoteFetchFailure
{
    /// <summary>The fetch did not fail.</summary>
    None,
    /// <summary>The answer was not a usable configuration document.</summary>
    Invalid,
    /// <summary>The server asked the client to come back later.</summary>
    Throttled,
    /// <summary>The network or the server failed.</summary>
    Error,
    /// <summary>No server is set, so nothing was asked.</summary>
    NotConfigured,
}
