using System.Text.Json;
using Brawnix.Engine;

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
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(string.IsNullOrWhiteSpace(json) ? "null" : json);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Warning($"links: the text is not valid JSON ({e.Message}); built-in addresses are used");
            return links;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("links: the text is not a JSON object; built-in addresses are used");
            return links;
        }
        links.storePage = Member(root, nameof(storePage), links.storePage);
        links.privacyPolicy = Member(root, nameof(privacyPolicy), links.privacyPolicy);
        links.publisherPrivacy = Member(root, nameof(publisherPrivacy), links.publisherPrivacy);
        links.community = Member(root, nameof(community), links.community);
        links.social = Member(root, nameof(social), links.social);
        links.supportMail = Member(root, nameof(supportMail), links.supportMail);
        return links;
    }

    private static string Member(JsonElement root, string name, string fallback)
    {
        if (root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String) return value.GetString()!;
        Log.Warning($"links: \"{name}\" is missing or not a text; {fallback} is used");
        return fallback;
    }
}
