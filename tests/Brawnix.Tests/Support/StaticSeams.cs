using System.Reflection;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Reminders;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Support;

/// <summary>
/// The class-wide state the game keeps outside any world: the single instances its components
/// register, and the seams other subsystems fill in. A program has one world per process; a test
/// that starts the program twice must forget the first run's, as a process exit would.
/// </summary>
public static class StaticSeams
{
    private static readonly Lazy<MemberInfo[]> Singletons = new(FindSingletons);

    /// <summary>Every static field or property named Instance/instance that holds its own type.</summary>
    public static IReadOnlyList<MemberInfo> SingletonMembers => Singletons.Value;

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
            Clear();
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

    public static void Clear()
    {
        foreach (var member in Singletons.Value)
        {
            switch (member)
            {
                case FieldInfo f: f.SetValue(null, null); break;
                case PropertyInfo p: p.SetValue(null, null); break;
            }
        }
        FightContext.Reset();
        FightCareer.Reset();
        RemoteConfigLoader.ResetRun();
        TrackTutorial.Reset();
        TutorialGate.MaskShowing = () => false;
        OnboardingHooks.Reset();
        SeasonHooks.Reset();
        DeviceIdentity.Reset();
        Fonts.CurrentLanguageFont = 0;
        Fonts.TextScale = 1f;
        SaveTransfer.DataFolder = null;
        SaveTransfer.Clipboard = null;
        ExternalLinks.Opener = null;
        ExternalLinks.Outbox = null;
        PrivacyConsent.RunReset = null;
        Log.ResetOnce();
    }

    private static MemberInfo[] FindSingletons()
    {
        const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<MemberInfo>();
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
        {
            foreach (var f in type.GetFields(Static))
                if (f.Name is "Instance" or "instance" && f.FieldType == type && !f.IsInitOnly) found.Add(f);
            foreach (var p in type.GetProperties(Static))
                if (p.Name is "Instance" or "instance" && p.PropertyType == type && p.SetMethod != null) found.Add(p);
        }
        return [.. found];
    }
}
