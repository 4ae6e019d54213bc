/*
 * Exercises the SQLite event log against real files in a temporary folder. Most tests send events
 * from a shared sample through a sink and compare what ReadAll returns; others open the database
 * directly to check its columns or to damage it. Startup problems are covered too: a foreign file
 * or table is moved aside, and an unusable folder makes the sink drop events. Warnings are
 * captured through the static Log.Sink, which the constructor replaces and Dispose puts back.
 */
using Brawnix.Engine;
using Brawnix.Services.Analytics;
using Microsoft.Data.Sqlite;

namespace Brawnix.Tests.Analytics;

public sealed class SqliteAnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// The 250 ms part makes a store that keeps only whole seconds fail. This field must stay above
    /// Sample, because static initialisers run in textual order and Sample's events add their
    /// seconds to it.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0, 250, DateTimeKind.Local);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder name. Nothing is
    /// created here: the sink has to make the folder itself, unless a test does so first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brawnix-analytics-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier sink and not
    /// the capturing one.
    /// </summary>
    private readonly Action<LogLevel, string> _previousLog = Log.Sink;
    private readonly List<string> _warnings = [];

    public SqliteAnalyticsSinkTests()
    {
        Log.ResetOnce();
        Log.Sink = (level, line) => { if (level >= LogLevel.Warning) _warnings.Add(line); };
    }

    private string DbPath => Path.Combine(_folder, SqliteAnalyticsSink.FileName);

    private static AnalyticsEvent Event(string name, int second, params AnalyticsParameter[] parameters) =>
        new("analytics", name, parameters, Start.AddSeconds(second));

    /// <summary>
    /// Values that a careless store would change: 0.1 + 0.2 is 0.30000000000000004 and needs full
    /// precision, long.MaxValue does not fit a double exactly, NaN and infinity have no JSON number
    /// form, and the text "42" must not return as a number. The last event has no parameters and
    /// another service.
    /// </summary>
    private static readonly AnalyticsEvent[] Sample =
    [
        Event("game_start", 0, new("idCustomer", 3L), new("money", "1.23456789012346E+17"), new("accumulated", 1L)),
        Event("offline_earnings_show", 1, new("collect", 1234.5), new("node", 0L), new("income", 0.1 + 0.2), new("big", long.MaxValue)),
        Event("odd_values", 2, new("nan", double.NaN), new("inf", double.NegativeInfinity), new("text", "Привет \"5\" 中文"), new("number_text", "42")),
        new AnalyticsEvent("attribution", "game_fight", [], Start.AddSeconds(3)),
    ];

    private static void AssertSame(IReadOnlyList<AnalyticsEvent> expected, IReadOnlyList<AnalyticsEvent> actual)
    {
        // Checked first, so that a missing or extra event fails here and the indexing below stays
        // in range.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal((expected[i].Service, expected[i].Name, expected[i].Time), (actual[i].Service, actual[i].Name, actual[i].Time));
            // Equal values of another type would be a different report: compare types too.
            Assert.Equal(expected[i].Parameters.Select(p => (p.Name, p.Value.GetType(), p.Value)),
                actual[i].Parameters.Select(p => (p.Name, p.Value.GetType(), p.Value)));
        }
    }

    [Fact]
    public void Events_read_back_in_order_with_names_types_and_times_also_after_reopening()
    {
        // The block disposes the first sink before the second opens the same file, so the later
        // read must come from disk.
        using (var sink = new SqliteAnalyticsSink(_folder))
        {
            foreach (var e in Sample.Take(2)) sink.Send(e);
            AssertSame(Sample.Take(2).ToList(), sink.ReadAll());
        }

        using (var reopened = new SqliteAnalyticsSink(_folder))
        {
            foreach (var e in Sample.Skip(2)) reopened.Send(e);
            // The reopened sink sent only the last two events; expecting all four proves that it
            // appends to the earlier ones.
            AssertSame(Sample, reopened.ReadAll());
        }
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_table_holds_plain_columns_and_an_ordered_json_array_in_wal_mode()
    {
        using (var sink = new SqliteAnalyticsSink(_folder))
            sink.Send(Event("upgrade_exercise", 0, new("type", "arm"), new("levelExrcise", 4L), new("collect", 2.5)));

        // Without pooling, disposing the connection really closes the file, which would otherwise
        // stay held and could block the folder's deletion on Windows.
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT id, time, service, name, params, (SELECT journal_mode FROM pragma_journal_mode) FROM events";
        using var row = command.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal(1L, row.GetInt64(0));
        // Only the part up to the milliseconds is pinned; what follows it in the column is left
        // open.
        Assert.StartsWith("2024-03-10T12:00:00.250", row.GetString(1), StringComparison.Ordinal);
        Assert.Equal(("analytics", "upgrade_exercise"), (row.GetString(2), row.GetString(3)));
        // The array must keep the order in which the parameters were sent, and each entry names
        // its type so that 4 and 2.5 can be read back as a long and a double.
        Assert.Equal("""[{"name":"type","type":"text","value":"arm"},{"name":"levelExrcise","type":"integer","value":4},{"name":"collect","type":"double","value":2.5}]""",
            row.GetString(4));
        Assert.Equal("wal", row.GetString(5));
    }

    [Fact]
    public void A_file_that_is_not_an_events_log_is_moved_aside_with_a_warning_and_a_new_log_starts()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(DbPath, "this is not a database, just some text long enough to be read as a header");

        using (var sink = new SqliteAnalyticsSink(_folder))
        {
            Assert.True(sink.IsOpen);
            sink.Send(Sample[0]);
            AssertSame([Sample[0]], sink.ReadAll());
        }

        // Exactly one moved file is expected, and the next check reads it to show that the old
        // content was kept.
        string aside = Assert.Single(Directory.GetFiles(_folder, SqliteAnalyticsSink.FileName + ".bad-*"));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside), StringComparison.Ordinal);
        Assert.Contains(_warnings, w => w.Contains("moved it to", StringComparison.Ordinal));
    }

    [Fact]
    public void An_events_table_of_another_shape_is_moved_aside_rather_than_written_wrongly()
    {
        Directory.CreateDirectory(_folder);
        // A valid SQLite database whose events table lacks the expected columns, so opening it
        // succeeds and only a look at its shape can reject it. The connection closes before the
        // sink needs to move the file.
        using (var old = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            old.Open();
            using var create = old.CreateCommand();
            create.CommandText = "CREATE TABLE events(id INTEGER PRIMARY KEY, what TEXT); INSERT INTO events(what) VALUES ('old')";
            create.ExecuteNonQuery();
        }

        using var sink = new SqliteAnalyticsSink(_folder);
        sink.Send(Sample[3]);

        AssertSame([Sample[3]], sink.ReadAll());
        Assert.Single(Directory.GetFiles(_folder, SqliteAnalyticsSink.FileName + ".bad-*"));
    }

    [Fact]
    public void A_log_that_cannot_be_opened_drops_events_with_one_warning_and_never_throws()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        // A plain file now occupies the folder's path, so no directory can be created there and no
        // database opened inside it.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            using var sink = new SqliteAnalyticsSink(_folder);
            sink.Send(Sample[0]);
            sink.Send(Sample[1]);

            Assert.False(sink.IsOpen);
            Assert.Empty(sink.ReadAll());
            Assert.Equal(2, _warnings.Count); // the failed open, then one line for the dropped events
        }
        finally
        {
            // Dispose deletes only a directory, so the blocking file has to be removed here. The
            // sink was declared inside the try block and is already disposed by now.
            File.Delete(_folder);
        }
    }

    [Fact]
    public void A_row_with_unreadable_parameters_reads_without_them_and_says_so()
    {
        using var sink = new SqliteAnalyticsSink(_folder);
        sink.Send(Sample[0]);
        // A second connection changes the row while the sink stays open, and is closed again
        // before the sink reads.
        using (var db = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            db.Open();
            using var damage = db.CreateCommand();
            // The text is well-formed JSON, but "blob" is not a type the sink can read back, so
            // the failure lies in the parameter's type and not in the parsing.
            damage.CommandText = """UPDATE events SET params = '[{"name":"x","type":"blob","value":1}]'""";
            damage.ExecuteNonQuery();
        }

        var read = Assert.Single(sink.ReadAll());

        Assert.Equal("game_start", read.Name);
        Assert.Empty(read.Parameters);
        Assert.Contains(_warnings, w => w.Contains("unreadable parameters", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.Sink = _previousLog;
        Log.ResetOnce();
        // The sinks are disposed inside the tests, so the files are released by now. The check
        // covers a test that leaves no folder behind.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
