/*
 * Exercises SqlitePrefsStore against a real database file in a temporary folder. The usual path is
 * to write through one store, dispose it and open a second one on the same folder, so the final
 * asserts see what reached the disk and not what the first store held in memory. Other tests make
 * writes fail on purpose, insert rows behind the store's back, or go through the static
 * PlayerPrefs facade. The stores are disposed before the folder is, since the folder deletes its
 * files.
 */
using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Tests.Services;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0x3DCCCCCD)]            // 0.1f, not exact as a double
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)]            // smallest subnormal
    [InlineData(0x7F7FFFFF)]            // float.MaxValue
    [InlineData(0x4B800001)]            // 16777218, beyond exact int range of float steps
    [InlineData(0x7F800000)]            // +infinity
    [InlineData(0x7FC00001)]            // NaN with a payload (SQLite would store a NaN REAL as NULL)
    public void Float_ReadsBackBitForBit_AfterReopen(int bits)
    {
        // The value is built from bits and compared as bits, because float equality treats -0 and
        // 0 as equal and cannot tell one NaN payload from another.
        float value = BitConverter.Int32BitsToSingle(bits);
        using (var store = _folder.Open())
        {
            store.SetFloat("energyPerSec0", value);
            Assert.True(store.TryGetFloat("energyPerSec0", out float live));
            // Checks the live store first, so a failure here points at the in-memory value and one
            // after the reopen points at the disk format.
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(live));
        }

        using var reopened = _folder.Open();
        Assert.True(reopened.TryGetFloat("energyPerSec0", out float read));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void IntsAndTexts_SurviveDisposeAndReopen()
    {
        var ints = new Dictionary<string, int> { ["a"] = int.MinValue, ["b"] = int.MaxValue, ["c"] = 0, ["d"] = -1 };
        // The empty text must come back as present and empty, not as absent, and the quoted one as
        // plain text and not as SQL.
        var texts = new Dictionary<string, string>
        {
            ["energyCurrent"] = "1.23456789012346E+17",
            ["empty"] = "",
            ["unicode"] = "Ý chí 💪 Сила 力量",
            ["quotes"] = "it's \"x\"; DROP TABLE prefs; --",
            ["long"] = new string('9', 100_000),
        };

        using (var store = _folder.Open())
        {
            foreach (var (k, v) in ints) store.SetInt(k, v);
            foreach (var (k, v) in texts) store.SetString(k, v);
            store.SetInt("c", 42); // overwrite
            // Keeps the expected value in step with the overwrite, so the loop below proves that
            // the last write to a key wins.
            ints["c"] = 42;
        }

        using var reopened = _folder.Open();
        foreach (var (k, v) in ints)
        {
            Assert.True(reopened.TryGetInt(k, out int read), k);
            Assert.Equal(v, read);
        }
        foreach (var (k, v) in texts)
        {
            Assert.True(reopened.TryGetString(k, out string read), k);
            Assert.Equal(v, read);
        }
    }

    [Fact]
    public void Facade_ReturnsDefaults_ForAbsentKeysAndOtherTypes()
    {
        // PlayerPrefs.Store is static and shared with other tests, so it is put back in the
        // finally block even when an assert fails.
        var previous = PlayerPrefs.Store;
        using var store = _folder.Open();
        PlayerPrefs.Store = store;
        try
        {
            Assert.Equal(0, PlayerPrefs.GetInt("missing"));
            Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
            Assert.Equal(0f, PlayerPrefs.GetFloat("missing"));
            Assert.Equal("", PlayerPrefs.GetString("missing"));
            Assert.Equal("150", PlayerPrefs.GetString("missing", "150"));

            PlayerPrefs.SetInt("lastClientID", 3);
            // A stored int is not converted for another getter: the float read gives the caller's
            // 2.5 and not 3. The int read two lines down still gives 3, so the mismatched reads
            // did not disturb the value.
            Assert.Equal(2.5f, PlayerPrefs.GetFloat("lastClientID", 2.5f));
            Assert.Equal("d", PlayerPrefs.GetString("lastClientID", "d"));
            Assert.Equal(3, PlayerPrefs.GetInt("lastClientID", 9));

            // Writing another type replaces the value, in memory and on disk.
            PlayerPrefs.SetString("lastClientID", "x");
            Assert.Equal(9, PlayerPrefs.GetInt("lastClientID", 9));
            Assert.Equal("x", PlayerPrefs.GetString("lastClientID"));
        }
        finally
        {
            PlayerPrefs.Store = previous;
        }

        // Closes the store early so that the reopen reads the finished file. The using declaration
        // disposes it again at the end of the method, so Dispose has to accept a second call.
        store.Dispose();
        using var reopened = _folder.Open();
        Assert.False(reopened.TryGetInt("lastClientID", out _));
        Assert.True(reopened.TryGetString("lastClientID", out string text));
        Assert.Equal("x", text);
    }

    [Fact]
    public void HasKeyDeleteKeyDeleteAll_AreWrittenThrough()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("UnlockRoom1", 1);
            store.SetFloat("f", 1f);
            store.SetString("s", "t");
            Assert.True(store.HasKey("UnlockRoom1"));
            store.DeleteKey("UnlockRoom1");
            // Deleting a key that does not exist must pass quietly.
            store.DeleteKey("never-there");
            Assert.False(store.HasKey("UnlockRoom1"));
        }

        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey("UnlockRoom1"));
            Assert.True(store.HasKey("f"));
            Assert.True(store.HasKey("s"));
            store.DeleteAll();
            Assert.False(store.HasKey("f"));
            // Written after DeleteAll to show that the store stays usable and that the wipe does
            // not swallow later writes.
            store.SetInt("after", 5);
        }

        using var last = _folder.Open();
        Assert.False(last.HasKey("f"));
        Assert.False(last.HasKey("s"));
        Assert.True(last.TryGetInt("after", out int after));
        Assert.Equal(5, after);
    }

    [Fact]
    public void FailedWrites_AreLoggedKeptInMemory_AndSavedOnceTheFileAcceptsWrites()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("kept", 1);
            // From here the writes to the file fail. The two sets and the delete below must not
            // throw, and together they log a single error, not three.
            store.SetReadOnlyForTest(true);
            store.SetInt("level", 4);
            store.SetString("energyCurrent", "99");
            store.DeleteKey("kept");
            Assert.Single(_folder.Logged(LogLevel.Error));
            Assert.True(store.TryGetInt("level", out int live));
            Assert.Equal(4, live);

            store.SetReadOnlyForTest(false);
            // The backlog has to reach the file before the block ends, including the delete:
            // "kept" was already on disk, so losing the delete would bring it back on the reopen.
            store.Flush();
        }

        using var reopened = _folder.Open();
        Assert.True(reopened.TryGetInt("level", out int level));
        Assert.Equal(4, level);
        Assert.True(reopened.TryGetString("energyCurrent", out string money));
        Assert.Equal("99", money);
        Assert.False(reopened.HasKey("kept"));
    }

    [Fact]
    public void RowsWithoutAValidValue_ReadAsAbsent_WithAWarning()
    {
        using (var store = _folder.Open()) store.SetInt("good", 1);
        // A plain connection bypasses the store's own checks. Pooling is off so that closing it
        // really releases the file instead of leaving a handle in the pool.
        using (var raw = new SqliteConnection($"Data Source={_folder.DbPath};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // The second column is the value's type: 1 int, 2 float, 3 text. 'huge' is above
            // int.MaxValue (2147483647), 'odd' has a type the store does not know and 'notext'
            // lacks its text. 'byhand' is well formed and must load, which leaves three warnings.
            insert.CommandText =
                "INSERT INTO prefs VALUES ('huge', 1, 5000000000, NULL, NULL), ('odd', 9, 1, NULL, NULL), " +
                "('notext', 3, NULL, NULL, NULL), ('byhand', 2, NULL, 0.5, NULL)";
            insert.ExecuteNonQuery();
        }

        using var reopened = _folder.Open();
        Assert.True(reopened.TryGetInt("good", out _));
        Assert.False(reopened.HasKey("huge"));
        Assert.False(reopened.HasKey("odd"));
        Assert.False(reopened.HasKey("notext"));
        Assert.True(reopened.TryGetFloat("byhand", out float half));
        Assert.Equal(0.5f, half);
        Assert.Equal(3, _folder.Logged(LogLevel.Warning).Count(l => l.Contains("no valid value")));
    }

    [Fact]
    public void Replacing_the_whole_save_is_kept_at_once_and_a_failed_replace_leaves_it_as_it_was()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("levelPlayer", 3);
            store.SetString("energyCurrent", "150");
            // The new list replaces the old content and is not merged into it: energyCurrent is
            // absent from the list, so it disappears.
            store.ReplaceAll([PrefEntry.Of("levelPlayer", 9), PrefEntry.Of("expMax", 2.5f)]);
            // expMax comes first although it was passed last, so the comparison relies on the
            // order Entries gives and not on insertion order.
            Assert.Equal([PrefEntry.Of("expMax", 2.5f), PrefEntry.Of("levelPlayer", 9)], store.Entries());

            store.SetReadOnlyForTest(true);
            // Unlike a failed Set, a failed replace throws and leaves the old entries in memory.
            Assert.Throws<IOException>(() => store.ReplaceAll([PrefEntry.Of("levelPlayer", 1)]));
            Assert.Equal([PrefEntry.Of("expMax", 2.5f), PrefEntry.Of("levelPlayer", 9)], store.Entries());
            // Writes work again before the store closes, so the reopen below would expose a failed
            // replace that had been queued for later.
            store.SetReadOnlyForTest(false);
        }

        using var reopened = _folder.Open();
        Assert.Equal([PrefEntry.Of("expMax", 2.5f), PrefEntry.Of("levelPlayer", 9)], reopened.Entries());
    }
}
