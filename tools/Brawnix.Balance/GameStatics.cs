/*
 * Returns the game assembly's static state to a blank start, so that a relaunch in the same
 * process doesn't pick up values left by the last one. Clear first nulls the singletons that
 * FindSingletons picked out by reflection, then goes through a fixed list of resets and
 * assignments for state that this search can't recognise. New static state that isn't a writable
 * singleton therefore needs its own line in Clear.
 */
using System.Reflection;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Balance;

/// <summary>
/// The class-wide state the game keeps outside its world. A program has one world per process;
/// a relaunch in the same process must forget the last one's, as a process exit would.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// The assembly is scanned once, at the first Clear; later calls reuse the list, since only the
    /// values change, not the members.
    /// </summary>
    private static readonly Lazy<MemberInfo[]> Singletons = new(FindSingletons);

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
        ExternalLinks.Opener = null;
        ExternalLinks.Outbox = null;
        PrivacyConsent.RunReset = null;
        Log.ResetOnce();
    }

    /// <summary>
    /// A member counts only if its type is exactly its declaring type. Readonly fields and
    /// properties without a setter are left out because Clear has to write to them.
    /// </summary>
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
