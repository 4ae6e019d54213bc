using System.Globalization;

namespace Brawnix.Engine;

/// <summary>
/// Where reported events go: a local log on the desktop, a collector endpoint, or a test's list.
/// Implementations must not throw for a failed delivery; they log it and drop the event.
/// </summary>
public interface IAnalyticsSink
{
    /// <summary>Delivers one event. Called on the game's thread.</summary>
    void Send(AnalyticsEvent e);
}

/// <summary>One reported event.</summary>
/// <param name="Service">The receiving service, for example "analytics" or "attribution".</param>
/// <param name="Name">The event name, letter for letter as the receiving service expects it.</param>
/// <param name="Parameters">The parameters in sending order.</param>
/// <param name="Time">Local wall-clock time of the report.</param>
public sealed record AnalyticsEvent(string Service, string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTime Time);

/// <summary>One named event parameter whose value is a <see cref="string"/>, a <see cref="long"/> or a <see cref="double"/>.</summary>
public sealed record AnalyticsParameter
{
    /// <summary>Creates a parameter.</summary>
    /// <exception cref="ArgumentException">The value is not a string, a long or a double.</exception>
    public AnalyticsParameter(string name, object value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (value is not (string or long or double))
            throw new ArgumentException($"Parameter \"{name}\" holds a {value?.GetType().Name ?? "null"}; only string, long and double are reported.", nameof(value));
        Name = name;
        Value = value;
    }

    /// <summary>The parameter name, letter for letter.</summary>
    public string Name { get; }

    /// <summary>A <see cref="string"/>, <see cref="long"/> or <see cref="double"/>.</summary>
    public object Value { get; }

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name}={Value}");
}
