using Brawnix.Engine;

namespace Brawnix.Game.Analytics;

/// <summary>One analytics parameter: a name and a text, 64-bit integer or double value.</summary>
public sealed class EventParameter
{
    public EventParameter(string parameterName, string value) => Parameter = new AnalyticsParameter(parameterName, value ?? "");
    public EventParameter(string parameterName, long value) => Parameter = new AnalyticsParameter(parameterName, value);
    public EventParameter(string parameterName, double value) => Parameter = new AnalyticsParameter(parameterName, value);

    public string parameterName => Parameter.Name;

    /// <summary>A <see cref="string"/>, <see cref="long"/> or <see cref="double"/>.</summary>
    public object value => Parameter.Value;

    /// <summary>The parameter as the analytics services receive it.</summary>
    public AnalyticsParameter Parameter { get; }

    public override string ToString() => Parameter.ToString();
}
