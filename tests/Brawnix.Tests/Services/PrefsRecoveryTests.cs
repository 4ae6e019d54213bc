using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Tests.Services;

public sealed class PrefsRecoveryTests : IDisposable
{
    private const string Money = "energyCurrent";
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Damage { GarbageBytes, ZeroLength, BrokenPage }

    [Theory]
    [InlineData(Damage.GarbageBytes)]
    [InlineData(Damage.ZeroLength)]
    [InlineData(Damage.BrokenPage)]
    public void DamagedSave_IsMovedAside_AndTheNewestBackupRestored(Damage damage)
    {
        SaveMoney("150");                // first open: new file, nothing to back up
        string backup = SaveMoney("200"); // second open backs up the 150
        DamageFile(_folder.DbPath, damage);
        byte[] damagedBytes = File.ReadAllBytes(_folder.DbPath);

        using var store = _folder.Open();

        Assert.True(store.TryGetString(Money, out string money));
        Assert.Equal("150", money);
        string error = Assert.Single(_folder.Logged(LogLevel.Error));
        Assert.Contains(_folder.DbPath, error);
        Assert.Contains(_folder.Logged(LogLevel.Warning), l => l.Contains(backup));
        string aside = Assert.Single(_folder.CorruptFiles());
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.Contains(aside, error);
    }

    [Fact]
    public void DamagedSave_WithoutBackup_StartsFresh_KeepsTheFileAndItsJournalAside()
    {
        byte[] garbage = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))];
        File.WriteAllBytes(_folder.DbPath, garbage);
        File.WriteAllBytes(_folder.DbPath + "-wal", [1, 2, 3]);

        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey(Money));
            store.SetString(Money, "5");
        }

        Assert.Contains(_folder.Logged(LogLevel.Warning), l => l.Contains("fresh save"));
        Assert.Contains(_folder.DbPath, Assert.Single(_folder.Logged(LogLevel.Error)));
        string[] aside = _folder.CorruptFiles();
        Assert.Equal(2, aside.Length);
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
        Assert.EndsWith("-wal", aside[1]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(aside[1]));

        using var reopened = _folder.Open();
        Assert.True(reopened.TryGetString(Money, out string money));
        Assert.Equal("5", money);
    }

    [Fact]
    public void DamagedNewestBackup_IsSkipped_ForTheNextGoodOne()
    {
        SaveMoney("100");
        string good = SaveMoney("200");
        string bad = SaveMoney("300");
        File.WriteAllText(bad, "not a database, just text that is long enough to fill a header");
        DamageFile(_folder.DbPath, Damage.GarbageBytes);

        using var store = _folder.Open();

        Assert.True(store.TryGetString(Money, out string money));
        Assert.Equal("100", money);
        Assert.Contains(_folder.Logged(LogLevel.Warning), l => l.Contains(bad));
        Assert.Contains(_folder.Logged(LogLevel.Warning), l => l.Contains("Restored") && l.Contains(good));
    }

    [Fact]
    public void EachOpen_BacksUpTheSaveAsItWas_KeepingTheThreeNewest()
    {
        for (int i = 1; i <= 5; i++) SaveMoney(i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Empty(_folder.Logged(LogLevel.Warning));
        Assert.Empty(_folder.Logged(LogLevel.Error));
        string[] backups = _folder.Backups();
        // Opens 3, 4 and 5 (clock 12:00:03..05) saw the values written by opens 2, 3 and 4.
        Assert.Equal(
            ["prefs-20250301-120003-000.db", "prefs-20250301-120004-000.db", "prefs-20250301-120005-000.db"],
            backups.Select(Path.GetFileName));
        Assert.Equal(["2", "3", "4"], backups.Select(ReadMoney));
    }

    /// <summary>Opens the store, writes the money text and closes it; returns the backup this open took, if any.</summary>
    private string SaveMoney(string value)
    {
        string[] before = _folder.Backups();
        using (var store = _folder.Open()) store.SetString(Money, value);
        return _folder.Backups().Except(before).SingleOrDefault() ?? "";
    }

    // Read-only with no -wal beside it: proves the backup is a whole, self-contained file.
    private static string ReadMoney(string dbPath)
    {
        using var connection = new SqliteConnection($"Data Source={dbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT sval FROM prefs WHERE key = '{Money}'";
        return (string)command.ExecuteScalar()!;
    }

    private static void DamageFile(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.GarbageBytes:
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 5))]);
                break;
            case Damage.ZeroLength:
                File.WriteAllBytes(path, []);
                break;
            case Damage.BrokenPage:
                // Page 2 is the root of the prefs table; the header stays valid.
                using (var file = File.OpenWrite(path))
                {
                    Assert.True(file.Length >= 8192, "the save should span at least two pages");
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
        }
    }
}
