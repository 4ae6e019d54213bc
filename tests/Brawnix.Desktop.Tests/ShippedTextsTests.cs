/*
 * Loads the shipped texts from the built assets folder, then from a folder that does not exist,
 * where empty tables, the fallback configuration and four warnings are expected. The tables and
 * the log sink are static, so their values are kept first and put back in the finally block, or
 * later tests would see the changes.
 */
using Brawnix.Engine;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests;

public class ShippedTextsTests
{
    [Fact]
    public void The_shipped_files_reach_the_game_and_missing_ones_fall_back_with_a_line()
    {
        var (language, configuration, tables, links, sink) = (LanguageTable.Shipped, Configuration.Shipped, LocalTables.Shipped, SettingsLinks.Shipped, Log.Sink);
        var lines = new List<string>();
        Log.Sink = (level, line) => { if (level >= LogLevel.Warning) lines.Add(line); };
        try
        {
            ShippedTexts.Apply(Path.Combine(AppContext.BaseDirectory, "assets"));
            Assert.NotEmpty(LanguageTable.Shipped);
            Assert.Contains(LocalTables.Idle, LocalTables.Shipped.Keys);
            Assert.StartsWith("https://", SettingsLinks.Shipped.storePage);
            Assert.Empty(lines);

            // A blank configuration drops what the first load set, so the fallback's energy cannot
            // be a leftover from it.
            Configuration.Shipped = new Configuration();
            ShippedTexts.Apply(Path.Combine(Path.GetTempPath(), $"no-assets-{Guid.NewGuid():N}"));
            Assert.Empty(LanguageTable.Shipped);
            Assert.Empty(LocalTables.Shipped);
            Assert.Equal(Configuration.Fallback().baseEnergy, Configuration.Shipped.baseEnergy);
            Assert.Equal(4, lines.Count(l => l.Contains("could not be read", StringComparison.Ordinal)));
        }
        finally
        {
            (LanguageTable.Shipped, Configuration.Shipped, LocalTables.Shipped, SettingsLinks.Shipped, Log.Sink) = (language, configuration, tables, links, sink);
        }
    }
}
