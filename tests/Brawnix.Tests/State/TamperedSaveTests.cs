/*
 * Puts raw values straight into the store, past the accessors' setters, and reads them back
 * through PlayerPrefSave. An unsound value is replaced in the result but left in the store, and
 * the log names its key once. The edge values and the client level then show that sound values
 * pass unchanged and that an unsound one does not distort a sum.
 */
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

/// <summary>A save edited by hand or damaged on disk: each value outside its range reads as its default.</summary>
public sealed class TamperedSaveTests : SavedStateFixture
{
    /// <summary>
    /// The runtime type of the second item selects the setter, and the delegate reads after the
    /// fixture has swapped the store. Optional values fall back to null, the others to their
    /// default. The LastClaim0 text is one tick beyond DateTime.MaxValue, the first value too
    /// large.
    /// </summary>
    public static TheoryData<string, object, Func<object?>, object?> Tampered => new()
    {
        { "levelArmExercise0", -1, () => PlayerPrefSave.levelArmExercise, 1 },
        { "levelBodyWeight0", 0, () => PlayerPrefSave.levelBodyWeight, 1 },
        { "levelCardioSpeed0", int.MaxValue, () => PlayerPrefSave.levelCardioSpeed, 1 },
        { "numPartOpening0", 9, () => PlayerPrefSave.numPartOpening, 0 },
        { "partTay0", float.NaN, () => PlayerPrefSave.armPart, 0f },
        { "partChan0", -5f, () => PlayerPrefSave.legPart, 0f },
        { "partNguc0", float.PositiveInfinity, () => PlayerPrefSave.chestPart, 0f },
        { "energyPerSec0", float.NaN, () => PlayerPrefSave.energyPerSecClient, 0f },
        { "energyPerSec", float.NegativeInfinity, () => PlayerPrefSave.energyPerSec, 0f },
        { "maxArm0", -3, () => PlayerPrefSave.maxArm, 0 },
        { "TimesPlayGame", -3, () => PlayerPrefSave.TimesPlayGame, 0 },
        { "Time_Remaining_AutoTap", -60, () => PlayerPrefSave.Time_Remaining_AutoTap, 0 },
        { "tutorialStep", -1, () => PlayerPrefSave.tutorialStep, 0 },
        { "musicStatus", -1, () => PlayerPrefSave.musicStatus, 1 },
        { "IdRoomCurrent", -5, () => PlayerPrefSave.IdRoomCurrent, 0 },
        { "KOVRIN_win_fight", -2, () => PlayerPrefSave.GetCountEvent("win_fight"), 0 },
        { "DayCurrent", 400, () => PlayerPrefSave.DayCurrent, null },
        { "rating", 9, () => PlayerPrefSave.rating, null },
        { "TimeXmas", -5, () => PlayerPrefSave.TimeXmas, null },
        { "LastClaim0", "3155378976000000000", () => PlayerPrefSave.LastClaim, 0UL },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_value_outside_its_range_reads_as_the_default_with_one_line_and_stays_stored(string key, object stored, Func<object?> read, object? expected)
    {
        switch (stored)
        {
            case int i: Store.SetInt(key, i); break;
            case float f: Store.SetFloat(key, f); break;
            default: Store.SetString(key, (string)stored); break;
        }

        Assert.Equal(expected, read());
        // The second read must give the same result without logging again, which the single
        // matching line below confirms.
        Assert.Equal(expected, read());

        Assert.Single(Lines, l => l.Text.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.True(Store.HasKey(key)); // the player's file is not rewritten by a read
    }

    [Fact]
    public void Sound_values_at_the_edges_of_their_ranges_read_as_stored()
    {
        Store.SetInt("levelArmExercise0", 1);
        Store.SetInt("numPartOpening0", 3);
        Store.SetInt("DayCurrent", 366);
        Store.SetFloat("partTay0", 0f);
        Store.SetInt("musicStatus", 0);

        Assert.Equal(1, PlayerPrefSave.levelArmExercise);
        Assert.Equal(3, PlayerPrefSave.numPartOpening);
        Assert.Equal(366, PlayerPrefSave.DayCurrent);
        Assert.Equal(0f, PlayerPrefSave.armPart);
        Assert.Equal(0, PlayerPrefSave.musicStatus);
        // Some values above equal their defaults, such as level 1 and part 0, so the empty log is
        // what shows they were accepted and not replaced.
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_tampered_track_level_does_not_count_in_the_client_level()
    {
        foreach (string part in SaveKeys.TrackParts)
            foreach (string track in SaveKeys.TrackNames)
                PlayerPrefSave.SetTrackLevelOf(2, part, track, 10);
        // The bad track counts as 0, like an absent one. Counting it as the accessor default 1
        // would make 81 / 9 = 9, and using it as stored would make the sum negative.
        Store.SetInt("levelLegSpeed2", -1_000_000);

        Assert.Equal(8, PlayerPrefSave.PlayerLevelOf(2)); // 80 / 9
    }
}
