/*
 * Checks how ScriptCommand.Parse splits a script line into a verb and its text, and how it refuses
 * a line whose argument is missing.
 */
using Brawnix.Desktop.Automation;

namespace Brawnix.Desktop.Tests.Automation;

public class ScriptCommandTests
{
    [Theory]
    [InlineData("taptext TAP ME", ScriptVerb.TapText, "TAP ME")]
    [InlineData("taptext   \"Lv 2\"  ", ScriptVerb.TapText, "Lv 2")]
    [InlineData("TapText t", ScriptVerb.TapText, "t")]
    [InlineData("tapname Track1/Buy", ScriptVerb.TapName, "Track1/Buy")]
    [InlineData("dump /tmp/a shot/ui.json", ScriptVerb.Dump, "/tmp/a shot/ui.json")]
    [InlineData("screenshot s", ScriptVerb.Screenshot, "s")]
    [InlineData("key e", ScriptVerb.Key, "e")]
    public void Lines_that_name_something_keep_everything_after_the_verb(string line, ScriptVerb verb, string text)
    {
        // Trimming happens here, before Parse. Parse itself has to ignore the verb's case, skip
        // extra spaces after it and strip the quotes, yet keep spaces inside an argument, as in
        // the dump path.
        var c = ScriptCommand.Parse(line.Trim(), 4);
        Assert.Equal((verb, text, 4), (c.verb, c.text, c.line));
    }

    [Theory]
    [InlineData("taptext")]
    [InlineData("tapname")]
    [InlineData("dump")]
    public void A_finding_verb_without_its_argument_is_refused(string line)
    {
        // The line number passed in must come back in the message, so that a script's writer can
        // find the bad line.
        var e = Assert.Throws<FormatException>(() => ScriptCommand.Parse(line, 9));
        Assert.StartsWith("script line 9:", e.Message);
    }
}
