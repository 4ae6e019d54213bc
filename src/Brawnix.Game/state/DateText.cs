using System.Globalization;

namespace Brawnix.Game.State;

/// <summary>
/// The stored text of a local date-time, to the second. Fixed and culture-free so a save
/// written under one system language reads back under any other.
/// </summary>
public static class DateText
{
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
