using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Services.Ads;

/// <summary>How the desktop stand-in for rewarded videos behaves.</summary>
public sealed record DesktopRewardedVideoOptions
{
    /// <summary>"noload": every load fails; "fail": videos load but fail to show; unset or "ok": normal.</summary>
    public const string ModeVariable = "BRAWNIX_ADS";

    /// <summary>Seconds a video must be watched for its reward (a positive number).</summary>
    public const string SecondsVariable = "BRAWNIX_ADS_SECONDS";

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds of the countdown before the reward.</summary>
    public float VideoSeconds { get; init; } = 15f;

    public bool FailLoads { get; init; }
    public bool FailShow { get; init; }
    public string NetworkName { get; init; } = "DesktopHouseAds";

    /// <summary>Revenue of one shown video, in US dollars.</summary>
    public double Revenue { get; init; } = 0.012;

    /// <summary>The options the process environment asks for; unknown values are logged and ignored.</summary>
    public static DesktopRewardedVideoOptions FromEnvironment(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var options = new DesktopRewardedVideoOptions();
        string mode = (env(ModeVariable) ?? "").Trim().ToLowerInvariant();
        switch (mode)
        {
            case "" or "ok": break;
            case "noload": options = options with { FailLoads = true }; break;
            case "fail": options = options with { FailShow = true }; break;
            default:
                Log.Warning($"{ModeVariable}=\"{mode}\" is not one of ok, fail, noload; videos behave normally.");
                break;
        }
        string? seconds = env(SecondsVariable);
        if (!string.IsNullOrWhiteSpace(seconds))
        {
            if (float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 600)
                options = options with { VideoSeconds = s };
            else
                Log.Warning($"{SecondsVariable}=\"{seconds}\" is not a number of seconds from 0 to 600; videos last {options.VideoSeconds:0} s.");
        }
        if (mode.Length > 0 || seconds != null) Log.Info($"Rewarded videos (desktop): {options}");
        return options;
    }
}
