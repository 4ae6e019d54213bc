/*
 * Tests the objects that own the player's saved numbers: EnergyBalance, PlayerLevel and
 * DiamondBalance. Each is filled by Load, which replaces missing or damaged saved values with a
 * usable default, and is then changed through its methods. They differ in when they write: energy
 * reaches the store with every change, while diamonds and the level wait for Save. The tests put
 * raw values into PlayerPrefs first and compare memory, store and log afterwards.
 */
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

public class BalanceOwnerTests : SavedStateFixture
{
    /// <summary>
    /// Passed to Load as the balance of a player with nothing usable saved.
    /// </summary>
    private const double Start = 150;

    /// <summary>
    /// A saved "0" gives the start balance silently, like a missing value, whereas unreadable,
    /// non-finite or negative text gives it with a log line. "1E+400" also falls back here,
    /// although MoneyText.TryParse by itself reads it as the largest amount.
    /// </summary>
    [Theory]
    [InlineData(null, Start, false)]
    [InlineData("2E+15", 2e15, false)]
    [InlineData("0", Start, false)]
    [InlineData("12,5 energy", Start, true)]
    [InlineData("NaN", Start, true)]
    [InlineData("Infinity", Start, true)]
    [InlineData("1E+400", Start, true)]
    [InlineData("-5", Start, true)]
    public void A_saved_balance_loads_or_falls_back_to_the_start_balance(string? saved, double loaded, bool logged)
    {
        if (saved != null) PlayerPrefs.SetString(EnergyBalance.Key, saved);
        var energy = new EnergyBalance();
        energy.Load(Start);
        Assert.Equal(loaded, energy.Current);
        Assert.Equal(logged, Logged("\"energyCurrent\" holds"));
    }

    [Fact]
    public void Adding_and_spending_write_through_and_notify()
    {
        var energy = new EnergyBalance();
        var seen = new List<double>();
        // Subscribed before Load, so the loaded balance is the first value seen: 150, then 150 +
        // 50 = 200, then 200 - 120 = 80.
        energy.Changed += seen.Add;
        energy.Load(Start);

        energy.Add(50);
        Assert.Equal("200", PlayerPrefs.GetString(EnergyBalance.Key));
        energy.Spend(120);
        Assert.Equal("80", PlayerPrefs.GetString(EnergyBalance.Key));
        Assert.Equal([Start, 200, 80], seen);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-10)]
    public void A_broken_amount_leaves_the_balance_and_the_save_alone(double amount)
    {
        var energy = new EnergyBalance();
        energy.Load(Start);
        // A valid change first, so that the store holds "190" and the refused calls have something
        // to spoil.
        energy.Add(40);

        energy.Add(amount);
        // Spending -10 would raise the balance if the sign were not checked.
        energy.Spend(amount);

        Assert.Equal(190, energy.Current);
        Assert.Equal("190", PlayerPrefs.GetString(EnergyBalance.Key));
        Assert.True(Logged("refused"));
    }

    [Fact]
    public void An_overdraft_stops_at_zero()
    {
        var energy = new EnergyBalance();
        energy.Load(Start);
        // 150 - 500 would be -350; the balance is held at 0 and the overdraw is logged.
        energy.Spend(500);
        Assert.Equal(0, energy.Current);
        Assert.True(Logged("overdraw"));
    }

    /// <summary>
    /// A missing level and 0 both become 1 without a log line; only the negative one is reported.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(-3, 1, true)]
    [InlineData(7, 7, false)]
    public void A_saved_level_below_one_reads_as_one(int? saved, int loaded, bool logged)
    {
        if (saved is int s) PlayerPrefs.SetInt(PlayerLevel.Key, s);
        var level = new PlayerLevel();
        level.Load(baseExp: 40);
        Assert.Equal(loaded, level.Level);
        Assert.Equal(logged, Logged("\"levelPlayer\""));
    }

    /// <summary>
    /// The two values are repaired independently: a NaN experience becomes 0 while its valid
    /// maximum of 25 is kept, and a maximum that is infinite, zero or negative becomes baseExp, 40,
    /// while a valid 12 is kept.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 25f, 0, 25)]
    [InlineData(-1f, float.PositiveInfinity, 0, 40)]
    [InlineData(12f, 0f, 12, 40)]
    [InlineData(12f, -8f, 12, 40)]
    public void Damaged_experience_reads_as_the_defaults(float exp, float expMax, double loadedExp, double loadedMax)
    {
        PlayerPrefs.SetFloat(PlayerLevel.ExperienceKey, exp);
        PlayerPrefs.SetFloat(PlayerLevel.ExperienceMaxKey, expMax);
        var level = new PlayerLevel();
        level.Load(baseExp: 40);
        Assert.Equal(loadedExp, level.Experience);
        Assert.Equal(loadedMax, level.ExperienceMax);
    }

    /// <summary>
    /// Nine tracks make one level, so level 4 begins at a sum of 36 and the next at 45. A sum of 41
    /// gives (41 - 36) / 9 = 5/9; sums outside that span are clamped to 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(41, 4, 5 / 9.0)]
    [InlineData(36, 4, 0)]
    [InlineData(30, 4, 0)]  // a new client behind the level: empty until it passes it
    [InlineData(60, 4, 1)]  // tracks ahead of a level not yet caught up
    public void The_level_bar_is_the_way_from_the_level_to_the_next_in_track_levels(int trackSum, int level, double progress)
    {
        Assert.Equal(progress, PlayerLevel.ProgressOf(trackSum, level), 6);
    }

    [Fact]
    public void The_level_catches_up_with_the_tracks_and_never_drops()
    {
        var level = new PlayerLevel();
        level.Load(baseExp: 40);
        SetAllTracks(client: 2, value: 4);

        level.CatchUpWithTracks(2);
        Assert.Equal(4, level.Level);

        // All tracks at 2 would mean level 2, but catching up only raises the level.
        SetAllTracks(client: 2, value: 2);
        level.CatchUpWithTracks(2);
        Assert.Equal(4, level.Level);

        level.Save();
        Assert.Equal(4, PlayerPrefs.GetInt(PlayerLevel.Key));
    }

    [Fact]
    public void Diamonds_change_in_memory_until_saved_and_a_negative_save_reads_as_zero()
    {
        PlayerPrefs.SetInt(DiamondBalance.Key, -20);
        var diamonds = new DiamondBalance();
        diamonds.Load();
        Assert.Equal(0, diamonds.Current);
        Assert.True(Logged("\"totalDiamond\" holds -20"));

        diamonds.Add(30);
        diamonds.Spend(5);
        // The damaged -20 stays in the store until Save, although memory already holds 0 + 30 - 5
        // = 25.
        Assert.Equal(-20, PlayerPrefs.GetInt(DiamondBalance.Key));
        diamonds.Save();
        Assert.Equal(25, PlayerPrefs.GetInt(DiamondBalance.Key));
    }

    /// <summary>
    /// Writes the nine track levels of one client, three body parts by three tracks, under keys
    /// such as "levelArmExercise2".
    /// </summary>
    private static void SetAllTracks(int client, int value)
    {
        foreach (var part in new[] { "Arm", "Leg", "Body" })
            foreach (var track in new[] { "Exercise", "Speed", "Weight" })
                PlayerPrefs.SetInt($"level{part}{track}{client}", value);
    }
}
