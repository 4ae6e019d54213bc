using System.Reflection;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Shell;

/// <summary>
/// The class-wide state a run of the program leaves outside its world: the single instances its
/// components register and the hooks its subsystems fill in. A process runs one world; anything
/// that starts the program again in the same process (the tests, the balance tool) must forget
/// the last run's, as a process exit would.
/// </summary>
public static class RunStatics
{
    private static readonly Lazy<MemberInfo[]> Singletons = new(FindSingletons);

    /// <summary>Puts every value back as a fresh process finds it. The outside services are left as set.</summary>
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

    // Every static Instance/instance that holds its own type: set by a component's Awake.
    private static MemberInfo[] FindSingletons()
    {
        const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<MemberInfo>();
        foreach (var type in typeof(RunStatics).Assembly.GetTypes())
        {
            foreach (var f in type.GetFields(Static))
                if (f.Name is "Instance" or "instance" && f.FieldType == type && !f.IsInitOnly) found.Add(f);
            foreach (var p in type.GetProperties(Static))
                if (p.Name is "Instance" or "instance" && p.PropertyType == type && p.SetMethod != null) found.Add(p);
        }
        return [.. found];
    }
}
