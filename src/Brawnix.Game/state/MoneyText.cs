using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The stored text of a money amount: general format, up to 15 significant digits, "." as the
/// point, exponent form from 10^15 (150, 12.5, 2E+15, 1.23456789012346E+17).
/// </summary>
public static class MoneyText
{
    // double.MaxValue written with 15 digits (1.79769313486232E+308) reads back as Infinity;
    // this is the largest 15-digit text that stays finite.
    private const double LargestWritable = 1.79769313486231E+308;

    public static string Format(double value)
    {
        double amount = Math.Clamp(Sanitize(value), -LargestWritable, LargestWritable);
        // + 0.0 turns -0 into 0, which would otherwise be written "-0".
        return (amount + 0.0).ToString("G15", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a stored amount. Empty or unreadable text gives false; a number too large for a
    /// double is clamped to the largest one.
    /// </summary>
    public static bool TryParse(string? text, out double value)
    {
        if (string.IsNullOrWhiteSpace(text)
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            || double.IsNaN(value))
        {
            value = 0;
            return false;
        }
        if (double.IsInfinity(value))
        {
            Log.WarningOnce("money:parse-overflow", $"Money text \"{text}\" is beyond the largest number; read as the largest.");
            value = double.IsPositiveInfinity(value) ? double.MaxValue : double.MinValue;
        }
        return true;
    }

    /// <summary>
    /// Keeps NaN and Infinity off the screen and out of the store: NaN becomes 0, Infinity the
    /// largest finite amount of its sign.
    /// </summary>
    public static double Sanitize(double value)
    {
        if (double.IsNaN(value))
        {
            Log.WarningOnce("money:nan", "A money amount was NaN; using 0.");
            return 0;
        }
        if (double.IsInfinity(value))
        {
            Log.WarningOnce("money:infinity", "A money amount was infinite; using the largest finite amount.");
            return double.IsPositiveInfinity(value) ? double.MaxValue : double.MinValue;
        }
        return value;
    }
}
