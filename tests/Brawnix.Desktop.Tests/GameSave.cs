using System.Globalization;
using Brawnix.Engine;
using Brawnix.Services.Prefs;
using Microsoft.Data.Sqlite;

namespace Brawnix.Desktop.Tests;

/// <summary>The save in a run's data folder: edited before the program starts, read when it has written it.</summary>
public sealed class GameSave(string dataDir)
{
    /// <summary>Changes the save through the game's own keys while the program is not running.</summary>
    public void Edit(Action edit)
    {
        var before = PlayerPrefs.Store;
        try
        {
            using var store = SqlitePrefsStore.Open(dataDir);
            PlayerPrefs.Store = store;
            edit();
        }
        finally
        {
            PlayerPrefs.Store = before;
        }
    }

    /// <summary>A saved text; a missing one fails the test.</summary>
    public string Text(string key) =>
        Read("SELECT sval FROM prefs WHERE key = $key", key) as string ?? throw new InvalidOperationException($"no text under \"{key}\"");

    /// <summary>A saved integer, 0 where there is none (as the game reads it).</summary>
    public long Int(string key) => Read("SELECT ival FROM prefs WHERE key = $key", key) is long value ? value : 0;

    public bool Has(string key) => Convert.ToInt64(Read("SELECT count(*) FROM prefs WHERE key = $key", key), CultureInfo.InvariantCulture) > 0;

    // Read-only, so a look while the program runs leaves its save alone.
    private object? Read(string sql, string key)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, SqlitePrefsStore.FileName)};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
