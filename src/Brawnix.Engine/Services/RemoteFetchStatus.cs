namespace Brawnix.Engine;

/// <summary>The outcome of the last fetch of a remote configuration service.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
