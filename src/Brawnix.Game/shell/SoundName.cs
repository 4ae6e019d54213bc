/*
 * Names positions in the sound list; changing the order on one side mismatches names and sounds.
 */
namespace Brawnix.Game.Shell;

/// <summary>Entries 0..8 of <see cref="AudioManager.gameSounds"/>.</summary>
public enum SoundName
{
    Background = 0,
    StartFight = 1,
    KickLanded = 2,
    PunchLanded = 3,
    GetKicked = 4,
    GetPunched = 5,
    EndFight = 6,
    Win = 7,
    Lose = 8,
}
