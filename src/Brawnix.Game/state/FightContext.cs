namespace Brawnix.Game.State;

/// <summary>
/// What the saved-state helpers need to know about the fight being played. The seasonal
/// controllers fill in their in-fight flags and the client controller its current match index
/// when they start; until then no event fight runs and the match index is 0.
/// </summary>
public static class FightContext
{
    public static Func<bool> XmasFightRunning { get; set; } = () => false;
    public static Func<bool> ValentineFightRunning { get; set; } = () => false;
    public static Func<bool> EasterFightRunning { get; set; } = () => false;
    public static Func<int> CurrentMatchIndex { get; set; } = () => 0;
    /// <summary>A fight is running in the arena (the fight scene sets it): repetitions pay nothing then.</summary>
    public static Func<bool> FightRunning { get; set; } = () => false;

    public static void Reset()
    {
        XmasFightRunning = () => false;
        ValentineFightRunning = () => false;
        EasterFightRunning = () => false;
        CurrentMatchIndex = () => 0;
        FightRunning = () => false;
    }
}
