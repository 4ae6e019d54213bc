/*
 * Feeds JSON text to the seven table readers and checks the rows they build. A reader expects an
 * object whose "data" member is an array and turns each element into one row. Trouble inside a row
 * is repaired, with a value that fits the field and a warning, while a text without usable rows
 * gives null, so callers have to handle both outcomes. The mapping tests give each member of a row
 * its own number, so that two swapped fields show up. The final test covers the static readers
 * held by DataController.
 */
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.Data;

public class TableBuilderTests
{
    [Fact]
    public void Rows_keep_text_order_and_a_missing_member_reads_as_zero()
    {
        // The levels are deliberately out of order, so sorting by level would be noticed. Rows are
        // looked up by position elsewhere, which makes the text order matter.
        const string json = """
            {"data": [
              {"level": 3, "incomeArm": 30, "multiply": 1.5},
              {"level": 1, "incomeArm": 10},
              {"level": 2, "incomeArm": 20, "multiply": 1.25}
            ]}
            """;

        DataIdle[] rows = new IdleUpgradeVO().GetArrDataIdle(json)!;

        Assert.Equal([3, 1, 2], rows.Select(r => r.level));
        Assert.Equal([30d, 10d, 20d], rows.Select(r => r.incomeArm));
        Assert.Equal(0f, rows[1].multiply);
        Assert.Equal(0d, rows[1].weightCostLeg);
    }

    /// <summary>
    /// The fraction is cut off towards zero, so 5.9 gives 5 and -5.9 gives -5, not -6. Spaces
    /// around a quoted number are ignored, and null counts as 0.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("\"5\"", 5)]
    [InlineData("\" 7 \"", 7)]
    [InlineData("5.9", 5)]
    [InlineData("\"5.9\"", 5)]
    [InlineData("-5.9", -5)]
    [InlineData("1e2", 100)]
    [InlineData("null", 0)]
    public void Integer_members_read_numbers_and_numeric_strings_by_their_whole_part(string value, int expected)
    {
        using var log = new LogCapture();
        // With two dollar signs only double braces insert a value, so the single braces stay part
        // of the JSON. The value goes in as raw text: 5 becomes a number and "5" with its quotes a
        // string.
        DataReward row = new RewardVO().GetArrRewards($$"""{"data": [{"rewardMPS": {{value}}}]}""")![0];

        Assert.Equal(expected, row.rewardMPS);
        // Losing a fraction, reading a quoted number or meeting null is accepted input and must
        // not warn.
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// The expected values are exact in binary, so they can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData("\"0.5\"", 0.5f)]
    [InlineData("1.25", 1.25f)]
    [InlineData("\"-3\"", -3f)]
    public void Float_members_read_numbers_and_numeric_strings(string value, float expected)
    {
        DataPlayerFight row = new PlayerFightVO().GetArrPlayerFight($$"""{"data": [{"attackCD": {{value}}}]}""")![0];
        Assert.Equal(expected, row.attackCD);
    }

    /// <summary>
    /// A value that is no number reads as 0, and one outside the int range stops at the nearest
    /// limit: 1e12 is above 2147483647 and gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("true", 0)]
    [InlineData("\"abc\"", 0)]
    [InlineData("[1]", 0)]
    [InlineData("\"NaN\"", 0)]
    [InlineData("1e12", int.MaxValue)]
    [InlineData("-1e12", int.MinValue)]
    public void A_bad_integer_member_reads_as_a_safe_value_and_is_logged(string value, int expected)
    {
        using var log = new LogCapture();
        DataTournament row = new TournamentVO().GetArrTournament($$"""{"data": [{"opponentLevel": {{value}}}]}""")![0];

        Assert.Equal(expected, row.opponentLevel);
        // The warning has to name the member, so that the faulty column can be found in the table.
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("opponentLevel"));
    }

    [Fact]
    public void Out_of_range_real_members_are_clamped_and_logged()
    {
        using var log = new LogCapture();
        // 1e400 is beyond even a double, whose limit is about 1.8e308. The 1e40 below fits a
        // double but not the float field, so each field is held to the limit of its own type.
        DataTournament tournament = new TournamentVO().GetArrTournament("""{"data": [{"reward": "1e400"}]}""")![0];
        DataOpponentFight opponent = new OpponentFightVO().GetArrOpponentFight("""{"data": [{"healthPoint": 1e40}]}""")![0];

        Assert.Equal(double.MaxValue, tournament.reward);
        Assert.Equal(float.MaxValue, opponent.healthPoint);
        // One warning for each clamped member.
        Assert.Equal(2, log.Of(LogLevel.Warning).Count);
    }

    [Fact]
    public void A_row_that_is_not_an_object_reads_as_zeros()
    {
        using var log = new LogCapture();
        DataReward[] rows = new RewardVO().GetArrRewards("""{"data": [7, {"rewardCD": 60}]}""")!;

        // The bad element keeps its place as a row of zeros. Dropping it would move later rows
        // down, and a lookup by index would then read the wrong one.
        Assert.Equal(2, rows.Length);
        Assert.Equal(0, rows[0].rewardCD);
        Assert.Equal(60, rows[1].rewardCD);
        Assert.Single(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// The cases run from blank or broken text, through a root that is not an object, to "data"
    /// that is missing, not an array or empty. An empty array is valid JSON but still counts as no
    /// table.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"data\": [")]
    [InlineData("[{\"level\": 1}]")]
    [InlineData("{\"rows\": [{\"level\": 1}]}")]
    [InlineData("{\"data\": {\"level\": 1}}")]
    [InlineData("{\"data\": []}")]
    public void An_unusable_text_gives_no_table_so_the_caller_keeps_its_local_copy(string json)
    {
        using var log = new LogCapture();
        var reader = new IdleUpgradeVO();
        // A good load first fills the reader, so the null check on its data below proves that a
        // failed read clears old rows.
        reader.LoadData("""{"data": [{"level": 1}]}""");

        Assert.Null(reader.GetArrDataIdle(json));
        Assert.Null(reader.data);
        // The filter counts only lines with the idle prefix, and there must be exactly one of
        // them.
        Assert.Single(log.Of(LogLevel.Warning), l => l.StartsWith("idle table:"));
    }

    [Fact]
    public void Every_builder_reports_an_unusable_text()
    {
        using var log = new LogCapture();
        const string bad = "{oops";

        Assert.Null(new IdleUpgradeVO().GetArrDataIdle(bad));
        Assert.Null(new PlayerFightVO().GetArrPlayerFight(bad));
        Assert.Null(new OpponentFightVO().GetArrOpponentFight(bad));
        Assert.Null(new TournamentVO().GetArrTournament(bad));
        Assert.Null(new RewardVO().GetArrRewards(bad));
        Assert.Null(new DataCostumeChar().GetArrDataCostumeChar(bad));
        Assert.Null(new DataCostumeEnemy().GetArrDataCostumeEnemy(bad));
        // Seven readers get the same bad text, so each must log its own warning even though the
        // cause is identical.
        Assert.Equal(7, log.Of(LogLevel.Warning).Count);
    }

    [Fact]
    public void Idle_members_map_to_their_fields()
    {
        DataIdle r = new IdleUpgradeVO().GetArrDataIdle("""
            {"data": [{"level": 4, "weightCostArm": 1, "weightCostLeg": 2, "weightCostBody": 3,
              "incomeArm": 4, "incomeLeg": 5, "incomeBody": 6, "speedCostArm": 7, "speedCostLeg": 8,
              "speedCostBody": 9, "speed": 10, "exerciseCostArm": 11, "exerciseCostLeg": 12,
              "exerciseCostBody": 13, "multiply": 14}]}
            """)![0];

        Assert.Equal(4, r.level);
        // The leading 1d makes both lists double, to which the mixed number types of the fields
        // widen without loss. The level is an integer and is checked separately above.
        Assert.Equal(
            [1d, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14],
            [r.weightCostArm, r.weightCostLeg, r.weightCostBody, r.incomeArm, r.incomeLeg, r.incomeBody,
             r.speedCostArm, r.speedCostLeg, r.speedCostBody, r.speed, r.exerciseCostArm, r.exerciseCostLeg,
             r.exerciseCostBody, r.multiply]);
    }

    [Fact]
    public void Fight_members_map_to_their_fields()
    {
        DataPlayerFight p = new PlayerFightVO().GetArrPlayerFight("""
            {"data": [{"punchDamage": 1, "punchCD": 2, "damage": 3, "kickDamage": 4, "kickCD": 5,
              "attackCD": 6, "healthPoint": 7}]}
            """)![0];
        // Minimum and maximum damage differ here, so exchanging the two would fail.
        DataOpponentFight o = new OpponentFightVO().GetArrOpponentFight("""
            {"data": [{"damageMin": 1, "damageMax": 2, "attackCD": 3, "healthPoint": 4,
              "lockLevelArm": 5, "lockLevelLeg": 6, "lockLevelBody": 7}]}
            """)![0];

        Assert.Equal([1f, 2, 3, 4, 5, 6, 7], [p.punchDamage, p.punchCD, p.damage, p.kickDamage, p.kickCD, p.attackCD, p.healthPoint]);
        Assert.Equal([1f, 2, 3, 4], [o.damageMin, o.damageMax, o.attackCD, o.healthPoint]);
        // The lock levels are whole numbers, so they are compared apart from the float members.
        Assert.Equal([5, 6, 7], [o.lockLevelArm, o.lockLevelLeg, o.lockLevelBody]);
    }

    [Fact]
    public void Match_reward_and_costume_members_map_to_their_fields()
    {
        // The reward of 4.5 shows that this member keeps its fraction, unlike the integer ones
        // beside it.
        DataTournament t = new TournamentVO().GetArrTournament("""
            {"data": [{"tournamentID": 1, "matchID": 2, "opponentLevel": 3, "reward": 4.5}]}
            """)![0];
        DataReward r = new RewardVO().GetArrRewards("""{"data": [{"rewardMPS": 1, "rewardCD": 2}]}""")![0];
        CostumeCharData c = new DataCostumeChar().GetArrDataCostumeChar("""
            {"data": [{"idPlayer": 1, "hair": 2, "clothes": 3, "skin": 4, "beard": 5, "headBand": 6, "gloves": 7}]}
            """)![0];
        // Apart from the id, this row has the same member names as the client costume row, but a
        // different reader and row type, so it needs its own check.
        CostumeEnemyData e = new DataCostumeEnemy().GetArrDataCostumeEnemy("""
            {"data": [{"idEnemy": 1, "hair": 2, "clothes": 3, "skin": 4, "beard": 5, "headBand": 6, "gloves": 7}]}
            """)![0];

        Assert.Equal([1, 2, 3], [t.tournamentID, t.matchID, t.opponentLevel]);
        Assert.Equal(4.5, t.reward);
        Assert.Equal([1, 2], [r.rewardMPS, r.rewardCD]);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], [c.idPlayer, c.hair, c.clothes, c.skin, c.beard, c.headBand, c.gloves]);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], [e.idEnemy, e.hair, e.clothes, e.skin, e.beard, e.headBand, e.gloves]);
    }

    [Fact]
    public void DataController_creates_fresh_readers()
    {
        // Puts data into the shared static reader first; otherwise its data could be null below
        // without any reader having been replaced.
        DataController.idleUpgradeVO.LoadData("""{"data": [{"level": 1}]}""");
        DataController.LoadData();

        Assert.Null(DataController.idleUpgradeVO.data);
        Assert.NotNull(DataController.rewardVO);
        Assert.NotNull(DataController.dataCostumeEnemy);
    }
}
