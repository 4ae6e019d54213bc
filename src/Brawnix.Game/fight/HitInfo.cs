namespace Brawnix.Game.Fight;

/// <summary>The kind of a blow.</summary>
public enum HitInfo
{
    Punched = 0,
    Kicked = 1,
    HardPunch = 2,
    HardKick = 3,
}
