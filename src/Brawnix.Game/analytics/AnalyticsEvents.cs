using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Analytics;

/// <summary>
/// The analytics catalogue: one operation per reported event. Callers pass only what the
/// catalogue cannot find itself; client id, match index, play time and balance are read here.
/// Event and parameter names are an external format and stay letter for letter.
/// </summary>
public static partial class AnalyticsEvents
{
    /// <summary>
    /// A counted send: bumps and flushes "KOVRIN_" + <paramref name="Event_name"/>, then sends the
    /// event with <paramref name="param"/> followed by "accumulated" = the new count.
    /// </summary>
    public static void SendEventWithCount(string Event_name, params IReadOnlyList<EventParameter> param)
    {
        long count = NextCount(Event_name);
        var parameters = new AnalyticsParameter[param.Count + 1];
        for (int i = 0; i < param.Count; i++) parameters[i] = param[i].Parameter;
        parameters[^1] = new AnalyticsParameter("accumulated", count);
        AnalyticsSinks.Deliver(AnalyticsServices.Analytics, Event_name, parameters);
    }

    /// <summary>A send without counter and without "accumulated".</summary>
    public static void SendEventNoCount(string Event_name, params IReadOnlyList<EventParameter> param) =>
        AnalyticsSinks.Deliver(AnalyticsServices.Analytics, Event_name, param);

    /// <summary>Sets the analytics and crash-report user id to the device's unique identifier.</summary>
    public static void SendUserId()
    {
        var id = new EventParameter("user_id", DeviceIdentity.UniqueIdentifier());
        AnalyticsSinks.Deliver(AnalyticsServices.Analytics, AnalyticsServices.SetUserId, id);
        AnalyticsSinks.Deliver(AnalyticsServices.CrashReport, AnalyticsServices.SetUserId, id);
    }

    /// <summary>Turns the analytics service's collection on.</summary>
    public static void EnableCollection() =>
        AnalyticsSinks.Deliver(AnalyticsServices.Analytics, AnalyticsServices.EnableCollection, new EventParameter("enabled", 1));

    private static int NextCount(string eventName)
    {
        int stored = PlayerPrefSave.GetCountEvent(eventName);
        if (stored < 0)
        {
            Log.WarningOnce("analytics:count:" + eventName, $"Saved send count of \"{eventName}\" is {stored}; counting again from 0.");
            stored = 0;
        }
        // A counter at the top stays there rather than wrapping to a negative count.
        int next = stored == int.MaxValue ? stored : stored + 1;
        PlayerPrefSave.SetCountEvent(eventName, next);
        return next;
    }

    // The common parameters, read when the event is sent.
    private static EventParameter IdCustomer => new("idCustomer", PlayerPrefSave.CharacterCurrent);
    private static EventParameter IdEnemy => new("idEnemy", FightContext.CurrentMatchIndex());
    private static EventParameter Time => new("time", PlayerPrefSave.Timer);
    private static EventParameter Money => new("money", EnergyBalance.SavedText);
    private static EventParameter UserDeviceId => new("user_device_id", DeviceIdentity.UniqueIdentifier());

    private static EventParameter LevelArm => new("levelArm", PartLevel(PlayerPrefSave.levelArmExercise, PlayerPrefSave.levelArmSpeed, PlayerPrefSave.levelArmWeight));
    private static EventParameter LevelLeg => new("levelLeg", PartLevel(PlayerPrefSave.levelLegExercise, PlayerPrefSave.levelLegSpeed, PlayerPrefSave.levelLegWeight));
    private static EventParameter LevelBody => new("levelBody", PartLevel(PlayerPrefSave.levelBodyExercise, PlayerPrefSave.levelBodySpeed, PlayerPrefSave.levelBodyWeight));

    // Summed as long so that damaged huge levels cannot wrap.
    private static long PartLevel(int exercise, int speed, int weight) => ((long)exercise + speed + weight) / 3;
}
