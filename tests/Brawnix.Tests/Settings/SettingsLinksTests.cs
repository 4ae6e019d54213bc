/*
 * Checks that SettingsLinks.Parse yields usable addresses, both from the shipped data file and
 * from damaged text. The shipped links must pass the same LinkAddress rules that decide what may
 * be opened, and bad input must fall back member by member to the defaults of a new SettingsLinks.
 */
using Brawnix.Engine;
using Brawnix.Game.Settings;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Settings;

public class SettingsLinksTests
{
    [Fact]
    public void The_shipped_addresses_load_and_every_one_of_them_may_be_opened()
    {
        var links = SettingsLinks.Parse(File.ReadAllText(Path.Combine(ShippedTextFiles.Assets, "data", SettingsLinks.FileName)));
        foreach (var address in new[] { links.storePage, links.privacyPolicy, links.publisherPrivacy, links.community, links.social })
            Assert.True(LinkAddress.IsAllowed(address, out string problem), $"{address}: {problem}");
        Assert.True(LinkAddress.IsMailbox(links.supportMail));
    }

    /// <summary>
    /// Unreadable text or a wrong root costs one warning for the whole file. In the last row, the
    /// number and the null give two, the three absent members three more, and the valid social
    /// address is still taken.
    /// </summary>
    [Theory]
    [InlineData("{not json", 1)]
    [InlineData("[1, 2]", 1)]
    [InlineData("", 1)]
    [InlineData("""{"storePage": 5, "community": null, "social": "https://example.com/s"}""", 5)]
    public void A_damaged_file_or_member_keeps_the_built_in_address_with_a_log_line(string json, int warnings)
    {
        var saved = StaticSeams.Save();
        var lines = new List<string>();
        Log.Sink = (level, line) => { if (level >= LogLevel.Warning) lines.Add(line); };
        try
        {
            var links = SettingsLinks.Parse(json);
            var defaults = new SettingsLinks();
            Assert.Equal(defaults.storePage, links.storePage);
            Assert.Equal(defaults.community, links.community);
            Assert.Equal(json.Contains("social") ? "https://example.com/s" : defaults.social, links.social);
            Assert.Equal(warnings, lines.Count);
        }
        finally
        {
            saved.Restore();
        }
    }
}
