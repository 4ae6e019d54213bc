namespace Brawnix.Engine;

/// <summary>
/// The service used when no remote configuration is set up: it never fetches, so the caller's
/// local defaults apply at once.
/// </summary>
public sealed class LocalDefaultsRemoteConfig : IRemoteConfigService
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    /// <inheritdoc/>
    public IReadOnlyDictionary<string, string> ActiveValues => NoValues;

    /// <inheritdoc/>
    public Task<RemoteDependencyStatus> CheckDependenciesAsync(CancellationToken cancellationToken) =>
        Task.FromResult(RemoteDependencyStatus.Available);

    /// <inheritdoc/>
    public Task<RemoteFetchResult> FetchAsync(CancellationToken cancellationToken) =>
        Task.FromResult(RemoteFetchResult.Failed(RemoteFetchFailure.NotConfigured, "no remote configuration is set up; the local defaults are used"));

    /// <inheritdoc/>
    public void Activate(RemoteFetchResult fetched) { }
}
