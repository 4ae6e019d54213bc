namespace Brawnix.Engine;

/// <summary>
/// A remote configuration service: a flat set of keys whose values are texts (a nested JSON value
/// arrives as its raw JSON text). The game is single-threaded, so callers poll the returned tasks
/// from a routine and touch game state only once a task has completed; implementations never call
/// back into the game and never log from another thread (problems travel in the results).
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>
    /// The values active now: those cached from a successful fetch of an earlier launch, replaced by
    /// <see cref="Activate"/> in this one. Empty when nothing was ever fetched; the caller's
    /// defaults then apply. Read on the game's thread.
    /// </summary>
    IReadOnlyDictionary<string, string> ActiveValues { get; }

    /// <summary>
    /// Whether the service can work at all (for example whether its address is usable). Completes
    /// without throwing.
    /// </summary>
    Task<RemoteDependencyStatus> CheckDependenciesAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Asks the server for fresh values, always bypassing any cache age. A successful answer is
    /// also stored so that the next launch starts with it active. Failures complete the task
    /// with a failed <see cref="RemoteFetchResult"/>; only cancellation ends it as cancelled.
    /// </summary>
    Task<RemoteFetchResult> FetchAsync(CancellationToken cancellationToken);

    /// <summary>Makes the values of a successful fetch the active ones for the rest of this run.</summary>
    void Activate(RemoteFetchResult fetched);
}
