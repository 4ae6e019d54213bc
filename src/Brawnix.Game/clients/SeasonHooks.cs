namespace Brawnix.Game.Clients;

/// <summary>
/// Whether each seasonal event runs now, as the roster needs it (the event characters' buttons, the
/// level labels). The seasonal controllers set these when they start; until then none runs.
/// </summary>
public static class SeasonHooks
{
    public static Func<bool> XmasRunning { get; set; } = () => false;
    public static Func<bool> ValentineRunning { get; set; } = () => false;
    public static Func<bool> EasterRunning { get; set; } = () => false;

    /// <summary>Opens the popup of each running event (an event character's unlock button).</summary>
    public static Action OpenPopups { get; set; } = () => { };

    public static bool AnyRunning => XmasRunning() || ValentineRunning() || EasterRunning();

    public static void Reset()
    {
        XmasRunning = () => false;
        ValentineRunning = () => false;
        EasterRunning = () => false;
        OpenPopups = () => { };
    }
}
