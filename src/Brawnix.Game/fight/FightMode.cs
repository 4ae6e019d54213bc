using Brawnix.Game.State;

namespace Brawnix.Game.Fight;

/// <summary>What kind of match is being fought: the fight mode switch and the seasonal-event flags.</summary>
public static class FightMode
{
    /// <summary>Turn mode: "ABTest_Fight" reads 0. Any other value is tap-boost mode.</summary>
    public static bool IsTurnMode => PlayerPrefSave.ABTest_Fight == 0;

    public static bool IsWinterFight => FightContext.XmasFightRunning();

    public static bool IsEventFight =>
        FightContext.XmasFightRunning() || FightContext.ValentineFightRunning() || FightContext.EasterFightRunning();
}
