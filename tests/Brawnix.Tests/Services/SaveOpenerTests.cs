/*
 * Checks how SaveOpener falls back when the save in a data folder cannot be written or read. A
 * test prepares a folder through TempStoreFolder, opens it with SaveOpener and reads the result
 * back through the returned store and its Notice. Where files exist beforehand, a FolderState
 * snapshot is taken after the setup and compared after the open, so a stray write, rename or new
 * file fails the test. The folderProblem argument stands for a folder known to refuse writes; null
 * leaves SaveOpener to meet the trouble itself.
 */
using Brawnix.Engine;
using Brawnix.Services;
using Brawnix.Services.Prefs;

namespace Brawnix.Tests.Services;

/// <summary>A save that cannot be written: the game plays a read-only copy, says so, and leaves every file as it was.</summary>
public sealed class SaveOpenerTests : IDisposable
{
    private const string Money = "energyCurrent";
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Three launches: the save holds "3", the backups "1" (older) and "2" (newest).</summary>
    private void ThreeLaunches()
    {
        // A backup copies the save as it stood before that launch wrote, so the value i reaches a
        // backup at launch i + 1 and "3" has none yet.
        for (int i = 1; i <= 3; i++)
        {
            using var store = _folder.Open();
            store.SetString(Money, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static string? MoneyIn(IPrefsStore store) => store.TryGetString(Money, out string v) ? v : null;

    [Fact]
    public void SaveThatIsAFolder_PlaysTheNewestBackupReadOnly_AndSaysSo()
    {
        ThreeLaunches();
        // The file has to go first, because CreateDirectory throws when a file already has that
        // name. File.Delete ignores a missing -wal or -shm.
        foreach (string suffix in (string[])["", "-wal", "-shm"]) File.Delete(_folder.DbPath + suffix);
        Directory.CreateDirectory(_folder.DbPath);
        var before = FolderState.Of(_folder.Dir);
        // Drops what the three launches logged, so the log checks below judge the lines of this
        // open alone.
        _folder.Lines.Clear();

        var save = SaveOpener.Open(_folder.Dir, folderProblem: null);
        save.Store.SetString(Money, "played");
        save.Store.Flush();

        Assert.True(save.ReadOnly);
        Assert.Equal("played", MoneyIn(save.Store));
        Assert.Equal(before, FolderState.Of(_folder.Dir));
        Assert.Contains(_folder.Dir, save.Notice);
        Assert.Contains("prefs-000002.db", save.Notice);
        Assert.Contains("NOT saved", save.Notice);
        Assert.Contains(_folder.Logged(LogLevel.Error), l => l.Contains(_folder.DbPath) && l.Contains("is a folder"));
        Assert.DoesNotContain(_folder.Lines, l => l.Line.Contains("No save at"));
        // A second open reads "2" again, which shows that "played" lived in memory and reached
        // neither the save nor the backup.
        var reopened = SaveOpener.Open(_folder.Dir, null);
        Assert.Equal("2", MoneyIn(reopened.Store));
    }

    [Fact]
    public void UnwritableFolder_ReadsTheSaveWithItsJournal_AndWritesNothing()
    {
        // Copied while the store is open: the last write lives only in the -wal, as after a kill.
        string copy = Path.Combine(_folder.Dir, "copy");
        using (var store = _folder.Open())
        {
            store.SetString(Money, "42");
            Directory.CreateDirectory(copy);
            File.Copy(_folder.DbPath, Path.Combine(copy, SqlitePrefsStore.FileName));
            File.Copy(_folder.DbPath + "-wal", Path.Combine(copy, SqlitePrefsStore.FileName + "-wal"));
        }
        var before = FolderState.Of(copy);

        // The copy really is writable here, so an unchanged folder shows that the opener obeys
        // folderProblem and does not merely get refused by the system.
        var save = SaveOpener.Open(copy, folderProblem: "permission denied");
        save.Store.SetInt("levelPlayer", 9);

        Assert.Equal("42", MoneyIn(save.Store));
        Assert.Equal(before, FolderState.Of(copy));
        Assert.Contains("permission denied", save.Notice);
        Assert.Contains("Playing the save read-only", save.Notice);
    }

    [Fact]
    public void UnwritableFolder_DamagedSave_UsesTheNewestGoodBackup_WithoutMovingAnything()
    {
        ThreeLaunches();
        // Spoils the newest backup as well, so the search has to go past 000002 and settle on
        // 000001, which holds "1".
        File.WriteAllText(_folder.BackupDir + "/prefs-000002.db", "not a database, just text that fills a header and more");
        // A repeatable byte pattern (5, 36, 67, ...) that does not begin with the SQLite file
        // header.
        File.WriteAllBytes(_folder.DbPath, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 5))]);
        var before = FolderState.Of(_folder.Dir);

        var save = SaveOpener.Open(_folder.Dir, folderProblem: "read-only file system");

        Assert.Equal("1", MoneyIn(save.Store));
        Assert.Contains("prefs-000001.db", save.Notice);
        Assert.Equal(before, FolderState.Of(_folder.Dir));
        Assert.Empty(_folder.CorruptFiles());
    }

    [Fact]
    public void UnwritableFolder_WithNothingToRead_IsANewGameThatSaysItIsNotKept()
    {
        string dir = UnwritableFolder.Make(out string? cleanup);
        try
        {
            var save = SaveOpener.Open(dir, DataPaths.WriteProblem(dir));

            Assert.Null(MoneyIn(save.Store));
            Assert.Contains(dir, save.Notice);
            Assert.Contains("new game and will not be kept", save.Notice);
        }
        finally
        {
            UnwritableFolder.Remove(cleanup);
        }
    }
}
