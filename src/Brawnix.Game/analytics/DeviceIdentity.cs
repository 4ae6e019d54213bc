namespace Brawnix.Game.Analytics;

/// <summary>
/// The device's identifiers as reports, consent and the loading screen see them. The program
/// points these at a per-install id at start; until then the unique id is empty and the
/// advertising id is the all-zero id a phone reports when tracking is limited.
/// </summary>
public static class DeviceIdentity
{
    public const string LimitedAdvertisingId = "00000000-0000-0000-0000-000000000000";

    public static Func<string> UniqueIdentifier { get; set; } = () => "";

    /// <summary>Asks for the advertising identifier; the answer comes through the callback (maybe later).</summary>
    public static Action<Action<string>> RequestAdvertisingId { get; set; } = answer => answer(LimitedAdvertisingId);

    public static void Reset()
    {
        UniqueIdentifier = () => "";
        RequestAdvertisingId = answer => answer(LimitedAdvertisingId);
    }
}
