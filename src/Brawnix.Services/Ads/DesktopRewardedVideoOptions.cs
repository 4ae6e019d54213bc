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

    /// <summary>How many loads in a row fail before each one that succeeds (0: none fail).</summary>
    public const string LoadStreakVariable = "BRAWNIX_ADS_LOAD_STREAK";

    /// <summary>"before" (the default): the reward comes before the close; "after": just after it; "late": too late to count.</summary>
    public const string RewardVariable = "BRAWNIX_ADS_REWARD";

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds of the countdown before the reward.</summary>
    public float VideoSeconds { get; init; } = 15f;

    public bool FailLoads { get; init; }
    public bool FailShow { get; init; }

    /// <summary>Loads that fail in a row before each successful one.</summary>
    public int LoadFailStreak { get; init; }

    /// <summary>Real seconds after the close at which the reward comes; null: before the close, as usual.</summary>
    public float? RewardAfterCloseSeconds { get; init; }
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
        string? streak = env(LoadStreakVariable);
        if (!string.IsNullOrWhiteSpace(streak))
        {
            if (int.TryParse(streak.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 100)
                options = options with { LoadFailStreak = n };
            else
                Log.Warning($"{LoadStreakVariable}=\"{streak}\" is not a whole number from 0 to 100; loads do not fail in streaks.");
        }
        string reward = (env(RewardVariable) ?? "").Trim().ToLowerInvariant();
        switch (reward)
        {
            case "" or "before": break;
            case "after": options = options with { RewardAfterCloseSeconds = 0.3f }; break;
            case "late": options = options with { RewardAfterCloseSeconds = 3f }; break;
            default:
                Log.Warning($"{RewardVariable}=\"{reward}\" is not one of before, after, late; the reward comes before the close.");
                break;
        }
        if (mode.Length > 0 || seconds != null || streak != null || reward.Length > 0) Log.Info($"Rewarded videos (desktop): {options}");
        return options;
    }
}
