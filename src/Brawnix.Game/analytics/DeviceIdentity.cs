namespace Brawnix.Game;

/// <summary>
/// The device's unique identifier as reports and consent see it. The program points this at a
/// per-install id at start; until then it is empty.
/// </summary>
public static class DeviceIdentity
{
    public static Func<string> UniqueIdentifier { get; set; } = () => "";

    public static void Reset() => UniqueIdentifier = () => "";
}
