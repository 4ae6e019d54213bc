namespace Brawnix.Game.Fight;

/// <summary>How a match ended, as the end-of-match offers take it.</summary>
public enum FightOutcome
{
    Win,
    Champion,
    Lose,
}
