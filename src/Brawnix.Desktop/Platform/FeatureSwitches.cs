using Brawnix.Engine;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// Developer settings that switch a feature on for one run, so screens the shipped configuration
/// keeps off can be seen and tested; the saved and remote defaults stay as designed.
/// </summary>
public static class FeatureSwitches
{
    /// <summary>1 or "on": "ABTest_Feature_Gem" is written as 1 at this launch (daily reward, achievements).</summary>
    public const string GemVariable = "BRAWNIX_FEATURE_GEM";

    /// <summary>1 or "on": sponsored campaigns, their teaser and popups on, whatever "Config_Monetizr" says.</summary>
    public const string CampaignsVariable = "BRAWNIX_CAMPAIGNS";

    public static bool Read(string variable, Func<string, string?>? env = null)
    {
        string value = ((env ?? Environment.GetEnvironmentVariable)(variable) ?? "").Trim().ToLowerInvariant();
        switch (value)
        {
            case "": return false;
            case "1" or "on":
                Log.Info($"{variable}={value}: switched on for this run");
                return true;
            case "0" or "off": return false;
            default:
                Log.Warning($"{variable}=\"{value}\" is not one of 1, on, 0, off; left off");
                return false;
        }
    }
}
