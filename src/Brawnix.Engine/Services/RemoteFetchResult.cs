namespace Brawnix.Engine;

/// <summary>One finished fetch of a remote configuration service.</summary>
/// <param name="Status">Success, failure or still pending.</param>
/// <param name="Failure">Why it failed; <see cref="RemoteFetchFailure.None"/> on success.</param>
/// <param name="Values">The fetched values on success (key to text); empty otherwise.</param>
/// <param name="FetchTime">Local time of the answer on success.</param>
/// <param name="ThrottledUntil">Local time until which the server refuses fetches, when throttled.</param>
/// <param name="Message">A line for the log: what went wrong, or a note such as a cache that could not be written.</param>
public sealed record RemoteFetchResult(
    RemoteFetchStatus Status,
    RemoteFetchFailure Failure,
    IReadOnlyDictionary<string, string> Values,
    DateTime? FetchTime = null,
    DateTime? ThrottledUntil = null,
    string? Message = null)
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    /// <summary>A successful fetch of <paramref name="values"/> answered at <paramref name="fetchTime"/>.</summary>
    public static RemoteFetchResult Succeeded(IReadOnlyDictionary<string, string> values, DateTime fetchTime, string? message = null) =>
        new(RemoteFetchStatus.Success, RemoteFetchFailure.None, values, fetchTime, null, message);

    /// <summary>A failed fetch.</summary>
    public static RemoteFetchResult Failed(RemoteFetchFailure failure, string message, DateTime? throttledUntil = null) =>
        new(RemoteFetchStatus.Failure, failure, NoValues, null, throttledUntil, message);
}
