using Brawnix.Engine;
using Brawnix.Game.Remote;

namespace Brawnix.Game.Settings;

/// <summary>
/// The addresses behind the settings' links and the support mailbox, shipped as
/// assets/data/links.json. Each is checked again when it is opened.
/// </summary>
public sealed class SettingsLinks
{
    public const string FileName = "links.json";

    /// <summary>The game's store page: the high star rating and the review go there.</summary>
    public string storePage = "https://example.com/brawnix";
    /// <summary>The game maker's privacy policy.</summary>
    public string privacyPolicy = "https://example.com/brawnix/privacy";
    public string publisherPrivacy = "https://example.com/publisher/privacy";
    /// <summary>The community chat server's invitation, through the link-tracking redirect.</summary>
    public string community = "https://example.com/go/brawnix-community";
    /// <summary>The short-video social account, through the link-tracking redirect.</summary>
    public string social = "https://example.com/go/brawnix-social";
    public string supportMail = "support@example.com";

    public static SettingsLinks Shipped { get; set; } = new();

    /// <summary>Reads the record; a damaged text or a missing or non-text member keeps the built-in value, with a log line.</summary>
    public static SettingsLinks Parse(string? json)
    {
        var links = new SettingsLinks();
        if (JsonRecord.Parse(json, "links", out string? problem) is not { } record)
        {
            Log.Warning($"links: {problem}; built-in addresses are used");
            return links;
        }
        links.storePage = Member(record, nameof(storePage), links.storePage);
        links.privacyPolicy = Member(record, nameof(privacyPolicy), links.privacyPolicy);
        links.publisherPrivacy = Member(record, nameof(publisherPrivacy), links.publisherPrivacy);
        links.community = Member(record, nameof(community), links.community);
        links.social = Member(record, nameof(social), links.social);
        links.supportMail = Member(record, nameof(supportMail), links.supportMail);
        return links;
    }

    // A member of the wrong kind is reported by the record itself; a missing one here.
    private static string Member(JsonRecord record, string name, string fallback)
    {
        if (!record.Has(name))
        {
            Log.Warning($"links: \"{name}\" is missing; {fallback} is used");
            return fallback;
        }
        string text = record.Text(name);
        return text.Length > 0 ? text : fallback;
    }
}
