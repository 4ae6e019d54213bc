namespace Brawnix.Game.Analytics;

/// <summary>
/// The services events are addressed to. Names starting with "_" are service calls (user id,
/// activation, revenue) rather than events of the catalogue, which never start with "_".
/// </summary>
public static class AnalyticsServices
{
    public const string Analytics = "analytics";
    public const string Attribution = "attribution";
    public const string AppEvents = "app_events";
    public const string CrashReport = "crash_report";

    public const string SetUserId = "_set_user_id";
    public const string EnableCollection = "_enable_collection";
    public const string ActivateApp = "_activate_app";
    public const string AdRevenue = "_ad_revenue";

    /// <summary>The parameter that carries an app event's value to sum.</summary>
    public const string ValueToSum = "_value_to_sum";
}
