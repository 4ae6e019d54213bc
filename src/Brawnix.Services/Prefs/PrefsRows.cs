using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>
/// How a <see cref="PrefValue"/> maps to a row of <c>prefs(key, kind, ival, fval, sval)</c>.
/// Ints go to <c>ival</c>; floats go to <c>ival</c> as their 32 bits (SQLite turns NaN into NULL
/// and may lose -0 in a REAL) and to <c>fval</c> for people reading the file; texts go to <c>sval</c>.
/// </summary>
internal static class PrefsRows
{
    public const string UpsertSql =
        "INSERT OR REPLACE INTO prefs(key, kind, ival, fval, sval) VALUES ($key, $kind, $ival, $fval, $sval)";

    public static void AddUpsertParameters(SqliteCommand command)
    {
        foreach (string name in (string[])["$key", "$kind", "$ival", "$fval", "$sval"])
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
    }

    public static void Bind(SqliteCommand upsert, string key, PrefValue value)
    {
        var p = upsert.Parameters;
        p[0].Value = key;
        p[1].Value = (int)value.Kind;
        p[2].Value = value.Kind switch
        {
            PrefKind.Int => value.Int,
            PrefKind.Float => BitConverter.SingleToInt32Bits(value.Float),
            _ => DBNull.Value,
        };
        p[3].Value = value.Kind == PrefKind.Float && float.IsFinite(value.Float) ? (double)value.Float : DBNull.Value;
        p[4].Value = value.Text ?? (object)DBNull.Value;
    }

    /// <summary>Loads every readable row; a row that holds no valid value is logged and reads as absent.</summary>
    public static void ReadAll(SqliteConnection connection, Dictionary<string, PrefValue> into)
    {
        using var command = PrefsDatabase.Command(connection, "SELECT key, kind, ival, fval, sval FROM prefs");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            PrefValue? value = Decode(reader);
            if (value is { } ok) into[key] = ok;
            else Log.Warning($"Save store: key '{key}' holds no valid value (kind {reader.GetValue(1)}); it reads as absent.");
        }
    }

    private static PrefValue? Decode(SqliteDataReader row)
    {
        if (row.GetValue(1) is not long kind) return null;
        bool fitsInt = row.GetValue(2) is long whole && whole is >= int.MinValue and <= int.MaxValue;
        return kind switch
        {
            (long)PrefKind.Int when fitsInt => PrefValue.Of(row.GetInt32(2)),
            (long)PrefKind.Float when fitsInt => PrefValue.Of(BitConverter.Int32BitsToSingle(row.GetInt32(2))),
            // A float row without its bits (written by hand or by a tool): fall back to the REAL.
            (long)PrefKind.Float when row.GetValue(3) is double real => PrefValue.Of((float)real),
            (long)PrefKind.Text when !row.IsDBNull(4) => PrefValue.Of(row.GetString(4)),
            _ => null,
        };
    }
}
