/*
 * Tests the HTTP remote configuration against real loopback servers, from choosing and vetting the
 * address to fetching, caching and activating the values. Service builds an instance over a
 * temporary directory and a fixed clock, and CannedHttpServer supplies the responses. The
 * directory is the state shared between instances: a second service over it plays the next launch
 * and shows what the cache kept. Failures are expected as results with a reason, not as
 * exceptions.
 */
using Brawnix.Engine;
using Brawnix.Services.RemoteConfig;
using Brawnix.Tests.Data;

namespace Brawnix.Tests.Remote;

public sealed class HttpRemoteConfigServiceTests : IDisposable
{
    /// <summary>
    /// With the clock fixed, fetch times and throttle ends can be compared exactly.
    /// </summary>
    private static readonly DateTime FetchTime = new(2024, 3, 10, 12, 0, 0);
    /// <summary>
    /// A ceiling for waiting: a fetch that hangs fails its test with a timeout instead of stalling
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit creates a new instance of the class per test case, so each case starts with an empty
    /// directory and no cache from another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brawnix-remote").FullName;
    private readonly LogCapture _log = new();

    private HttpRemoteConfigService Service(string? url) => new(url, _dir, now: () => FetchTime);

    private string CachePath => Path.Combine(_dir, RemoteConfigCache.FileName);

    [Theory]
    [InlineData("https://config.example.com/brawnix.json", true)]
    [InlineData("http://127.0.0.1:8080/c.json", true)]
    [InlineData("http://127.200.3.4/c.json", true)]
    [InlineData("http://localhost:9000/", true)]
    [InlineData("http://LOCALHOST/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("http://config.example.com/c.json", false)]
    [InlineData("http://10.0.0.1/c.json", false)]
    [InlineData("http://128.0.0.1/c.json", false)]
    [InlineData("http://localhost.example.com/", false)]
    [InlineData("ftp://127.0.0.1/c.json", false)]
    [InlineData("file:///tmp/c.json", false)]
    [InlineData("config.json", false)]
    public void Only_https_or_plain_http_to_this_computer_is_accepted(string url, bool accepted)
    {
        // Refusal returns the reason, or null when the address is accepted, and the parsed address
        // is given in exactly the accepted cases.
        Assert.Equal(accepted, RemoteConfigUrl.Refusal(url, out Uri? uri) == null);
        Assert.Equal(accepted, uri != null);
    }

    [Fact]
    public async Task A_refused_address_is_logged_and_never_fetched()
    {
        using var service = Service("http://config.example.com/c.json");

        Assert.Null(service.Url);
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("is refused") && l.Contains("use https"));
        // A refused address reports UnavailableInvalid, unlike a missing one, which reports
        // Available.
        Assert.Equal(RemoteDependencyStatus.UnavailableInvalid, await service.CheckDependenciesAsync(default));
        RemoteFetchResult result = await service.FetchAsync(default);
        Assert.Equal(RemoteFetchFailure.NotConfigured, result.Failure);
    }

    /// <summary>
    /// A setting of blanks counts as not set and gives way to the environment; a real setting wins
    /// over it. The lookup is passed in, so the test leaves the process environment alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("  ", "https://env.example.com/", "https://env.example.com/")]
    [InlineData("https://set.example.com/", "https://env.example.com/", "https://set.example.com/")]
    public void The_setting_comes_before_the_environment(string? setting, string? env, string? chosen) =>
        Assert.Equal(chosen, RemoteConfigUrl.Choose(setting, name => name == RemoteConfigUrl.EnvVariable ? env : null));

    [Fact]
    public async Task Values_of_every_kind_arrive_as_text_and_are_cached_for_the_next_launch_of_that_address()
    {
        // One value of each JSON kind. Numbers, booleans and objects keep their JSON text, strings
        // lose their quotes and escapes, and null is left out.
        using var server = CannedHttpServer.Json("""
            {"Fight_Flow": 0, "Popup_Rate": 1.5, "Tolpit_Intro": false, "DebugMAX": "1",
             "Booster_Speed": {"position": 2, "Activate": 1}, "Data_Idle2": "{\"data\": []}", "Gone": null}
            """);
        using (var service = Service(server.Url.ToString()))
        {
            // With no cache yet there is nothing active before the first fetch.
            Assert.Empty(service.ActiveValues);
            RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);

            Assert.Equal(RemoteFetchStatus.Success, result.Status);
            Assert.Equal("0", result.Values["Fight_Flow"]);
            Assert.Equal("1.5", result.Values["Popup_Rate"]);
            Assert.Equal("false", result.Values["Tolpit_Intro"]);
            Assert.Equal("1", result.Values["DebugMAX"]);
            // The object's text is kept as it was sent, spaces included, for a later reader to
            // parse.
            Assert.Equal("""{"position": 2, "Activate": 1}""", result.Values["Booster_Speed"]);
            Assert.Equal("""{"data": []}""", result.Values["Data_Idle2"]);
            Assert.False(result.Values.ContainsKey("Gone"));
            Assert.Equal(FetchTime, result.FetchTime);
            Assert.Empty(service.ActiveValues); // until activated
            service.Activate(result);
            Assert.Equal("0", service.ActiveValues["Fight_Flow"]);
        }

        // No fetch is made here, so the value can only have come from the cache file.
        using (var nextLaunch = Service(server.Url.ToString()))
            Assert.Equal("0", nextLaunch.ActiveValues["Fight_Flow"]);
        // The cache remembers its address, so values from one server are not used for another in
        // the same directory.
        using (var otherServer = Service("https://other.example.com/c.json"))
            Assert.Empty(otherServer.ActiveValues);
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("are ignored"));
    }

    /// <summary>
    /// The server answers 200 in these cases, so the failure comes from the content: cut-off JSON,
    /// an array at the root, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("{\"Fight_Flow\": ", "not valid JSON")]
    [InlineData("[1, 2]", "not an object")]
    [InlineData("", "empty")]
    public async Task A_malformed_document_is_an_invalid_fetch_and_is_not_cached(string body, string problem)
    {
        using var server = CannedHttpServer.Json(body);
        using var service = Service(server.Url.ToString());
        RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);

        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailure.Invalid), (result.Status, result.Failure));
        Assert.Contains(problem, result.Message);
        // Nothing is written for a bad document, so it cannot reach the next launch through the
        // cache.
        Assert.False(File.Exists(CachePath));
    }

    /// <summary>
    /// Retry-After: 120 moves the throttle end to 12:02:00, and a 503 without that header uses 60
    /// seconds, giving 12:01:00. A 500 or 404 is a plain error with no throttle end, written as 0
    /// in the data and expected as null.
    /// </summary>
    [Theory]
    [InlineData(429, "Retry-After: 120\r\n", RemoteFetchFailure.Throttled, 120)]
    [InlineData(503, "", RemoteFetchFailure.Throttled, 60)]
    [InlineData(500, "", RemoteFetchFailure.Error, 0)]
    [InlineData(404, "", RemoteFetchFailure.Error, 0)]
    public async Task Server_errors_and_throttling_are_failures(int status, string headers, RemoteFetchFailure failure, int throttleSeconds)
    {
        using var server = new CannedHttpServer(status, "{}", extraHeaders: headers);
        using var service = Service(server.Url.ToString());
        RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);

        Assert.Equal(failure, result.Failure);
        Assert.Equal(throttleSeconds == 0 ? null : FetchTime.AddSeconds(throttleSeconds), result.ThrottledUntil);
    }

    [Theory]
    [InlineData("http://config.example.com/c.json", "is refused")]
    [InlineData("ftp://127.0.0.1/c.json", "is refused")]
    [InlineData("", "without a Location")]
    public async Task A_redirect_to_a_refused_address_is_refused_before_anything_is_sent_there(string location, string problem)
    {
        // An empty location leaves the header out altogether, which tests a redirect without a
        // target.
        using var server = new CannedHttpServer(302, "", extraHeaders: location.Length == 0 ? "" : $"Location: {location}\r\n");
        var connectedTo = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Built directly rather than through Service, because this test needs its own handler to
        // see the connections.
        using var service = new HttpRemoteConfigService(server.Url.ToString(), _dir, RecordingHandler(connectedTo), () => FetchTime);

        RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);

        Assert.Equal(RemoteFetchFailure.Error, result.Failure);
        Assert.Contains(problem, result.Message);
        // The result alone would not show whether the other host was contacted; the recorded hosts
        // and the single request do.
        Assert.All(connectedTo, host => Assert.Equal("127.0.0.1", host));
        Assert.Equal(1, server.Requests);
        Assert.False(File.Exists(CachePath));
    }

    [Fact]
    public async Task A_redirect_to_an_accepted_address_is_followed_and_cached_under_the_address_asked()
    {
        using var target = CannedHttpServer.Json("""{"Popup_Rate": 1}""");
        // The Location names a second loopback server on another port, which passes the same
        // address check as the first.
        using var server = new CannedHttpServer(307, "", extraHeaders: $"Location: {target.Url}\r\n");
        using var service = Service(server.Url.ToString());

        RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);

        Assert.Equal(RemoteFetchStatus.Success, result.Status);
        Assert.Equal("1", result.Values["Popup_Rate"]);
        // Opened with the address first asked, not the redirect target: the cache must be found
        // under the configured address.
        using var nextLaunch = Service(server.Url.ToString());
        Assert.Equal("1", nextLaunch.ActiveValues["Popup_Rate"]);
    }

    [Fact]
    public async Task A_redirect_loop_stops_after_the_most_redirects()
    {
        using var server = new CannedHttpServer(301, "");
        // Set after construction because the server's own port is not known until it listens.
        server.ExtraHeaders = $"Location: {server.Url}\r\n";
        using var service = Service(server.Url.ToString());

        RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);

        Assert.Equal(RemoteFetchFailure.Error, result.Failure);
        Assert.Contains("more than 5 redirects", result.Message);
        // The first request plus five followed redirects makes six; the sixth redirect answer is
        // the one that stops the fetch.
        Assert.Equal(HttpRemoteConfigService.MaxRedirects + 1, server.Requests);
    }

    // Records every host a connection is opened to, so a test sees whether a request went out.
    private static SocketsHttpHandler RecordingHandler(System.Collections.Concurrent.ConcurrentQueue<string> hosts) => new()
    {
        ConnectCallback = async (context, cancellationToken) =>
        {
            // Noted before connecting, so an attempt that fails is recorded as well.
            hosts.Enqueue(context.DnsEndPoint.Host);
            var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
                // The stream takes over the socket and closes it when disposed, so the catch below
                // has to clean up only when no stream was handed out.
                return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };

    [Fact]
    public async Task No_server_listening_is_an_error_not_an_exception()
    {
        // Borrows a free port from the system and gives it back, leaving an address where nothing
        // should be listening. The port has to be read before Stop.
        var free = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        free.Start();
        int port = ((System.Net.IPEndPoint)free.LocalEndpoint).Port;
        free.Stop();

        using var service = Service($"http://127.0.0.1:{port}/c.json");
        RemoteFetchResult result = await service.FetchAsync(default).WaitAsync(Patience);
        Assert.Equal(RemoteFetchFailure.Error, result.Failure);
    }

    /// <summary>
    /// A cut-off file, an object holding nothing but an address, and an array at the root: each
    /// must leave the service usable with no active values.
    /// </summary>
    [Theory]
    [InlineData("{\"url\": ")]
    [InlineData("{\"url\": \"x\"}")]
    [InlineData("[]")]
    public void A_damaged_cache_is_ignored_with_a_log_line(string cache)
    {
        // Written before the service is built, like a file left by an earlier launch.
        File.WriteAllText(CachePath, cache);
        using var service = Service("https://config.example.com/c.json");
        Assert.Empty(service.ActiveValues);
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains(RemoteConfigCache.FileName));
    }

    [Fact]
    public async Task No_address_gives_the_defaults_at_once_without_any_request()
    {
        using var service = Service(null);
        Task<RemoteFetchResult> fetch = service.FetchAsync(default);
        // Checked before any await: without an address the answer is ready immediately and the
        // caller has nothing to wait for.
        Assert.True(fetch.IsCompleted);
        Assert.Equal(RemoteFetchFailure.NotConfigured, (await fetch).Failure);
        // Having no address is a normal setup, so the dependencies still count as available.
        Assert.Equal(RemoteDependencyStatus.Available, await service.CheckDependenciesAsync(default));
    }

    public void Dispose()
    {
        // Runs after each test case, when the using declarations have already disposed the
        // services that work in the directory.
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
