/*
 * Tests sponsored campaigns inside simulated game sessions with the desktop service, whose Teaser
 * and Campaign are null while nothing is shown. Launch prepares the save, the remote switches or
 * the developer switch, and returns the session together with the service to inspect. Tests then
 * advance simulated time past the teaser delays, tap through the campaign card and check what is
 * visible and what was paid. First_Monetize in the save decides whether the long or the short
 * delay applies, so it carries over between launches.
 */
using Brawnix.Game.Campaigns;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Services.Campaigns;
using Brawnix.Tests.Clients;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Campaigns;

/// <summary>Sponsored campaigns on the desktop stand-in: the remote switches, the teaser's delays and gate, the mission's pay.</summary>
public class SponsoredCampaignsTests
{
    /// <summary>
    /// Reward_Monetizr is multiplied by the income per second: at 10 per second the offer would be
    /// 1200.
    /// </summary>
    private const string On = """{"On_Off_Monetizr": 1, "On_Off_IconMonetizr": 1, "On_Off_OfflineMonetizr": 0, "On_Off_CharacterMonetizr": 1, "Reward_Monetizr": 120}""";

    /// <summary>
    /// Fractions are dropped, and NaN and negative amounts give 0. The value 18446744073709551616
    /// is 2 to the 64th, one more than a ulong can hold, so from there on the result stays at
    /// ulong.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0UL)]
    [InlineData(-5.0, 0UL)]
    [InlineData(0.99, 0UL)]
    [InlineData(1234.9, 1234UL)]
    [InlineData(9007199254740992.0, 9007199254740992UL)]
    [InlineData(18446744073709551616.0, ulong.MaxValue)]
    [InlineData(1e93, ulong.MaxValue)]
    [InlineData(double.PositiveInfinity, ulong.MaxValue)]
    public void An_amount_becomes_whole_and_saturates_instead_of_wrapping(double amount, ulong whole) =>
        Assert.Equal(whole, CampaignReward.Whole(amount));

    private static (GameSession session, DesktopSponsoredCampaignService service) Launch(string? config, bool onForRun = false, Action? player = null)
    {
        // Created outside the session so that the test keeps hold of the same object that the game
        // uses.
        var service = new DesktopSponsoredCampaignService();
        var remote = config == null ? null : new Dictionary<string, string> { ["Config_Monetizr"] = config };
        // Set inside the session, whose end puts the program's seams back.
        return (new GameSession(save: () =>
        {
            SponsoredCampaigns.Service = service;
            SponsoredCampaigns.OnForRun = onForRun;
            // Gives the player an income for rewards to be based on. It is set before the player
            // callback, which may therefore override it.
            PlayerPrefSave.energyPerSec = 10;
            player?.Invoke();
        }, remote: remote), service);
    }

    [Fact]
    public void Switched_off_by_the_record_nothing_is_initialised_shown_or_offered()
    {
        var (session, service) = Launch(null);
        using var _ = session;
        // Long enough for even the first teaser's delay to have run out, so its absence is due to
        // the switches.
        session.Seconds(70);
        SponsoredCampaigns.instance!.ShowPopupMonetisAds();
        session.Seconds(1);

        Assert.False(service.Initialized);
        Assert.Null(service.Teaser);
        Assert.Null(service.Campaign);
        Assert.Equal(0, PlayerPrefSave.First_Monetize);
    }

    [Fact]
    public void The_first_teaser_on_a_device_waits_a_minute_and_later_launches_one_second()
    {
        var (session, service) = Launch(On);
        using var _ = session;
        // Stops two seconds short of the delay; the three seconds that follow go one past it. The
        // service is already initialised while the teaser is still waiting.
        session.Seconds(SponsoredCampaigns.FirstTeaserDelay - 2);
        Assert.True(service.Initialized);
        Assert.Null(service.Teaser);
        session.Seconds(3);
        Assert.NotNull(service.Teaser);
        Assert.Equal(1, PlayerPrefSave.First_Monetize);

        // The save survives the relaunch, so First_Monetize is still 1 and the short delay
        // applies.
        session.QuitAndRelaunch();
        Assert.Null(service.Teaser);
        session.Seconds(SponsoredCampaigns.TeaserDelay + 0.5);
        Assert.NotNull(service.Teaser);
    }

    [Fact]
    public void The_teaser_hides_while_the_gym_is_not_in_front_and_comes_back_with_it()
    {
        // The developer setting switches on what the shipped record keeps off.
        var (session, service) = Launch(null, onForRun: true);
        using var _ = session;
        session.Seconds(SponsoredCampaigns.FirstTeaserDelay + 1);
        Assert.NotNull(service.Teaser);

        var counter = CounterAllScenes.instance!;
        counter.isMainScene = false; // the match panel or the map opened
        session.Host.Step();
        Assert.Null(service.Teaser);
        // Even a direct request must not show the teaser while another screen is in front.
        SponsoredCampaigns.instance!.ShowAdsMonetiz();
        Assert.Null(service.Teaser);

        counter.isMainScene = true;
        session.Host.Step();
        Assert.NotNull(service.Teaser);
    }

    [Fact]
    public void The_reward_follows_each_repetitions_income_and_a_completed_mission_pays_it()
    {
        var (session, service) = Launch(On);
        using var _ = session;
        session.Seconds(SponsoredCampaigns.FirstTeaserDelay + 1);
        // Read from the running screen and not assumed to be the saved 10, because the offer
        // follows the actual rate.
        double rate = session.Screen.energyPerSec;
        Assert.True(rate > 0);
        Assert.Equal(CampaignReward.Whole(rate * 120), service.MaxReward);

        session.Tap("SponsoredTeaser/Button");
        session.Host.Step();
        Assert.NotNull(service.Campaign);
        double before = session.Screen.energyCurrent;
        // Taken just before completion, since the offer changes with income and the payment is
        // compared with this amount.
        ulong reward = service.MaxReward;
        session.Tap("SponsoredCampaign/Card/Complete");
        session.Host.Step();
        session.Host.Step();
        Assert.Null(service.Campaign);
        // Normal income goes on during the steps, so up to two seconds of it is allowed on top of
        // the reward.
        Assert.InRange(session.Screen.energyCurrent - before, reward, reward + rate * 2);
    }

    [Fact]
    public void A_skipped_campaign_pays_nothing_and_shows_the_teaser_again()
    {
        var (session, service) = Launch(On);
        using var _ = session;
        session.Seconds(SponsoredCampaigns.FirstTeaserDelay + 1);
        // The teaser is hidden first, so its presence at the end can only come from skipping the
        // campaign.
        SponsoredCampaigns.instance!.HideAdsMonetiz();
        SponsoredCampaigns.instance.ShowPopupMonetisAds();
        session.Host.Step();
        double before = session.Screen.energyCurrent;

        session.Tap("SponsoredCampaign/Card/Skip");
        session.Seconds(0.2);
        Assert.Null(service.Campaign);
        Assert.NotNull(service.Teaser);
        Assert.Contains(session.Lines, l => l.Text == "campaigns: the campaign was skipped");
        // The balance may grow by ordinary income alone, at most two seconds of it.
        Assert.InRange(session.Screen.energyCurrent - before, 0, session.Screen.energyPerSec * 2);
    }

    [Fact]
    public void A_client_change_shows_a_campaign_in_the_reloaded_gym_once()
    {
        var (session, service) = Launch(null, onForRun: true, player: Career.Save(current: 2));
        using var _ = session;
        session.Seconds(1);
        Assert.Null(service.Campaign);

        Career.OpenClientsTab(session);
        // Kept because the reload replaces the static roster; AwaitReload waits until the instance
        // differs from this one.
        var roster = Career.Roster;
        session.Tap(Career.Button(0).node);
        session.Tap("CustomerPanel/Card/ClientList/Select");
        Career.AwaitReload(session, roster);
        Assert.Equal(0, Career.Roster.currentClientID);
        Assert.NotNull(service.Campaign);

        // Asked for by that change only: the next reload of the gym shows none.
        session.Tap("SponsoredCampaign/Card/Skip");
        session.Seconds(0.2);
        Assert.Null(service.Campaign);
        roster = Career.Roster;
        // Reloads the gym without choosing another client, so no campaign may appear even after a
        // second's wait.
        roster.ReloadScene(false);
        Career.AwaitReload(session, roster);
        session.Seconds(1);
        Assert.Null(service.Campaign);
    }

    [Fact]
    public void The_congratulation_popup_keeps_the_teaser_hidden_while_it_is_open()
    {
        // A champion's successor to introduce; the teaser is due a second into the gym, after the popup opened.
        var (session, service) = Launch(null, onForRun: true, player: () =>
        {
            // Save only returns an action, so the extra parentheses run it. The lines after it
            // change that save and must come later.
            Career.Save(current: 2, lastUnlocked: 3)();
            PlayerPrefSave.UnlockCharacter(3);
            PlayerPrefSave.Client(3).notificationAlert = 1;
            // Marks the first teaser as already seen, so the short delay applies and the teaser
            // falls due while the popup is open.
            PlayerPrefSave.First_Monetize = 1;
        });
        using var _ = session;
        var popup = session.Find("PopupCongratulation");
        session.Seconds(SponsoredCampaigns.TeaserDelay + 1);
        Assert.True(popup.activeInHierarchy);
        Assert.Null(service.Teaser);

        // A campaign ending under the popup does not bring the teaser up either.
        SponsoredCampaigns.instance!.ShowPopupMonetisAds();
        session.Host.Step();
        session.Tap("SponsoredCampaign/Card/Skip");
        session.Seconds(0.2);
        Assert.Null(service.Teaser);

        session.Tap("PopupCongratulation/Card/Close");
        Assert.False(popup.activeInHierarchy);
        // Closing the popup brings the teaser back within the tap itself, with no further time
        // advanced.
        Assert.NotNull(service.Teaser);
    }
}
