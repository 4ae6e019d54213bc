using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Popups;
using Brawnix.Game.Reminders;
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Support;

/// <summary>
/// The outside services and shipped files a fixture swaps in, kept to put back when it ends;
/// the run's own class-wide state is forgotten by <see cref="RunStatics.Clear"/>.
/// </summary>
public static class StaticSeams
{
    /// <summary>The seams as a fixture finds them, to put back when it ends.</summary>
    public static Saved Save() => new();

    public sealed class Saved
    {
        private readonly IPrefsStore _store = PlayerPrefSave.Store;
        private readonly Action<LogLevel, string> _log = Log.Sink;
        private readonly IRemoteConfigService _remote = RemoteConfigLoader.Service;
        private readonly IRewardedVideoService? _ads = RewardedAds.Service;
        private readonly IConsentService? _consent = ConsentController.Service;
        private readonly IAnalyticsSink _analytics = AnalyticsSinks.Current;
        private readonly LanguageTable _language = LanguageTable.Shipped;
        private readonly Configuration _configuration = Configuration.Shipped;
        private readonly IReadOnlyDictionary<string, string> _dataFiles = LocalTables.Shipped;
        private readonly SettingsLinks _links = SettingsLinks.Shipped;
        private readonly ILocalNotificationService? _notifications = LocalReminders.Service;
        private readonly ISponsoredCampaignService? _campaigns = SponsoredCampaigns.Service;
        private readonly bool _campaignsOn = SponsoredCampaigns.OnForRun;
        private readonly bool _gemOn = GemFeature.OnForRun;

        /// <summary>Forgets what the fixture's worlds left behind and puts the seams back.</summary>
        public void Restore()
        {
            RunStatics.Clear();
            PlayerPrefSave.Store = _store;
            Log.Sink = _log;
            RemoteConfigLoader.Service = _remote;
            RewardedAds.Service = _ads;
            ConsentController.Service = _consent;
            AnalyticsSinks.Current = _analytics;
            LanguageTable.Shipped = _language;
            Configuration.Shipped = _configuration;
            LocalTables.Shipped = _dataFiles;
            SettingsLinks.Shipped = _links;
            LocalReminders.Service = _notifications;
            SponsoredCampaigns.Service = _campaigns;
            SponsoredCampaigns.OnForRun = _campaignsOn;
            GemFeature.OnForRun = _gemOn;
        }
    }
}
