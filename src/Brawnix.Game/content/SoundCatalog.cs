using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>
/// The game's audio clips as the audio manager holds them. Names are what the desktop synthesizer
/// makes; lengths are the lengths it makes them, in seconds.
/// </summary>
public static class SoundCatalog
{
    /// <summary>Fight and game sounds; indices 0..8 follow <c>SoundName</c>, 9..12 are used by the fight and the exercise bar.</summary>
    public static readonly AudioClip[] gameSounds =
    [
        new("music_fight", 12.8f),    // 0 Background, the fight's music
        new("fight_start", 1.5f),     // 1 StartFight
        new("kick_landed", 0.35f),    // 2 KickLanded
        new("punch_landed", 0.25f),   // 3 PunchLanded
        new("get_kicked", 0.4f),      // 4 GetKicked
        new("get_punched", 0.3f),     // 5 GetPunched
        new("fight_end", 2.0f),       // 6 EndFight
        new("fight_win", 2.0f),       // 7 Win
        new("fight_lose", 2.0f),      // 8 Lose
        new("fire_punch", 0.7f),      // 9
        new("player_hit", 0.6f),      // 10 the player's fighter is hit
        new("knock_out", 1.4f),       // 11 the opponent is knocked out
        new("track_progress", 0.3f),  // 12 a track's progress is set
    ];

    /// <summary>Interface sounds: 0 buying success, 1 click, 2 close, 3 collect money, 4..10 money drops, 11 reward.</summary>
    public static readonly AudioClip[] newSound =
    [
        new("buying_success", 0.55f),
        new("ui_click", 0.05f),
        new("ui_close", 0.12f),
        new("collect_money", 0.8f),
        new("money_drop_1", 0.3f),
        new("money_drop_2", 0.3f),
        new("money_drop_3", 0.3f),
        new("money_drop_4", 0.3f),
        new("money_drop_5", 0.3f),
        new("money_drop_6", 0.3f),
        new("money_drop_7", 0.3f),
        new("reward", 1.2f),
    ];

    public static readonly AudioClip upgradeClick = new("upgrade_click", 0.14f);

    /// <summary>The two background tracks of the music experiment; both loop.</summary>
    public static readonly AudioClip musicOld = new("music_old", 10.666667f);
    public static readonly AudioClip musicNew = new("music_new", 15.36f);

    /// <summary>The audience cheering in the fight arena.</summary>
    public static readonly AudioClip cheer = new("cheer", 3.0f);

    /// <summary>Every clip above once.</summary>
    public static IEnumerable<AudioClip> All =>
        gameSounds.Concat(newSound).Concat([upgradeClick, musicOld, musicNew, cheer]);
}
