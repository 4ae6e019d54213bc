using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.Remote;

/// <summary>
/// Typed reads of the active remote values over the local defaults: a key the server did not send
/// reads as its default, a value that cannot be read as the asked kind reads as its default with
/// a log line.
/// </summary>
public sealed class RemoteValues
{
    private readonly IReadOnlyDictionary<string, string> _active;
    private readonly Dictionary<string, object> _defaults;

    /// <param name="active">The service's active values, key to text.</param>
    /// <param name="defaults">Key to default: a <see cref="string"/>, <see cref="int"/>, <see cref="double"/> or <see cref="bool"/>.</param>
    public RemoteValues(IReadOnlyDictionary<string, string> active, IEnumerable<KeyValuePair<string, object>> defaults)
    {
        _active = active;
        _defaults = new Dictionary<string, object>(defaults, StringComparer.Ordinal);
    }

    /// <summary>Whether the active values hold <paramref name="key"/>, as opposed to its default serving.</summary>
    public bool IsRemote(string key) => _active.ContainsKey(key);

    public string GetString(string key)
    {
        if (_active.TryGetValue(key, out string? text)) return text;
        return Default(key) switch
        {
            string s => s,
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => "",
        };
    }

    public double GetDouble(string key)
    {
        double fallback = Default(key) switch
        {
            int i => i,
            double d => d,
            bool b => b ? 1 : 0,
            _ => 0,
        };
        if (!_active.TryGetValue(key, out string? text)) return fallback;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
        if (bool.TryParse(text, out bool flag)) return flag ? 1 : 0;
        Log.Warning($"remote configuration: \"{key}\" = \"{Shorten(text)}\" is not a number; its default {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    /// <summary>The value as a number made a 32-bit integer by truncation toward zero; beyond the range it is clamped.</summary>
    public int GetInt(string key)
    {
        double whole = Math.Truncate(GetDouble(key));
        if (whole is >= int.MinValue and <= int.MaxValue) return (int)whole;
        int clamped = whole > 0 ? int.MaxValue : int.MinValue;
        Log.Warning($"remote configuration: \"{key}\" = {whole.ToString(CultureInfo.InvariantCulture)} is beyond a 32-bit integer; {clamped} is used");
        return clamped;
    }

    /// <summary>
    /// <see cref="GetInt(string)"/> kept within <paramref name="min"/>..<paramref name="max"/>: a value
    /// outside reads as the default, with a log line.
    /// </summary>
    public int GetInt(string key, int min, int max)
    {
        double whole = Math.Truncate(GetDouble(key));
        if (whole >= min && whole <= max) return (int)whole;
        int fallback = Default(key) is int d ? d : 0;
        Log.Warning($"remote configuration: \"{key}\" = {whole.ToString(CultureInfo.InvariantCulture)} is outside {min}..{max}; its default {fallback} is used");
        return fallback;
    }

    public bool GetBool(string key)
    {
        bool fallback = Default(key) is true;
        if (!_active.TryGetValue(key, out string? text)) return fallback;
        string t = text.Trim();
        if (bool.TryParse(t, out bool value)) return value;
        if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)) return number != 0;
        Log.Warning($"remote configuration: \"{key}\" = \"{Shorten(text)}\" is not a boolean; its default {fallback} is used");
        return fallback;
    }

    private object? Default(string key)
    {
        if (_defaults.TryGetValue(key, out object? value)) return value;
        Log.WarningOnce("remote:no-default:" + key, $"remote configuration: \"{key}\" has no local default");
        return null;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
