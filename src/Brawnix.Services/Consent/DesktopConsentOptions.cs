using Brawnix.Engine;

namespace Brawnix.Services.Consent;

/// <summary>Which region the desktop is treated as when the consent service is asked.</summary>
public enum ConsentRegion
{
    /// <summary>Consent is required: the form shows until the player answers it.</summary>
    Required,
    NotRequired,
    /// <summary>Every consent update fails (as with no network).</summary>
    UpdateError,
}

/// <summary>How the desktop stand-in for the consent service behaves.</summary>
public sealed record DesktopConsentOptions
{
    /// <summary>"required" (the default), "notrequired" or "error".</summary>
    public const string RegionVariable = "BRAWNIX_CONSENT";

    public ConsentRegion Region { get; init; } = ConsentRegion.Required;

    /// <summary>The error text of a failed update.</summary>
    public string UpdateErrorMessage { get; init; } = "The consent service could not be reached (BRAWNIX_CONSENT=error).";

    /// <summary>The region the process environment asks for; an unknown value is logged and the default kept.</summary>
    public static DesktopConsentOptions FromEnvironment(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string value = (env(RegionVariable) ?? "").Trim().ToLowerInvariant();
        var options = new DesktopConsentOptions();
        switch (value)
        {
            case "" or "required": break;
            case "notrequired" or "not-required" or "none": options = options with { Region = ConsentRegion.NotRequired }; break;
            case "error": options = options with { Region = ConsentRegion.UpdateError }; break;
            default:
                Log.Warning($"{RegionVariable}=\"{value}\" is not one of required, notrequired, error; consent is required.");
                break;
        }
        if (value.Length > 0) Log.Info($"Consent (desktop): region {options.Region}.");
        return options;
    }
}
