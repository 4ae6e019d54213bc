namespace Brawnix.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from code: mono 16-bit PCM at <see cref="SampleRate"/>, the same
/// samples on every run. Names are the clip names of the game's sound catalogue.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Effects peak at about -3 dBFS; small interface ticks and the music sit lower so the
    // frequent sounds never shout over the rest.
    private const double Fx = -3, Soft = -6, Music = -9;

    private static readonly Dictionary<string, SoundRecipe> Recipes = BuildRecipes();

    /// <summary>Every name this synthesizer can make, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.Order(StringComparer.Ordinal).ToArray();

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>Whether the sound is written to be played on a loop (its end joins its start).</summary>
    public static bool IsLoop(string name) => Recipes.TryGetValue(name, out var r) && r.Loop;

    /// <summary>Synthesizes the sound called <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public static short[] Synthesize(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new ArgumentException($"no synthesized sound is called '{name}'", nameof(name));
        var buffer = new SampleBuffer(SampleBuffer.At(recipe.Seconds), recipe.Loop);
        recipe.Render(buffer, new SynthRandom(recipe.Seed));
        return Pcm.Finish(buffer, recipe.PeakDbfs);
    }

    private static Dictionary<string, SoundRecipe> BuildRecipes()
    {
        var r = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        ulong seed = 1;
        void Add(string name, double seconds, double peak, Action<SampleBuffer, SynthRandom> render, bool loop = false) =>
            r.Add(name, new SoundRecipe(seconds, peak, loop, seed++ * 0x9E3779B97F4A7C15UL, render));

        Add("music_fight", MusicComposer.LoopSeconds(150, 8), Music + 1, MusicComposer.FightLoop, loop: true);
        Add("fight_start", 1.5, Fx, FightSounds.StartFight);
        Add("kick_landed", 0.35, Fx, FightSounds.KickLanded);
        Add("punch_landed", 0.25, Fx, FightSounds.PunchLanded);
        Add("get_kicked", 0.4, Fx, FightSounds.GetKicked);
        Add("get_punched", 0.3, Fx, FightSounds.GetPunched);
        Add("fight_end", 2.0, Fx, FightSounds.EndFight);
        Add("fight_win", 2.0, Fx, FightSounds.Win);
        Add("fight_lose", 2.0, Fx, FightSounds.Lose);
        Add("fire_punch", 0.7, Fx, FightSounds.FirePunch);
        Add("player_hit", 0.6, Fx, FightSounds.PlayerHit);
        Add("knock_out", 1.4, Fx, FightSounds.KnockOut);
        Add("track_progress", 0.3, Soft, UiSounds.TrackProgress);
        Add("cheer", 3.0, Soft, FightSounds.Cheer);

        Add("buying_success", 0.55, Fx, UiSounds.BuyingSuccess);
        Add("ui_click", 0.05, Soft, UiSounds.Click);
        Add("ui_close", 0.12, Soft, UiSounds.Close);
        Add("collect_money", 0.8, Fx, UiSounds.CollectMoney);
        for (var v = 0; v < UiSounds.MoneyDropVariants; v++)
        {
            var variant = v;
            Add($"money_drop_{v + 1}", 0.3, Soft, (buf, _) => UiSounds.MoneyDrop(buf, variant));
        }
        Add("reward", 1.2, Fx, UiSounds.Reward);
        Add("upgrade_click", 0.14, Soft, UiSounds.UpgradeClick);

        Add("music_old", MusicComposer.LoopSeconds(90, 4), Music, MusicComposer.GymChill, loop: true);
        Add("music_new", MusicComposer.LoopSeconds(125, 8), Music, MusicComposer.GymUpbeat, loop: true);
        return r;
    }
}
