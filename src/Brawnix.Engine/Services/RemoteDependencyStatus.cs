namespace Brawnix.Engine;

/// <summary>Whether a remote configuration service can be used, and if not, roughly why.</summary>
public enum RemoteDependencyStatus
{
    /// <summary>The service can fetch.</summary>
    Available,
    /// <summary>The service's settings are not acceptable (for example a refused address).</summary>
    UnavailableInvalid,
    /// <summary>Any other reason.</summary>
    UnavailableOther,
}
