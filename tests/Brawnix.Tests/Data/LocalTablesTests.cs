/*
 * Loads a mix of good, broken and absent table texts into one holder and checks that each table
 * succeeds or fails on its own.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Tests.Data;

public class LocalTablesTests
{
    [Fact]
    public void An_unusable_or_missing_table_leaves_that_table_as_it_was()
    {
        // The reward text is valid, the idle text is cut off in mid-row, and the other tables have
        // no entry.
        var files = new Dictionary<string, string>
        {
            [LocalTables.Reward] = """{"data": [{"rewardMPS": 9, "rewardCD": 60}]}""",
            [LocalTables.Idle] = """{"data": [{"level": 1""",
        };
        DataIdle[] previousIdle = [new DataIdle { level = 42 }];
        var holder = new RemoteDataController { idleData = previousIdle };

        using var log = new LogCapture();
        bool all = LocalTables.LoadInto(holder, files);

        Assert.False(all);
        // Comparing the reference proves the old array was kept, not rebuilt with equal rows.
        Assert.Same(previousIdle, holder.idleData);
        Assert.Equal(9, Assert.Single(holder.rewardData).rewardMPS);
        Assert.Empty(holder.tournamentData);
        // A text that cannot be read is a warning, a missing one an error.
        Assert.Contains(log.Of(LogLevel.Warning), l => l.StartsWith("idle table:"));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains(LocalTables.Tournament));
    }
}
