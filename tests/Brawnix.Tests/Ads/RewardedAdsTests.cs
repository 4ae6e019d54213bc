/*
 * Takes the rewarded-video gateway through start, load, retry, show, reward and close, with the
 * fake service giving each reply. StartLoaded leaves one video ready, Request asks for it, and the
 * test then invokes the callbacks kept in _service.Shown in the order it wants. Results are read
 * from Outcomes, a triple of completed, failed and closed early, from the events in Sink and from
 * the recorded load times. Time passes through Host, because both the late reward window and the
 * load retries depend on it.
 */
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.State;

namespace Brawnix.Tests.Ads;

/// <summary>The gateway against a service the test drives event by event.</summary>
public sealed class RewardedAdsTests : AdsFixture
{
    private readonly FakeRewardedVideoService _service = new();

    /// <summary>
    /// Running the initialised callback starts the first load, and SucceedLoad makes it ready. The
    /// events sent on the way are dropped, so a test's list begins with its own request, while
    /// LoadTimes keeps its one entry.
    /// </summary>
    private void StartLoaded()
    {
        Start(_service);
        _service.Initialized!();
        _service.SucceedLoad();
        Sink.Events.Clear();
    }

    /// <summary>
    /// Each row gives the steps, the expected (completed, failed, closed early) and the rewards
    /// counted. The wait step outlasts the late reward window, so in close,wait,reward the early
    /// close is already settled and the reward neither pays nor counts.
    /// </summary>
    public static TheoryData<string, (int, int, int), int> ServiceOrders => new()
    {
        { "reward,close", (1, 0, 0), 1 },
        { "close", (0, 0, 1), 0 },
        { "fail", (0, 1, 0), 0 },
        // A reward just after the close pays once, with no early close before it.
        { "close,reward", (1, 0, 0), 1 },
        { "close,wait,reward", (0, 0, 1), 0 },
        { "reward,reward,close", (1, 0, 0), 1 },
        { "reward,close,reward", (1, 0, 0), 1 },
    };

    [Theory]
    [MemberData(nameof(ServiceOrders))]
    public void The_service_events_decide_the_callers_one_outcome(string order, (int, int, int) expected, int rewardsCounted)
    {
        StartLoaded();
        Request();
        // Held in a local so that each step reaches this one showing, even those that follow its
        // close.
        var shown = _service.Shown!;
        foreach (var step in order.Split(','))
        {
            if (step == "reward") shown.Completed!(_service.Info);
            else if (step == "close") shown.Closed!(_service.Info);
            else if (step == "wait") Host.Seconds(RewardedAds.LateRewardSeconds + 0.1);
            else shown.Failed!(_service.Info, "broken");
        }
        // Lets the late reward window run out again, so that a close still waiting is settled
        // before the outcomes are compared.
        Host.Seconds(RewardedAds.LateRewardSeconds + 0.1);
        Assert.Equal(expected, Outcomes);
        Assert.Equal(rewardsCounted, PlayerPrefSave.TotalAds_Reward);
        Assert.Equal(rewardsCounted, Names("analytics").Count(n => n == "videoads_rewardReceived"));
    }

    [Fact]
    public void The_early_close_waits_for_a_late_reward_in_real_time_and_a_new_request_settles_it()
    {
        StartLoaded();
        Request();
        // With game time stopped, half a window must leave the outcome open and one more full
        // window, 1.5 in all, must settle it. A wait measured in game time would never end here.
        Host.World.Time.timeScale = 0f;
        _service.Shown!.Closed!(_service.Info);
        Host.Seconds(RewardedAds.LateRewardSeconds * 0.5);
        Assert.Equal((0, 0, 0), Outcomes);
        Host.Seconds(RewardedAds.LateRewardSeconds);
        Assert.Equal((0, 0, 1), Outcomes);

        // Showing the first video took the ready flag down, so another load has to succeed before
        // the next request can show one.
        _service.SucceedLoad();
        Request();
        _service.Shown!.Closed!(_service.Info);
        int second = 0;
        // No video is ready now and the second close is still waiting. The request settles that
        // close at once, which gives (0, 0, 2), and the five seconds after it must not deliver the
        // same outcome again.
        Ads.ShowRewardedAd(() => second++, null, null);
        Assert.Equal((0, 0, 2), Outcomes);
        Host.Seconds(5);
        Assert.Equal((0, 0, 2), Outcomes);
    }

    [Fact]
    public void A_new_request_replaces_the_actions_and_clears_the_granted_reward()
    {
        StartLoaded();
        int first = 0;
        Ads.ShowRewardedAd(() => first++, null, null);
        _service.Shown!.Completed!(_service.Info);
        _service.Shown.Closed!(_service.Info);
        _service.SucceedLoad();

        // The first showing ended with a reward. If its granted state or its action were carried
        // over, the plain close below would count as completed or raise first to 2.
        Request();
        _service.Shown.Closed!(_service.Info);
        Host.Seconds(RewardedAds.LateRewardSeconds + 0.1);

        Assert.Equal(1, first);
        Assert.Equal((0, 0, 1), Outcomes);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void With_no_video_ready_the_notice_shows_and_no_action_runs(bool eventOnce, int notReadyEvents)
    {
        Start(_service);
        _service.Initialized!();
        // With the flag already set the not-ready event is held back, yet the notice appears in
        // both cases.
        Ads.eventOnce = eventOnce;

        Request();

        Assert.Equal(0, _service.ShowCount);
        Assert.Equal((0, 0, 0), Outcomes);
        Assert.Contains(Lines, l => l.Text.Contains("No video is available", StringComparison.Ordinal));
        Assert.Equal(notReadyEvents, Names("analytics").Count(n => n == "videoads_show_notready"));
    }

    [Fact]
    public void Before_the_service_reports_itself_initialised_nothing_is_loaded_or_ready()
    {
        Start(_service);
        // The service claims to be ready too early. The gateway has to answer false until the
        // initialised callback has run, and that callback is also what starts the first load.
        _service.Ready = true;
        Assert.Empty(_service.LoadTimes);
        Assert.False(Ads.CheckRewardReady());
        _service.Initialized!();
        Assert.Single(_service.LoadTimes);
        Assert.True(Ads.CheckRewardReady());
    }

    [Fact]
    public void Failed_loads_retry_after_growing_game_time_and_a_load_resets_the_delay()
    {
        Start(_service);
        _service.Initialized!();
        for (int i = 0; i < 5; i++)
        {
            // The first load is already recorded, so the retry after failure i brings the count to
            // i + 2: 2 after the first failure, 6 after the fifth.
            _service.FailLoad();
            Assert.True(Host.RunUntil(() => _service.LoadTimes.Count == i + 2, 100));
        }
        _service.SucceedLoad();
        Assert.Equal(0, Ads.rewardedRetryAttempt);
        _service.Ready = false;
        // Six loads are recorded so far. This call makes the seventh and the retry after its
        // failure the eighth, whose gap is 2 again because the success put the attempt count back
        // to 0.
        Ads.LoadRewardedAd();
        _service.FailLoad();
        Assert.True(Host.RunUntil(() => _service.LoadTimes.Count == 8, 100));

        // Pairs each load time with the next, so eight loads give seven gaps: five that double,
        // one up to the load asked for by hand, and the last after the reset.
        var gaps = _service.LoadTimes.Zip(_service.LoadTimes.Skip(1), (a, b) => Math.Round(b - a, 1)).ToList();
        Assert.Equal([2, 4, 8, 16, 32], gaps.Take(5));
        Assert.Equal(2, gaps[^1]);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, up to the sixth: 2^5 = 32 and 2^6 = 64, and
    /// attempt 40 still gives 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void The_retry_delay_is_capped_at_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, RewardedAds.RetryDelay(attempt));

    [Fact]
    public void Retries_wait_in_game_time()
    {
        Start(_service);
        _service.Initialized!();
        Host.World.Time.timeScale = 0f;
        _service.FailLoad();
        // Ten seconds are well past the first delay of 2, but the stopped game clock never reaches
        // it, so the first load remains the only one.
        Host.Seconds(10);
        Assert.Single(_service.LoadTimes);
    }

    [Fact]
    public void A_shown_video_reports_each_step_and_counts_the_reward()
    {
        StartLoaded();
        Screen.typeReward = TypeRewardVideo.offline;

        Request();
        var shown = _service.Shown!;
        shown.Displayed!(_service.Info);
        _service.PayRevenue();
        shown.Clicked!(_service.Info);
        shown.Completed!(_service.Info);
        shown.Closed!(_service.Info);

        Assert.Equal(1, PlayerPrefSave.TotalAds_Reward);
        // The services share one list, so this pins the order across them as well as the names.
        // Revenue and click each go to two services, and attribution hears of the finish before
        // analytics does.
        Assert.Equal(
        [
            "analytics/videoads_show_ready", "analytics/videoads_show",
            "attribution/_ad_revenue", "analytics/ad_impression",
            "analytics/videoads_click", "attribution/videoads_click",
            "analytics/videoads_rewardReceived", "app_events/videoads_click2", "attribution/videoads_finish",
            "analytics/videoads_finish",
        ], Sink.Events.Select(e => $"{e.Service}/{e.Name}"));
        // The offline kind is reported as offline_earning for both the reward and the position.
        Assert.Equal("analytics/videoads_show_ready(reward:t=offline_earning, position:t=offline_earning, idCustomer:i=0, time:i=0, accumulated:i=1)",
            Signature(Sink.Events[0]));
        // The revenue of 0.02 comes from the fake's Info, and the unit name is the one the gateway
        // passed to Load.
        Assert.Equal("attribution/_ad_revenue(mediation:t=AppLovin, revenue:d=0.02, currency:t=USD, ad_format:t=REWARDED, ad_unit_name:t=brawnix_rewarded)",
            Signature(Sink.Events[2]));
        Assert.Equal("analytics/ad_impression(ad_platform:t=AppLovin, ad_source:t=FakeNetwork, ad_unit_name:t=brawnix_rewarded, ad_format:t=REWARDED, value:d=0.02, currency:t=USD)",
            Signature(Sink.Events[3]));
        // The close loads the next video.
        Assert.Equal(2, _service.LoadTimes.Count);
    }

    [Fact]
    public void The_diamond_kind_sends_no_ready_event()
    {
        StartLoaded();
        Screen.typeReward = TypeRewardVideo.Diamond;
        Request();
        // Proves that a video was shown, since without a showing the missing event would say
        // nothing.
        Assert.Equal(1, _service.ShowCount);
        Assert.DoesNotContain("videoads_show_ready", Names("analytics"));
    }

    /// <summary>
    /// The first number is the remote milestone. At 3, ten rewards go past it and send
    /// videoads_click to the app events service once; at 0 it is never sent. Ten also goes past 8,
    /// so an event repeated for later totals would push a count above 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void The_eighth_reward_and_the_remote_milestone_are_each_reported_once(int countadsReward, int milestones)
    {
        PlayerPrefSave.RemoteCount_Reward = countadsReward;
        StartLoaded();
        for (int i = 0; i < 10; i++)
        {
            Request();
            _service.Shown!.Completed!(_service.Info);
            _service.Shown.Closed!(_service.Info);
            _service.SucceedLoad();
        }

        Assert.Equal(10, Completed);
        Assert.Equal(1, Names("analytics").Count(n => n == "videoads_click_8"));
        Assert.Equal(1, Names("attribution").Count(n => n == "videoads_click_8"));
        Assert.Equal(milestones, Names("app_events").Count(n => n == "videoads_click"));
    }

    [Fact]
    public void A_damaged_reward_total_counts_again_from_zero()
    {
        // A negative total is taken as damaged: the next reward gives 1 rather than -4 and a
        // warning names totalReward. The total is already written when the reward arrives, before
        // any close.
        PlayerPrefSave.TotalAds_Reward = -5;
        StartLoaded();
        Request();
        _service.Shown!.Completed!(_service.Info);
        Assert.Equal(1, PlayerPrefSave.TotalAds_Reward);
        Assert.True(Warned("totalReward"));
    }

    /// <summary>
    /// The word version is exchanged below for RewardedAds.ApplicationVersion, while "0" is passed
    /// on as it is and must not match.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("version", 1)]
    public void The_debugging_screen_opens_only_for_this_version(string debugMAX, int opened)
    {
        RewardedAds.Service = _service;
        var ads = Node.Create("ads").AddComponent<RewardedAds>();
        ads.InitializeAds(debugMAX == "version" ? RewardedAds.ApplicationVersion : debugMAX);
        // A repeated call must change nothing: the debugger is not opened again and loading_maxsdk
        // is not sent twice.
        ads.InitializeAds(debugMAX == "version" ? RewardedAds.ApplicationVersion : debugMAX);
        Assert.Equal(opened, _service.DebuggerOpened);
        Assert.Equal(1, Names("analytics").Count(n => n == "loading_maxsdk"));
    }

    /// <summary>
    /// Initialising and requesting with a null Service must end in a warning and not an exception,
    /// and none of the three actions may run.
    /// </summary>
    [Fact]
    public void Without_a_service_no_video_is_ever_ready()
    {
        RewardedAds.Service = null;
        var ads = Node.Create("ads").AddComponent<RewardedAds>();
        ads.InitializeAds();
        ads.ShowRewardedAd(() => Completed++, () => Failed++, () => ClosedEarly++);
        Assert.False(ads.CheckRewardReady());
        Assert.Equal((0, 0, 0), Outcomes);
        Assert.True(Warned("no ad service"));
    }
}
