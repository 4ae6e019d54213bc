/*
 * Checks how TableRow.At treats an index outside the table: it falls back to the first or last
 * row, but throws if there is no row at all.
 */
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.Data;

public class TableRowTests
{
    private static readonly DataReward[] Rows = [new() { rewardCD = 10 }, new() { rewardCD = 20 }, new() { rewardCD = 30 }];

    /// <summary>
    /// Three rows make 2 the last valid index, so 3 and 500 both give the last row and -1 the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    [InlineData(500, 30)]
    [InlineData(-1, 10)]
    public void A_lookup_off_the_table_uses_the_nearest_end_row(int index, int expectedCD)
    {
        using var log = new LogCapture();
        Assert.Equal(expectedCD, TableRow.At(Rows, index, "reward table").rewardCD);
    }

    [Fact]
    public void A_lookup_beyond_the_last_row_is_logged_once_per_table()
    {
        // Creating the capture also clears the once-only memory, so a warning from an earlier test
        // cannot suppress this one.
        using var log = new LogCapture();

        TableRow.At(Rows, 3, "reward table");
        TableRow.At(Rows, 9, "reward table");
        TableRow.At(Rows, 2, "reward table");

        string warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.Contains("reward table", warning);
        // The warning keeps the first bad index, 3; the later 9 adds nothing, and 2 is valid.
        Assert.Contains("row 3", warning);
    }

    [Fact]
    public void A_table_without_rows_is_an_error_naming_the_table()
    {
        using var log = new LogCapture();

        var empty = Assert.Throws<InvalidOperationException>(() => TableRow.At(Array.Empty<DataIdle>(), 0, "idle table"));
        // A null table is handled like an empty one, and the message carries the requested row.
        var missing = Assert.Throws<InvalidOperationException>(() => TableRow.At<DataIdle>(null, 4, "idle table"));

        Assert.Contains("idle table", empty.Message);
        Assert.Contains("row 4", missing.Message);
        Assert.Equal(2, log.Of(LogLevel.Error).Count);
    }
}
