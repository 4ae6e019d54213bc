using System.Globalization;
using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Analytics;

/// <summary>
/// Appends every reported event to the table <c>events</c> of "analytics.db" in the data folder,
/// in sending order. A file that is not a readable events log is moved aside and started anew;
/// when the log cannot be written at all, events are dropped with a log line, never an error.
/// </summary>
public sealed class SqliteAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.db";

    // Local time with its offset: readable as the player saw it, and SQLite's date functions accept it.
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffK";

    private readonly object _gate = new();
    private SqliteConnection? _connection;
    private SqliteCommand? _insert;

    public SqliteAnalyticsSink(string dataFolder)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (!TryOpen(out var damage))
            {
                AnalyticsLogFile.MoveAside(Path, damage);
                if (!TryOpen(out var again)) throw again;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            Log.Warning($"Analytics log {Path} cannot be opened ({e.Message}); events of this run are not recorded.");
        }
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>False when the log could not be opened or has been disposed; events are then dropped.</summary>
    public bool IsOpen => _insert != null;

    public void Send(AnalyticsEvent e)
    {
        lock (_gate)
        {
            if (_insert is null)
            {
                Log.WarningOnce("analytics-db:closed:" + Path, $"Analytics log {Path} is not open; \"{e.Name}\" and later events are dropped.");
                return;
            }
            try
            {
                _insert.Parameters["$time"].Value = e.Time.ToString(TimeFormat, CultureInfo.InvariantCulture);
                _insert.Parameters["$service"].Value = e.Service;
                _insert.Parameters["$name"].Value = e.Name;
                _insert.Parameters["$params"].Value = AnalyticsParamsJson.Write(e.Parameters);
                _insert.ExecuteNonQuery();
            }
            catch (SqliteException ex)
            {
                Log.WarningOnce("analytics-db:write:" + ex.SqliteErrorCode, $"Analytics log {Path} refused \"{e.Name}\" ({ex.Message}); the event is dropped.");
            }
        }
    }

    /// <summary>Every recorded event, oldest first, parameters in sending order with their types.</summary>
    public IReadOnlyList<AnalyticsEvent> ReadAll()
    {
        lock (_gate)
        {
            var events = new List<AnalyticsEvent>();
            if (_connection is null) return events;
            using var select = _connection.CreateCommand();
            select.CommandText = "SELECT id, time, service, name, params FROM events ORDER BY id";
            using var reader = select.ExecuteReader();
            while (reader.Read())
                events.Add(ReadRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
            return events;
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private static AnalyticsEvent ReadRow(long id, string timeText, string service, string name, string paramsText)
    {
        if (!DateTime.TryParseExact(timeText, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
        {
            Log.WarningOnce("analytics-db:time:" + id, $"Analytics event {id} has the time \"{timeText}\", which is not readable; reading it as the earliest time.");
            time = DateTime.MinValue;
        }
        IReadOnlyList<AnalyticsParameter> parameters;
        try
        {
            parameters = AnalyticsParamsJson.Read(paramsText);
        }
        catch (FormatException e)
        {
            Log.WarningOnce("analytics-db:params:" + id, $"Analytics event {id} has unreadable parameters ({e.Message}); reading it without parameters.");
            parameters = [];
        }
        return new AnalyticsEvent(service, name, parameters, time);
    }

    private bool TryOpen(out SqliteException damage)
    {
        damage = null!;
        try
        {
            _connection = SqliteFile.Connect(Path);
            AnalyticsLogFile.Prepare(_connection);
            _insert = _connection.CreateCommand();
            _insert.CommandText = "INSERT INTO events(time, service, name, params) VALUES ($time, $service, $name, $params)";
            foreach (string p in (string[])["$time", "$service", "$name", "$params"])
                _insert.Parameters.Add(p, SqliteType.Text);
            _insert.Prepare();
            return true;
        }
        catch (SqliteException e) when (AnalyticsLogFile.IsDamage(e))
        {
            Close();
            damage = e;
            return false;
        }
        catch
        {
            Close();
            throw;
        }
    }

    private void Close()
    {
        _insert?.Dispose();
        _insert = null;
        _connection?.Dispose();
        _connection = null;
    }
}
