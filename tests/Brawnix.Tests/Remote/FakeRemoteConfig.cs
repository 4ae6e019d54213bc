/*
 * Stands in for the remote configuration with no network, leaving the moment and content of the
 * answer to the test. FetchAsync hands out one shared task that stays pending until Answer or Fail
 * completes it. Fetched values become active only through Activate, which also records what was
 * activated.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Remote;

/// <summary>A remote configuration whose answer the test gives, when it likes.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    /// <summary>
    /// Can be completed once: a second Answer or Fail throws, because SetResult refuses a finished
    /// task.
    /// </summary>
    private readonly TaskCompletionSource<RemoteFetchResult> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Dictionary<string, string> Active { get; set; } = [];
    public RemoteDependencyStatus Dependencies { get; set; } = RemoteDependencyStatus.Available;
    public int Fetches { get; private set; }
    public List<RemoteFetchResult> Activated { get; } = [];

    public IReadOnlyDictionary<string, string> ActiveValues => Active;

    public Task<RemoteDependencyStatus> CheckDependenciesAsync(CancellationToken cancellationToken) => Task.FromResult(Dependencies);

    public Task<RemoteFetchResult> FetchAsync(CancellationToken cancellationToken)
    {
        // Repeated calls are counted but share the same task, so a fetch made after the answer
        // finishes at once with that same result. The cancellation token has no effect.
        Fetches++;
        return _answer.Task;
    }

    public void Activate(RemoteFetchResult fetched)
    {
        Activated.Add(fetched);
        // A new dictionary is made, so changing Active later leaves the fetched result untouched.
        Active = new Dictionary<string, string>(fetched.Values);
    }

    /// <summary>Completes the fetch with these values.</summary>
    public void Answer(Dictionary<string, string> values) =>
        _answer.SetResult(RemoteFetchResult.Succeeded(values, new DateTime(2024, 3, 10, 12, 0, 1)));

    public void Fail(RemoteFetchFailure failure, string message = "test failure") =>
        _answer.SetResult(RemoteFetchResult.Failed(failure, message, new DateTime(2024, 3, 10, 13, 0, 0)));
}
