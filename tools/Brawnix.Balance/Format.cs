using System.Globalization;

namespace Brawnix.Balance;

public static class Format
{
    /// <summary>Seconds as a designer reads them: "45 s", "12.5 min", "3.2 h".</summary>
    public static string Duration(double seconds) => double.IsNaN(seconds) ? "-" : seconds switch
    {
        < 10 => string.Create(CultureInfo.InvariantCulture, $"{seconds:0.#} s"),
        < 120 => string.Create(CultureInfo.InvariantCulture, $"{seconds:0} s"),
        < 7200 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:0.0} min"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:0.00} h"),
    };

    /// <summary>Money with a suffix past a million, as the designer compares orders of size.</summary>
    public static string Money(double value) => Math.Abs(value) switch
    {
        >= 1e12 => string.Create(CultureInfo.InvariantCulture, $"{value / 1e12:0.00}T"),
        >= 1e9 => string.Create(CultureInfo.InvariantCulture, $"{value / 1e9:0.00}B"),
        >= 1e6 => string.Create(CultureInfo.InvariantCulture, $"{value / 1e6:0.00}M"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{value:0}"),
    };
}
