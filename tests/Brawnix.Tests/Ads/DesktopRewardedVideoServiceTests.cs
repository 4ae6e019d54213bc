/*
 * Exercises the desktop video service in simulated time, first directly through Load and Show,
 * then behind the gateway with taps on its overlay. Most gateway tests go through StartLoaded,
 * which waits for a first video, then call Request, advance the host and read the three outcome
 * counters. Loads take one second and videos five, and the waits are chosen to fall just before or
 * after those marks. The last tests check how environment variables become options, with a warning
 * for values that are not understood.
 */
using Brawnix.Engine;
using Brawnix.Game.State;
using Brawnix.Services.Ads;

namespace Brawnix.Tests.Ads;

/// <summary>The desktop stand-in on its own and behind the gateway, watched and tapped as a player would.</summary>
public sealed class DesktopRewardedVideoServiceTests : AdsFixture
{
    private const string Unit = "unit";

    /// <summary>
    /// The waits in the tests rest on these lengths: 1.1 seconds completes a load and 5.1 seconds
    /// completes a video.
    /// </summary>
    private static DesktopRewardedVideoService Service(bool failLoads = false, bool failShow = false) =>
        new(new DesktopRewardedVideoOptions { LoadSeconds = 1f, VideoSeconds = 5f, FailLoads = failLoads, FailShow = failShow });

    /// <summary>
    /// Throws with the path when the overlay or the part is missing, so a test stops at the element
    /// it lacks instead of on a null reference.
    /// </summary>
    private static Node Part(DesktopRewardedVideoService service, string path) =>
        service.OverlayNode?.Find(path) ?? throw new InvalidOperationException($"no '{path}' on screen");

    private static string Countdown(DesktopRewardedVideoService service) => Part(service, "Panel/Countdown").GetComponent<Text>()!.text;

    /// <summary>The gateway on the stand-in with a video loaded.</summary>
    private DesktopRewardedVideoService StartLoaded(bool failShow = false)
    {
        // Starting the gateway also begins the first load, so no Load call is needed here; five
        // seconds leaves ample room for the one-second load.
        var service = Service(failShow: failShow);
        Start(service);
        Assert.True(Host.RunUntil(Ads.CheckRewardReady, 5));
        return service;
    }

    [Fact]
    public void A_load_takes_real_time_even_when_the_game_is_frozen()
    {
        var service = Service();
        Host.World.Time.timeScale = 0f;
        RewardedAdInfo? loaded = null;
        service.Loaded += info => loaded = info;

        service.Load(Unit);
        // Half a second is short of the one-second load; the next 0.6 brings the total to 1.1 and
        // past it. The load completes on a frame at or after the mark, hence a latency range and
        // not an exact value.
        Host.Seconds(0.5);
        Assert.False(service.IsReady(Unit));
        Host.Seconds(0.6);

        Assert.True(service.IsReady(Unit));
        Assert.NotNull(loaded);
        Assert.InRange(loaded.LatencyMillis, 1000, 1100);
    }

    [Fact]
    public void With_loads_switched_off_every_load_fails_and_nothing_is_ready()
    {
        var service = Service(failLoads: true);
        var failures = new List<string>();
        service.LoadFailed += (unit, _) => failures.Add(unit);
        service.Load(Unit);
        Host.Seconds(2);
        // One load gives exactly one failure even after two seconds: the service does not retry by
        // itself, that is the gateway's work.
        Assert.Equal([Unit], failures);
        Assert.False(service.IsReady(Unit));
    }

    [Theory]
    [InlineData(false, "no video is loaded")]
    [InlineData(true, "failed to play")]
    public void A_video_that_cannot_show_fails_on_a_later_frame_with_no_overlay(bool loadedFirst, string error)
    {
        // Showing is set to fail in both cases, yet without a loaded video the missing load is the
        // error reported.
        var service = Service(failShow: true);
        if (loadedFirst)
        {
            service.Load(Unit);
            Host.Seconds(1.1);
        }
        string? failed = null;
        service.Show(Unit, new RewardedVideoCallbacks { Failed = (_, e) => failed = e });
        // The failure must not arrive inside Show itself, but on the next frame, after the caller
        // has finished its own step.
        Assert.Null(failed);
        Host.Step();
        Assert.Contains(error, failed);
        Assert.Null(service.OverlayNode);
        Assert.False(service.IsReady(Unit));
    }

    [Fact]
    public void The_countdown_runs_in_real_time_while_the_game_is_frozen_and_ends_in_a_reward()
    {
        var service = StartLoaded();
        Request();
        Host.World.Time.timeScale = 0f;
        Host.Step();
        Assert.Equal("Reward in 5", Countdown(service));

        // Three of the five seconds pass, leaving two, although the game's time scale is zero.
        Host.Seconds(3);
        Assert.Equal("Reward in 2", Countdown(service));
        Assert.False(Part(service, "Panel/Claim").activeSelf);

        // The total is now 5.1 seconds, so Claim has taken the place of Close. The outcome still
        // waits for the tap: the counters stay at zero until the player claims.
        Host.Seconds(2.1);
        Assert.Equal("Reward earned", Countdown(service));
        Assert.False(Part(service, "Panel/Close").activeSelf);
        Assert.Equal((0, 0, 0), Outcomes);

        Host.Tap(Part(service, "Panel/Claim"));
        Host.Step();
        Assert.Equal((1, 0, 0), Outcomes);
        Assert.Null(service.OverlayNode);
        Assert.DoesNotContain(Host.World.RootNodes, n => n.name == "RewardedVideo");
    }

    [Theory]
    [InlineData("watch", false, 1, 0, 0)]
    [InlineData("close", false, 0, 0, 1)]
    [InlineData("watch", true, 0, 1, 0)]
    // The back key does what the button on show does.
    [InlineData("watch, back", false, 1, 0, 0)]
    [InlineData("back", false, 0, 0, 1)]
    public void Each_shown_video_ends_in_exactly_one_outcome(string action, bool failShow, int complete, int fail, int early)
    {
        var service = StartLoaded(failShow);
        Request();
        Host.Step();
        if (!failShow)
        {
            // "watch, back" also starts with "watch", so it runs past the five seconds and the
            // back key then claims; a plain "back" after two seconds closes early.
            Host.Seconds(action.StartsWith("watch") ? 5.1 : 2);
            switch (action)
            {
                case "watch": Host.Tap(Part(service, "Panel/Claim")); break;
                case "close": Host.Tap(Part(service, "Panel/Close")); break;
                default: Host.Back(); break;
            }
        }
        // Ten more seconds would expose a second, late callback, and also leave time for the next
        // load.
        Host.Seconds(10);

        Assert.Equal((complete, fail, early), Outcomes);
        Assert.Null(service.OverlayNode);
        Assert.True(Ads.CheckRewardReady()); // the next video was loaded
    }

    [Fact]
    public void Tapping_the_advert_reports_a_click_and_a_shown_video_pays_revenue()
    {
        var service = StartLoaded();
        // Drops what startup and loading recorded, so the names checked below come from this
        // request and tap.
        Sink.Events.Clear();
        Request();
        Host.Step();
        Host.Tap(Part(service, "Panel/Picture"));
        Assert.Contains("videoads_click", Names("attribution"));
        Assert.Contains("ad_impression", Names("analytics"));
        Assert.Equal((0, 0, 0), Outcomes);
    }

    [Fact]
    public void The_music_is_silent_during_a_video_and_comes_back_as_saved()
    {
        var service = StartLoaded();
        Request();
        Host.Step();
        Assert.Equal(0f, Audio.idleBGMSource.volume);
        Host.Tap(Part(service, "Panel/Close"));
        Assert.Equal(1f, Audio.idleBGMSource.volume);

        // Music is now switched off in the saved settings, so the end of the second video must
        // bring back silence and not full volume.
        PlayerPrefSave.musicStatus = 0;
        Audio.LoadStatusSetting();
        Host.RunUntil(Ads.CheckRewardReady, 5);
        Request();
        Host.Seconds(5.1);
        Host.Tap(Part(service, "Panel/Claim"));
        Host.Seconds(1);

        Assert.Equal(1, Completed);
        Assert.Equal(0f, Audio.idleBGMSource.volume);
        // Silence is made through the volume alone; the source keeps playing.
        Assert.True(Audio.idleBGMSource.isPlaying);
    }

    [Fact]
    public void A_scene_load_during_a_video_keeps_the_video_and_its_outcome()
    {
        var service = StartLoaded();
        Host.World.Scenes.Register(1, "other", () => Node.Create("other"));
        Request();
        // The load happens while the video is on screen, so both the overlay and the gateway
        // holding the caller's actions must outlive the old scene.
        Host.World.Scenes.LoadScene(1);
        Host.Seconds(5.1);
        Host.Tap(Part(service, "Panel/Claim"));
        Assert.Equal((1, 0, 0), Outcomes);
    }

    [Fact]
    public void An_overlay_taken_down_from_outside_still_closes_the_video()
    {
        var service = StartLoaded();
        Request();
        Host.Step();
        Node.Destroy(service.OverlayNode);
        Host.Seconds(2);
        // No reward had been earned when the overlay vanished, so the request ends as closed early
        // and does not stay open.
        Assert.Equal((0, 0, 1), Outcomes);
    }

    [Fact]
    public void Loads_that_fail_in_streaks_are_retried_until_one_succeeds()
    {
        var service = new DesktopRewardedVideoService(new DesktopRewardedVideoOptions { LoadSeconds = 1f, VideoSeconds = 5f, LoadFailStreak = 2 });
        Start(service);
        // The first load fails at 1 s and its wait lasts until 3 s, so at 2.5 s one retry is
        // counted. Success is due at 9 s, which is 6.5 s from here and within the limit of 8
        // below.
        Host.Seconds(2.5);
        Assert.Equal(1, Ads.rewardedRetryAttempt);
        Assert.False(Ads.CheckRewardReady());
        // 1 s load, 2 s wait, 1 s load, 4 s wait, 1 s load.
        Assert.True(Host.RunUntil(Ads.CheckRewardReady, 8));
        Assert.Equal(0, Ads.rewardedRetryAttempt);
        Assert.Equal(2, Lines.Count(l => l.Text.Contains("failed to load", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.3f, 1, 0)]
    [InlineData(3f, 0, 1)]
    public void A_reward_delivered_after_the_close_pays_once_when_in_time_and_else_the_close_stands(float after, int complete, int early)
    {
        var service = new DesktopRewardedVideoService(new DesktopRewardedVideoOptions { LoadSeconds = 1f, VideoSeconds = 5f, RewardAfterCloseSeconds = after });
        Start(service);
        Assert.True(Host.RunUntil(Ads.CheckRewardReady, 5));
        Request();
        Host.Seconds(5.1);
        Host.Tap(Part(service, "Panel/Claim"));
        // The video has closed but its reward is still to come, so the gateway holds the outcome
        // back. A reward after 0.3 s is accepted; after 3 s the early close has already been
        // reported, and the late reward must not add a second outcome.
        Assert.Equal((0, 0, 0), Outcomes);
        Host.Seconds(5);
        Assert.Equal((complete, 0, early), Outcomes);
        Assert.Equal(complete, PlayerPrefSave.TotalAds_Reward);
    }

    [Fact]
    public void Without_consent_the_stand_in_shows_and_records_non_personalised_videos()
    {
        var service = StartLoaded();
        Assert.False(service.HasUserConsent);
        Request();
        Host.Step();
        Assert.Equal("Non-personalised ad", Part(service, "Panel/Personalisation").GetComponent<Text>()!.text);
        Host.Tap(Part(service, "Panel/Close"));

        // The change applies to the next video shown; the list at the end keeps one entry for each
        // video, in order.
        service.SetHasUserConsent(true);
        Host.RunUntil(Ads.CheckRewardReady, 5);
        Request();
        Host.Step();
        Assert.Equal("Personalised ad", Part(service, "Panel/Personalisation").GetComponent<Text>()!.text);
        Assert.Equal([false, true], service.ShownPersonalised);
    }

    [Theory]
    [InlineData(null, null, 0, null, false)]
    [InlineData("3", "after", 3, 0.3f, false)]
    [InlineData(" 0 ", "LATE", 0, 3f, false)]
    [InlineData("-1", "before", 0, null, true)]
    [InlineData("lots", "never", 0, null, true)]
    public void The_environment_sets_load_streaks_and_when_the_reward_comes(string? streak, string? reward, int failStreak, float? after, bool warns)
    {
        var env = new Dictionary<string, string?> { ["BRAWNIX_ADS_LOAD_STREAK"] = streak, ["BRAWNIX_ADS_REWARD"] = reward };
        // Spaces and letter case are ignored, so "LATE" gives 3 seconds. A negative streak or an
        // unknown word leaves the default and warns, while unset variables leave it silently.
        var options = DesktopRewardedVideoOptions.FromEnvironment(k => env.GetValueOrDefault(k));
        Assert.Equal((failStreak, after), (options.LoadFailStreak, options.RewardAfterCloseSeconds));
        Assert.Equal(warns, Lines.Any(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The columns are mode, seconds, failing loads, failing shows, video length and whether a
    /// warning is logged. Bad lengths such as "-3" or "soon" fall back to 15 seconds.
    /// </summary>
    public static TheoryData<string?, string?, bool, bool, float, bool> Environments => new()
    {
        { null, null, false, false, 15f, false },
        { "ok", null, false, false, 15f, false },
        { "noload", null, true, false, 15f, false },
        { " FAIL ", "5", false, true, 5f, false },
        { "sometimes", null, false, false, 15f, true },
        { null, "-3", false, false, 15f, true },
        { null, "soon", false, false, 15f, true },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_environment_switches_loads_shows_and_length(string? mode, string? seconds, bool failLoads, bool failShow, float videoSeconds, bool warns)
    {
        var env = new Dictionary<string, string?> { ["BRAWNIX_ADS"] = mode, ["BRAWNIX_ADS_SECONDS"] = seconds };
        var options = DesktopRewardedVideoOptions.FromEnvironment(k => env.GetValueOrDefault(k));
        Assert.Equal((failLoads, failShow, videoSeconds), (options.FailLoads, options.FailShow, options.VideoSeconds));
        Assert.Equal(warns, Lines.Any(l => l.Level == LogLevel.Warning));
    }
}
