using Brawnix.Engine;
using Brawnix.Services.Links;

namespace Brawnix.Tests.Services;

public class LinkTests
{
    [Theory]
    [InlineData("https://example.com/brawnix", true)]
    [InlineData("HTTPS://Example.com/a?b=c&d=%20e#f", true)]
    [InlineData("mailto:support@example.com", true)]
    [InlineData("mailto:support@example.com?subject=Feedback%20Brawnix&body=Hi", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("https://user:pass@example.com/", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\nx", false)]
    [InlineData("https://", false)]
    [InlineData("mailto:", false)]
    [InlineData("mailto:a@b.com,c@d.com", false)]
    [InlineData("mailto:a@b.com%0Abcc:c@d.com", false)]
    [InlineData("mailto:@example.com", false)]
    [InlineData("mailto:support@localhost", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_https_pages_and_single_mail_addresses_may_be_opened(string? address, bool allowed)
    {
        Assert.Equal(allowed, LinkAddress.IsAllowed(address, out string problem));
        Assert.Equal(allowed, problem.Length == 0);
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        Assert.False(LinkAddress.IsAllowed("https://example.com/" + new string('a', LinkAddress.MaxLength), out _));
    }

    [Theory]
    [InlineData("Feedback Brawnix", "", "mailto:support@example.com?subject=Feedback%20Brawnix")]
    [InlineData("a&b=c?d", "line 1\nline 2 +100% #1", "mailto:support@example.com?subject=a%26b%3Dc%3Fd&body=line%201%0D%0Aline%202%20%2B100%25%20%231")]
    [InlineData("Отзыв", "中文 💪", "mailto:support@example.com?subject=%D0%9E%D1%82%D0%B7%D1%8B%D0%B2&body=%E4%B8%AD%E6%96%87%20%F0%9F%92%AA")]
    public void A_mail_draft_encodes_its_subject_and_body(string subject, string body, string expected)
    {
        string? address = LinkAddress.MailTo("support@example.com", subject, body);
        Assert.Equal(expected, address);
        Assert.True(LinkAddress.IsAllowed(address, out _));
    }

    [Theory]
    [InlineData("support@example.com?cc=x@y.com")]
    [InlineData("a b@example.com")]
    [InlineData("support")]
    public void A_mail_draft_needs_one_plain_address(string mailbox) => Assert.Null(LinkAddress.MailTo(mailbox, "s", "b"));

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_with_no_shell()
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("brawnix-links").FullName;
        try
        {
            // Stands in for xdg-open: writes how many arguments it got and the first one.
            string program = Path.Combine(dir, "open");
            string record = Path.Combine(dir, "args");
            File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n%s\\n' \"$#\" \"$1\" > '{record}'\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            string marker = Path.Combine(dir, "ran");
            string address = $"https://example.com/a?x=$(touch%20{marker});touch${{IFS}}{marker}&y=`id`";

            Assert.True(new XdgLinkOpener(program).Open(address));
            for (int i = 0; i < 200 && !File.Exists(record); i++) Thread.Sleep(25);
            Thread.Sleep(50);
            Assert.Equal(["1", address], File.ReadAllLines(record));
            Assert.False(File.Exists(marker));

            File.Delete(record);
            Assert.False(new XdgLinkOpener(program).Open("file:///etc/passwd"));
            Thread.Sleep(100);
            Assert.False(File.Exists(record));
            Assert.False(new XdgLinkOpener(Path.Combine(dir, "missing")).Open("https://example.com/"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_outbox_keeps_each_message_whole_in_its_own_file_and_says_when_it_cannot()
    {
        string dir = Directory.CreateTempSubdirectory("brawnix-outbox").FullName;
        try
        {
            var clock = new ManualClock(new DateTime(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc));
            var outbox = new FeedbackOutbox(dir, clock);
            Assert.True(outbox.TryKeep("support@example.com", "Feedback Brawnix", "Trop dur 💪\nmerci", out _));
            Assert.True(outbox.TryKeep("support@example.com", "Feedback Brawnix", "second", out _));
            var files = Directory.GetFiles(outbox.Folder).Order().ToArray();
            Assert.Equal(2, files.Length);
            string first = File.ReadAllText(files[0]);
            Assert.StartsWith("To: support@example.com\nSubject: Feedback Brawnix\n", first);
            Assert.EndsWith("\n\nTrop dur 💪\nmerci\n", first);

            // The outbox's place is taken by a file: nothing is kept, and it says so.
            string blocked = Directory.CreateTempSubdirectory("brawnix-outbox-blocked").FullName;
            File.WriteAllText(Path.Combine(blocked, "outbox"), "");
            Assert.False(new FeedbackOutbox(blocked, clock).TryKeep("support@example.com", "s", "b", out string problem));
            Assert.NotEmpty(problem);
            Directory.Delete(blocked, recursive: true);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
