using System.Globalization;

namespace Brawnix.Game.Remote;

/// <summary>The sound range of each checked member of a table's rows.</summary>
public sealed class RowRules<T>
{
    private readonly List<(string member, Func<T, double> read, Func<T, double> min, bool minIncluded, double max)> _rules = [];

    /// <summary><paramref name="member"/> must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public RowRules<T> From(string member, Func<T, double> read, double min, double max) => Add(member, read, _ => min, true, max);

    /// <summary><paramref name="member"/> must lie in (<paramref name="min"/>, <paramref name="max"/>].</summary>
    public RowRules<T> Above(string member, Func<T, double> read, double min, double max) => Add(member, read, _ => min, false, max);

    /// <summary><paramref name="member"/> must lie in [the row's own bound, <paramref name="max"/>].</summary>
    public RowRules<T> From(string member, Func<T, double> read, Func<T, double> min, double max) => Add(member, read, min, true, max);

    private RowRules<T> Add(string member, Func<T, double> read, Func<T, double> min, bool minIncluded, double max)
    {
        _rules.Add((member, read, min, minIncluded, max));
        return this;
    }

    /// <summary>The first row and member outside its range, as a line for the log; null when every row is sound.</summary>
    public string? FirstProblem(IReadOnlyList<T> rows)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            foreach (var (member, read, min, minIncluded, max) in _rules)
            {
                double value = read(rows[i]), lower = min(rows[i]);
                bool aboveMin = minIncluded ? value >= lower : value > lower;
                if (aboveMin && value <= max) continue;
                string range = (minIncluded ? "[" : "(") + Number(lower) + ", " + Number(max) + "]";
                return $"row {i} \"{member}\" = {Number(value)} is outside {range}";
            }
        }
        return null;
    }

    private static string Number(double value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
