using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>Money notation, countdown texts and elapsed seconds since a stored date-time.</summary>
public static class CurrencyManager
{
    /// <summary>Suffix k stands for 1000^(k+1): "K" a thousand ... "aa" 10^15 ... "az" 10^90.</summary>
    public static readonly IReadOnlyList<string> format = BuildSuffixes();

    // Powers[k] = 1000^k, parsed from text so every power is the nearest double to the exact value.
    private static readonly double[] Powers = Enumerable.Range(0, format.Count + 1)
        .Select(k => double.Parse("1E" + (3 * k).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture))
        .ToArray();

    private const double BeyondSuffixDivisor = 1E90;

    /// <summary>The amount in the player's notation (<see cref="PlayerPrefSave.numberNotation"/>).</summary>
    public static string Convert(double input) => Convert(input, PlayerPrefSave.numberNotation);

    public static string Convert(double input, NumberNotation notation)
    {
        double amount = MoneyText.Sanitize(input);
        bool point = notation != NumberNotation.Game;
        if (amount < 1000) return Number(Math.Round(amount), point);
        if (notation == NumberNotation.Scientific) return amount.ToString("0.00e0", CultureInfo.InvariantCulture);

        for (int k = 1; k <= format.Count; k++)
        {
            double a = amount / Powers[k];
            if (a < 1000)
            {
                double shown = a < 100 ? Math.Round(a * 10) / 10 : Math.Round(a);
                return Number(shown, point) + format[k - 1];
            }
        }
        return BeyondLastSuffix(amount, point);
    }

    public static string ConvertTime(int second) =>
        Countdown(second, "d ", "h ", "s", "m ");

    public static string ConvertTimeFull(int second) =>
        Countdown(second, "days ", "hours ", "seconds", "mins ");

    /// <summary>
    /// Whole seconds from a stored date-time text to now; negative when the text lies in the
    /// future. Empty or unreadable text gives 0.
    /// </summary>
    public static int Offline(string dateTime)
    {
        if (string.IsNullOrEmpty(dateTime)) return 0;
        if (!ParseRemembered(dateTime, out DateTime then))
        {
            Log.WarningOnce("offline:unreadable:" + dateTime, $"offline: stored time \"{dateTime}\" cannot be read; counting 0 s.");
            return 0;
        }

        double seconds = Math.Round((Time.Now - then).TotalSeconds);
        if (seconds < 0)
            Log.WarningOnce("offline:future:" + dateTime, $"offline: stored time {dateTime} is in the future (clock set back?); counting {seconds} s.");
        if (seconds > int.MaxValue || seconds < int.MinValue)
        {
            Log.WarningOnce("offline:range:" + dateTime, $"offline: {seconds} s since {dateTime} is beyond a 32-bit count; {Math.Clamp(seconds, int.MinValue, int.MaxValue)} s is used.");
            seconds = Math.Clamp(seconds, int.MinValue, int.MaxValue);
        }
        return (int)seconds;
    }

    // The screens ask for the same few stored times every frame; parse each text once.
    [ThreadStatic] private static Dictionary<string, (bool ok, DateTime time)>? _parsed;

    private static bool ParseRemembered(string text, out DateTime time)
    {
        _parsed ??= new Dictionary<string, (bool, DateTime)>(StringComparer.Ordinal);
        if (!_parsed.TryGetValue(text, out var entry))
        {
            if (_parsed.Count >= 64) _parsed.Clear();
            entry.ok = DateText.TryParse(text, out entry.time);
            _parsed[text] = entry;
        }
        time = entry.time;
        return entry.ok;
    }

    private static string Countdown(int second, string dayUnit, string hourUnit, string secondsOnlyUnit, string minuteUnit)
    {
        if (second < 0)
        {
            Log.WarningOnce("countdown:negative", $"A countdown of {second} s was asked for; showing 0.");
            second = 0;
        }
        int days = second / 86400;
        int hours = second % 86400 / 3600;
        int minutes = second % 3600 / 60;
        int seconds = second % 60;

        if (second >= 86400) return Int(days) + dayUnit + (hours >= 1 ? Int(hours) + "h" : "");
        if (second % 86400 >= 3600) return Int(hours) + hourUnit + (minutes >= 1 ? Int(minutes) + "m" : "");
        if (second % 3600 < 60) return Int(seconds) + secondsOnlyUnit;
        return Int(minutes) + minuteUnit + (seconds >= 1 ? Int(seconds) + "s" : "");
    }

    // Past the last suffix: the amount in units of 10^90, kept short enough to read.
    private static string BeyondLastSuffix(double amount, bool point)
    {
        double a = amount / BeyondSuffixDivisor;
        string text = a < 1E6 ? Number(Math.Round(a), point) : a.ToString("G3", CultureInfo.InvariantCulture);
        if (!point) text = text.Replace('.', ',');
        Log.WarningOnce("money:beyond-suffix", $"money: amount {amount.ToString("G3", CultureInfo.InvariantCulture)} is beyond the last suffix \"az\"; shown in units of 1E90 as {text}.");
        return text;
    }

    // + 0.0 keeps a rounded -0.4 from reading "-0".
    private static string Number(double value, bool point)
    {
        string text = (value + 0.0).ToString("G15", CultureInfo.InvariantCulture);
        return point ? text : text.Replace('.', ',');
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSuffixes()
    {
        var suffixes = new List<string> { "K", "M", "B", "T" };
        for (char c = 'a'; c <= 'z'; c++) suffixes.Add("a" + c);
        return [.. suffixes];
    }
}
