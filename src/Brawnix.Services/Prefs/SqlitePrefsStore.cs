using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>
/// The save: <see cref="IPrefsStore"/> over one SQLite file in WAL mode. Reads come from a cache
/// loaded at open; every write is committed to the file before it returns. Floats are stored by
/// their bits, so every 32-bit value (NaN payloads and -0 included) reads back exactly.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IPrefsEntries, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly Dictionary<string, PrefValue> _cache = new(StringComparer.Ordinal);
    // Set when a write failed: the cache then holds values the file lacks until a rewrite succeeds.
    private bool _unsaved;
    private bool _disposed;

    private SqlitePrefsStore(SqliteConnection connection, string filePath)
    {
        _connection = connection;
        FilePath = filePath;
        _upsert = PrefsDatabase.Command(connection, PrefsRows.UpsertSql);
        PrefsRows.AddUpsertParameters(_upsert);
        _delete = PrefsDatabase.Command(connection, "DELETE FROM prefs WHERE key = $key");
        _delete.Parameters.Add(new SqliteParameter { ParameterName = "$key", Value = "" });
        _deleteAll = PrefsDatabase.Command(connection, "DELETE FROM prefs");
        // Compiled once here and reused by every write.
        _upsert.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
        PrefsRows.ReadAll(connection, _cache);
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens <c>prefs.db</c> in <paramref name="dataDir"/>, creating the folder and file as needed.
    /// A healthy file is backed up first; a damaged one is moved aside and replaced by the newest
    /// good backup (or a fresh save when there is none), with a log line for each step. Errors
    /// that say nothing about the file (locked, read-only, disk full) are thrown.
    /// </summary>
    public static SqlitePrefsStore Open(string dataDir) => Open(dataDir, new SystemClock());

    internal static SqlitePrefsStore Open(string dataDir, IClock clock)
    {
        var connection = PrefsOpener.Open(dataDir, clock);
        try
        {
            return new SqlitePrefsStore(connection, Path.Combine(dataDir, FileName));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public bool TryGetInt(string key, out int value)
    {
        bool found = TryGet(key, PrefKind.Int, out PrefValue stored);
        value = stored.Int;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool found = TryGet(key, PrefKind.Float, out PrefValue stored);
        value = stored.Float;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        bool found = TryGet(key, PrefKind.Text, out PrefValue stored);
        value = stored.Text ?? "";
        return found;
    }

    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Log.WarningOnce("prefs-null-text:" + key, $"Save store: null text written to '{key}'; stored as empty text.");
            value = "";
        }
        Write(key, PrefValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            _cache.Remove(key);
            if (_unsaved) { Rewrite(); return; }
            _delete.Parameters[0].Value = key;
            Run(_delete, "delete", key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _cache.Clear();
            if (_unsaved) { Rewrite(); return; }
            Run(_deleteAll, "delete all keys", null);
        }
    }

    /// <summary>Every write is already committed; this only retries writes that failed earlier.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_unsaved) Rewrite();
        }
    }

    public IReadOnlyList<PrefEntry> Entries()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value.Kind switch
            {
                PrefKind.Int => PrefEntry.Of(p.Key, p.Value.Int),
                PrefKind.Float => PrefEntry.Of(p.Key, p.Value.Float),
                _ => PrefEntry.Of(p.Key, p.Value.Text ?? ""),
            }).ToList();
        }
    }

    /// <summary>Replaces the whole save in one transaction; when it cannot be committed the save stays as it was and this throws.</summary>
    public void ReplaceAll(IReadOnlyList<PrefEntry> entries)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            var before = new Dictionary<string, PrefValue>(_cache, StringComparer.Ordinal);
            bool wasUnsaved = _unsaved;
            _cache.Clear();
            foreach (var e in entries)
            {
                _cache[e.key] = e.type switch
                {
                    PrefType.Int => PrefValue.Of(e.intValue),
                    PrefType.Float => PrefValue.Of(e.floatValue),
                    _ => PrefValue.Of(e.textValue),
                };
            }
            Rewrite();
            if (!_unsaved) return;
            _cache.Clear();
            foreach (var (key, value) in before) _cache[key] = value;
            // The transaction rolled back: the file holds what it held before.
            _unsaved = wasUnsaved;
            throw new IOException($"the save {FilePath} could not be rewritten");
        }
    }

    /// <summary>A backup beside the launch backups, numbered after them.</summary>
    public string? TakeBackup(out string problem)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            try
            {
                problem = "";
                return PrefsBackups.Take(_connection, Path.GetDirectoryName(FilePath) ?? ".");
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_unsaved) Rewrite();
            if (_unsaved) Log.Error($"Save store: closing {FilePath} with writes that could not be saved.");
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            // Closing the last connection checkpoints the WAL into the main file.
            _connection.Dispose();
        }
    }

    /// <summary>Makes the connection refuse writes, so tests can see what a failing disk does.</summary>
    internal void SetReadOnlyForTest(bool readOnly) =>
        SqliteFile.Execute(_connection, readOnly ? "PRAGMA query_only=ON" : "PRAGMA query_only=OFF");

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_cache.TryGetValue(key, out value) && value.Kind == kind) return true;
        }
        value = default;
        return false;
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            _cache[key] = value;
            if (_unsaved) { Rewrite(); return; }

            PrefsRows.Bind(_upsert, key, value);
            Run(_upsert, "write", key);
        }
    }

    // The message is built only on failure: a write on the hot path allocates nothing for it.
    private void Run(SqliteCommand command, string what, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The game goes on with the value in memory; Flush, Dispose and the next write retry.
            _unsaved = true;
            if (key is not null) what += $" '{key}'";
            Log.Error($"Save store: could not {what} in {FilePath} ({e.Message}); keeping it in memory and retrying.");
        }
    }

    /// <summary>Replaces the file's contents by the cache in one transaction.</summary>
    private void Rewrite()
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            _deleteAll.Transaction = transaction;
            _upsert.Transaction = transaction;
            _deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in _cache)
            {
                PrefsRows.Bind(_upsert, key, value);
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            _unsaved = false;
            Log.Info($"Save store: pending writes saved to {FilePath}.");
        }
        catch (SqliteException e)
        {
            _unsaved = true;
            Log.WarningOnce("prefs-rewrite:" + FilePath, $"Save store: still cannot write {FilePath} ({e.Message}).");
        }
        finally
        {
            _deleteAll.Transaction = null;
            _upsert.Transaction = null;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
