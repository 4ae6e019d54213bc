using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The one way formulas read a table row. The tables are meant to cover every reachable index;
/// when one does not, the nearest end row serves and the hole is logged once per table.
/// </summary>
public static class TableRow
{
    /// <summary>
    /// Row <paramref name="index"/> of <paramref name="rows"/>; beyond the last row the last row,
    /// before the first the first. A table without rows cannot serve and throws.
    /// </summary>
    public static T At<T>(T[]? rows, int index, string tableName)
    {
        if (rows == null || rows.Length == 0)
        {
            string message = $"{tableName} has no rows; row {index} was asked for";
            Log.Error(message);
            throw new InvalidOperationException(message);
        }
        if (index >= rows.Length)
        {
            Log.WarningOnce($"{tableName}.beyond-last",
                $"{tableName}: row {index} is beyond the last row {rows.Length - 1}; the last row is used");
            return rows[^1];
        }
        if (index < 0)
        {
            Log.WarningOnce($"{tableName}.before-first",
                $"{tableName}: row {index} is before the first row; the first row is used");
            return rows[0];
        }
        return rows[index];
    }
}
