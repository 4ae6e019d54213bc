/*
 * Drives the loader through real HTTP fetches from a canned local server, with a temporary folder
 * as the service's cache. Two clocks are involved: the fetch completes in wall-clock time, while
 * the loader notices it only when the world is stepped. The tests therefore await the loader's
 * task first and step the host afterwards, then read the holder, the log and the sent events.
 */
using Brawnix.Game.Remote;
using Brawnix.Services.RemoteConfig;

namespace Brawnix.Tests.Remote;

/// <summary>The loader in a headless world against the real HTTP service and a local server.</summary>
public sealed class RemoteEndToEndTests : RemoteFixture
{
    /// <summary>
    /// Bounds the wait for a real network task, so a hung request fails the test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string _dir;

    public RemoteEndToEndTests() => _dir = NewTempDir();

    private RemoteConfigLoader StartFetching(HttpRemoteConfigService service)
    {
        // The loader starts its fetch only after a short delay, so the task is still null here and
        // the world has to run until it appears.
        RemoteConfigLoader loader = StartLoader(service);
        Assert.True(Host.RunUntil(() => loader.fetchTask != null, 2));
        return loader;
    }

    [Fact]
    public async Task A_served_document_is_applied()
    {
        using var server = CannedHttpServer.Json("""{"Popup_Rate": 1, "Tolpit_Intro": false, "Booster_Money": {"Time_incremental": 42}}""");
        using var service = new HttpRemoteConfigService(server.Url.ToString(), _dir);
        RemoteConfigLoader loader = StartFetching(service);

        await loader.fetchTask!.WaitAsync(Patience);
        Host.Step();

        Assert.True(RemoteConfigLoader.isApplied);
        Assert.Equal(1, Data.popupRate);
        Assert.False(Data.Tolpit_Intro);
        Assert.Equal(42, Data.Booster_Money.Time_incremental);
    }

    [Fact]
    public async Task A_server_that_answers_after_the_limit_is_applied_once_with_the_defaults_and_cached_for_the_next_launch()
    {
        using var server = CannedHttpServer.Json("""{"Popup_Rate": 1}""", hold: true);
        using var service = new HttpRemoteConfigService(server.Url.ToString(), _dir);
        RemoteConfigLoader loader = StartFetching(service);

        // The fetch has just begun, so the limit plus 0.2 s ends two 0.1 s frames past the point
        // where the loader gives up.
        Host.Seconds(RemoteConfigLoader.FetchTimeoutSeconds + 0.2);
        Assert.True(RemoteConfigLoader.isApplied);
        Assert.Equal(0, Data.popupRate);

        // The held answer goes out only now, with the defaults already applied; Popup_Rate must
        // stay 0 although the server says 1.
        server.Release();
        await loader.fetchTask!.WaitAsync(Patience);
        Host.Seconds(1);
        Assert.Equal(0, Data.popupRate);
        Assert.Equal(1, Sent("loading_firebase"));
        Assert.Equal(1, server.Requests);

        // A second service on the same folder plays the next launch: it finds the value in the
        // cache without fetching.
        using var nextLaunch = new HttpRemoteConfigService(server.Url.ToString(), _dir);
        Assert.Equal("1", nextLaunch.ActiveValues["Popup_Rate"]);
    }

    [Fact]
    public async Task A_malformed_document_applies_the_defaults_at_once_with_a_log_line()
    {
        using var server = CannedHttpServer.Json("""{"Popup_Rate": 1,""");
        using var service = new HttpRemoteConfigService(server.Url.ToString(), _dir);
        RemoteConfigLoader loader = StartFetching(service);

        await loader.fetchTask!.WaitAsync(Patience);
        Host.Step();

        Assert.True(RemoteConfigLoader.isApplied);
        Assert.Equal(0, Data.popupRate);
        Assert.True(Warned("not valid JSON"));
    }

    [Fact]
    public void A_refused_address_applies_the_defaults_without_waiting_for_the_limit()
    {
        using var service = new HttpRemoteConfigService("http://config.example.com/c.json", _dir);
        StartLoader(service);
        // One second is far below the limit, so being applied by then shows that the refusal
        // itself ended the wait.
        Host.Seconds(1);
        Assert.True(RemoteConfigLoader.isApplied);
        Assert.True(Warned("is refused"));
    }
}
