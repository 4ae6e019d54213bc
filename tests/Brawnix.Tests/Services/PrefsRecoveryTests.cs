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
        // Opens 2 to 5 took backups 1 to 4; opens 3, 4 and 5 saw the values written by opens 2, 3 and 4.
        Assert.Equal(["prefs-000002.db", "prefs-000003.db", "prefs-000004.db"], backups.Select(Path.GetFileName));
        Assert.Equal(["2", "3", "4"], backups.Select(ReadMoney));
    }

    public static TheoryData<int[]> ClockJumps => new()
    {
        // Hours the clock stands away from the true time at each launch.
        new[] { 0, 24 * 7, 0, 0, 0 },   // one launch a week ahead
        new[] { 0, 0, -24 * 30, -24 * 30, -24 * 30 }, // the clock set back a month
        new[] { 0, 24 * 7, -24 * 365, 24 * 2, 0 },
    };

    [Theory]
    [MemberData(nameof(ClockJumps))]
    public void ClockChanges_NeitherReorderNorPruneBackups(int[] hoursOff)
    {
        var trueTime = _folder.Clock.UtcNow;
        for (int launch = 0; launch < hoursOff.Length; launch++)
        {
            trueTime += TimeSpan.FromMinutes(10);
            _folder.Clock.Now = trueTime + TimeSpan.FromHours(hoursOff[launch]);
            using var store = _folder.Open();
            store.SetString(Money, (launch + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // The three kept are the three latest launches' (they saw the values of launches 2, 3 and 4).
        Assert.Equal(["2", "3", "4"], _folder.Backups().Select(ReadMoney));
        DamageFile(_folder.DbPath, Damage.GarbageBytes);
        using var restored = _folder.Open();
        Assert.True(restored.TryGetString(Money, out string money));
        Assert.Equal("4", money);
    }

    [Fact]
    public void ClockStampedBackupsOfOlderVersions_CountAsOlder_AndArePrunedFirst()
    {
        SaveMoney("1");
        string first = SaveMoney("2"); // a numbered backup of "1"
        Directory.CreateDirectory(_folder.BackupDir);
        // Stamped in the future, as a clock set ahead under an older version would have left them.
        File.Copy(first, Path.Combine(_folder.BackupDir, "prefs-20990101-000000-000.db"));
        File.Copy(first, Path.Combine(_folder.BackupDir, "prefs-20980101-000000-000.db"));
        File.Delete(first);
        using (var older = new SqliteConnection($"Data Source={Path.Combine(_folder.BackupDir, "prefs-20980101-000000-000.db")};Pooling=False"))
        {
            older.Open();
            using var command = older.CreateCommand();
            command.CommandText = $"UPDATE prefs SET sval = 'older' WHERE key = '{Money}'";
            command.ExecuteNonQuery();
        }

        // With only stamped backups the newest stamp wins.
        DamageFile(_folder.DbPath, Damage.GarbageBytes);
        using (var restored = _folder.Open())
        {
            Assert.True(restored.TryGetString(Money, out string money));
            Assert.Equal("1", money);
            restored.SetString(Money, "3");
        }
        SaveMoney("4");
        SaveMoney("5");
        // Numbered backups rank above stamped ones, so the older stamp went first...
        Assert.Equal(["prefs-000001.db", "prefs-000002.db", "prefs-20990101-000000-000.db"], _folder.Backups().Select(Path.GetFileName));
        SaveMoney("6");
        // ...and the future stamp next, though it sorts after every numbered name.
        Assert.Equal(["prefs-000001.db", "prefs-000002.db", "prefs-000003.db"], _folder.Backups().Select(Path.GetFileName));
        Assert.Equal(["3", "4", "5"], _folder.Backups().Select(ReadMoney));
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
