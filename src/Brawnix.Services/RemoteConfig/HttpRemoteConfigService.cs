using System.Net;
using System.Net.Http.Headers;
using Brawnix.Engine;

namespace Brawnix.Services.RemoteConfig;

/// <summary>
/// Remote configuration over HTTP: one GET of a JSON document of key to value. Values of a
/// successful fetch are kept in <see cref="RemoteConfigCache.FileName"/> in the data folder and
/// are the active values of the next launch. Without an acceptable address nothing is fetched
/// and the game's defaults apply at once.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService, IDisposable
{
    /// <summary>How long one request may take; the game itself stops waiting after 15 s, a later answer is still kept.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Largest document accepted; the tables are a few hundred kilobytes.</summary>
    public const int MaxDocumentBytes = 16 * 1024 * 1024;

    /// <summary>Wait assumed when a throttling server does not say how long.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    private readonly HttpClient _http;
    private readonly string _dataDir;
    private readonly Func<DateTime> _now;
    private readonly string? _refusal;
    private IReadOnlyDictionary<string, string> _active = NoValues;

    /// <param name="url">The document's address; null or blank for none.</param>
    /// <param name="dataDir">The data folder that holds the cache.</param>
    /// <param name="handler">The HTTP handler (tests); the system's by default.</param>
    /// <param name="now">The local clock stamped on fetches.</param>
    public HttpRemoteConfigService(string? url, string dataDir, HttpMessageHandler? handler = null, Func<DateTime>? now = null)
    {
        _dataDir = dataDir;
        _now = now ?? (() => DateTime.Now);
        handler ??= new SocketsHttpHandler();
        FollowNoRedirects(handler);
        _http = new HttpClient(handler, disposeHandler: true);
        _http.Timeout = RequestTimeout;
        _http.MaxResponseContentBufferSize = MaxDocumentBytes;

        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info($"remote configuration: no address set (--remote-config or {RemoteConfigUrl.EnvVariable}); the local defaults are used");
            return;
        }
        _refusal = RemoteConfigUrl.Refusal(url.Trim(), out Uri? accepted);
        if (_refusal != null)
        {
            Log.Warning($"remote configuration: the address \"{url}\" is refused: {_refusal}; the local defaults are used");
            return;
        }
        Url = accepted;
        string? cacheProblem = RemoteConfigCache.Load(_dataDir, accepted!, out Dictionary<string, string> cached);
        if (cacheProblem != null) Log.Warning("remote configuration: " + cacheProblem);
        _active = cached;
        Log.Info($"remote configuration: fetching from {accepted}; {cached.Count} values cached from an earlier launch");
    }

    /// <summary>The service of the program's settings: the <c>--remote-config</c> value, else <see cref="RemoteConfigUrl.EnvVariable"/>.</summary>
    public static HttpRemoteConfigService FromSettings(string? setting, string dataDir) =>
        new(RemoteConfigUrl.Choose(setting, Environment.GetEnvironmentVariable), dataDir);

    /// <summary>The accepted address, or null when none is set or it was refused.</summary>
    public Uri? Url { get; }

    /// <inheritdoc/>
    public IReadOnlyDictionary<string, string> ActiveValues => _active;

    /// <inheritdoc/>
    public Task<RemoteDependencyStatus> CheckDependenciesAsync(CancellationToken cancellationToken) =>
        Task.FromResult(_refusal == null ? RemoteDependencyStatus.Available : RemoteDependencyStatus.UnavailableInvalid);

    /// <inheritdoc/>
    public Task<RemoteFetchResult> FetchAsync(CancellationToken cancellationToken)
    {
        if (Url == null)
        {
            string why = _refusal == null ? "no address is set" : "the address is refused";
            return Task.FromResult(RemoteFetchResult.Failed(RemoteFetchFailure.NotConfigured, why + "; the local defaults are used"));
        }
        return FetchFrom(Url, cancellationToken);
    }

    /// <summary>Most redirects followed for one fetch.</summary>
    public const int MaxRedirects = 5;

    // Every hop is checked before it is sent, so a redirect can never make the request go out over
    // plain http to another machine; the handler must not follow any redirect on its own.
    private static void FollowNoRedirects(HttpMessageHandler handler)
    {
        for (HttpMessageHandler? h = handler; h != null; h = (h as DelegatingHandler)?.InnerHandler)
        {
            if (h is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
            else if (h is HttpClientHandler client) client.AllowAutoRedirect = false;
        }
    }

    private async Task<RemoteFetchResult> FetchFrom(Uri url, CancellationToken cancellationToken)
    {
        try
        {
            Uri target = url;
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, target);
                // Cache age zero: always ask the server itself.
                request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
                using HttpResponseMessage response = await _http.SendAsync(request, cancellationToken).ConfigureAwait(false);

                if (IsRedirect(response.StatusCode))
                {
                    string? problem = NextHop(target, response, hop, out Uri? next);
                    if (problem != null) return RemoteFetchResult.Failed(RemoteFetchFailure.Error, problem);
                    target = next!;
                    continue;
                }
                return await Answer(url, response, cancellationToken).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (OperationCanceledException)
        {
            return RemoteFetchResult.Failed(RemoteFetchFailure.Error, $"no answer within {RequestTimeout.TotalSeconds} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return RemoteFetchResult.Failed(RemoteFetchFailure.Error, $"the request failed ({e.GetBaseException().Message})");
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Null with the next address when the redirect may be followed, else why not (nothing is sent then).</summary>
    private static string? NextHop(Uri from, HttpResponseMessage response, int hop, out Uri? next)
    {
        next = null;
        int status = (int)response.StatusCode;
        Uri? location = response.Headers.Location;
        if (location == null) return $"{from} answered {status} (a redirect) without a Location; nothing more was asked";
        next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (hop >= MaxRedirects) return $"more than {MaxRedirects} redirects; the last one, to {next}, was not followed";
        if (RemoteConfigUrl.Refusal(next) is string refusal)
            return $"{from} redirected to {next}, which is refused and was not asked: {refusal}";
        if (from.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
            return $"{from} redirected from https to the plain http address {next}, which is refused and was not asked";
        return null;
    }

    private async Task<RemoteFetchResult> Answer(Uri url, HttpResponseMessage response, CancellationToken cancellationToken)
    {
        if (response.StatusCode is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable)
            return RemoteFetchResult.Failed(RemoteFetchFailure.Throttled, $"the server answered {(int)response.StatusCode}", _now() + RetryAfter(response));
        if (!response.IsSuccessStatusCode)
            return RemoteFetchResult.Failed(RemoteFetchFailure.Error, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");

        string body = await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        string? problem = RemoteConfigDocument.Read(body, out Dictionary<string, string> values);
        if (problem != null) return RemoteFetchResult.Failed(RemoteFetchFailure.Invalid, problem);

        DateTime fetchTime = _now();
        string? cacheProblem = RemoteConfigCache.Save(_dataDir, url, values, fetchTime);
        return RemoteFetchResult.Succeeded(values, fetchTime, cacheProblem);
    }

    private static TimeSpan RetryAfter(HttpResponseMessage response)
    {
        RetryConditionHeaderValue? retry = response.Headers.RetryAfter;
        if (retry?.Delta is TimeSpan delta && delta > TimeSpan.Zero) return delta;
        if (retry?.Date is DateTimeOffset date && date > DateTimeOffset.UtcNow) return date - DateTimeOffset.UtcNow;
        return DefaultThrottle;
    }

    /// <inheritdoc/>
    public void Activate(RemoteFetchResult fetched)
    {
        if (fetched.Status != RemoteFetchStatus.Success) return;
        _active = new Dictionary<string, string>(fetched.Values, StringComparer.Ordinal);
    }

    public void Dispose() => _http.Dispose();
}
