/*
 * Exercises the checks that run ahead of a launch: Options.Parse on the arguments, ScriptFile.Load
 * on a script, and LaunchChecks.Check on the parsed options together with a display probe.
 * Refusals are expected as ArgumentException with a message naming the offending value, or as
 * NoDisplayException when the probe reports a problem. The files a test needs are written to a
 * temporary folder of its own, made in the constructor and removed in Dispose.
 */
using Brawnix.Desktop.Automation;
using Brawnix.Desktop.Platform;

namespace Brawnix.Desktop.Tests;

/// <summary>The command line and the script are checked whole before anything opens; no display needed.</summary>
public sealed class LaunchCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives every case a
    /// separate folder, even when runs overlap.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawnix-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchCheckTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--size 0x0", "'0x0'")]
    [InlineData("--size -540x960", "'-540x960'")]
    [InlineData("--size 179x960", "'179x960'")]
    [InlineData("--size 100000x100000", "'100000x100000'")]
    [InlineData("--size 540", "'540'")]
    [InlineData("--size 540x960x2", "'540x960x2'")]
    [InlineData("--fps -5", "'-5'")]
    [InlineData("--fps 1001", "'1001'")]
    [InlineData("--fps sixty", "'sixty'")]
    [InlineData("--seed 1.5", "'1.5'")]
    [InlineData("--fps", "--fps needs a value")]
    [InlineData("--windowed", "unknown option --windowed")]
    public void BadValues_AreRefusedNamingTheValue(string args, string named)
    {
        // Splitting at spaces gives the option and its value as separate arguments, as a shell
        // would. Assert.Throws wants exactly ArgumentException; a derived type would fail here.
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args.Split(' ')));
        Assert.Contains(named, e.Message);
        // The refusal has to stay a single line, whatever value it quotes.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void SoundValues_AreTaken()
    {
        var o = Options.Parse(["--size", "180x320", "--fps", "0", "--seed", "-3"]);
        // These are edge values: a frame cap of 0 and a negative seed are valid, and a width of
        // 180 passes where 179 is refused above. The next assertion takes 8192 for both sides.
        Assert.Equal((180, 320, 0, -3), (o.Width, o.Height, o.FrameCap, o.Seed));
        Assert.Equal((8192, 8192), (Options.Parse(["--size", "8192x8192"]).Width, Options.Parse(["--size", "8192x8192"]).Height));
    }

    [Theory]
    [InlineData("tap 540 abc", "'tap 540 abc'")]
    [InlineData("fly 1 2", "unknown command 'fly'")]
    [InlineData("wait", "'wait'")]
    [InlineData("wait NaN", "'wait NaN'")]
    [InlineData("wait Infinity", "'wait Infinity'")]
    [InlineData("wait -1", "'wait -1'")]
    [InlineData("wait 1e9", "'wait 1e9'")]
    [InlineData("tap 540", "'tap 540'")]
    [InlineData("tap 540 960 3", "'tap 540 960 3'")]
    [InlineData("drag 0 0 10 10 NaN", "'drag 0 0 10 10 NaN'")]
    [InlineData("press 1e39 5", "'press 1e39 5'")]
    [InlineData("quit now", "'quit now'")]
    [InlineData("key Tab", "'key Tab'")]
    [InlineData("screenshot", "'screenshot'")]
    public void BadScriptLines_AreRefusedWithTheirLineNumber(string bad, string named)
    {
        string file = Script($"# a comment\nwait 0.5\n\n{bad}\nquit\n");
        var e = Assert.Throws<ArgumentException>(() => ScriptFile.Load(file));
        Assert.Contains("line 4", e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void AScriptOfEveryVerb_IsTaken()
    {
        // Line endings are mixed on purpose: the first line ends in CRLF, the rest in LF, and both
        // must parse.
        var steps = ScriptFile.Load(Script(
            "wait 1.5\r\ntap 540 960\npress 10 20\nrelease\ndrag 1 2 3 4 0.5\nkey Escape\nkey F11\nkey Enter\nkey Q\nminimize\nrestore\n" +
            "screenshot out dir/shot one.png\nresetstats\nquit\n"));
        Assert.Equal(14, steps.Count);
        // Index 11 is the screenshot, after eleven earlier steps. Its path holds spaces, so the
        // rest of the line must be kept as one text instead of being split into words.
        Assert.Equal("out dir/shot one.png", steps[11].text);
    }

    [Fact]
    public void ScriptFilesThatAreNoScripts_AreRefused()
    {
        string binary = Path.Combine(_dir, "binary");
        File.WriteAllBytes(binary, [0x7F, 0x45, 0x4C, 0x46, 0, 1, 2]);
        string latin1 = Path.Combine(_dir, "latin1");
        File.WriteAllBytes(latin1, [0x77, 0x61, 0x69, 0x74, 0x20, 0xE9]);
        foreach (var (path, says) in new[] { (Path.Combine(_dir, "missing"), "does not exist"), (_dir, "is a folder"), (binary, "not a text file"), (latin1, "not a text file") })
            Assert.Contains(says, Assert.Throws<ArgumentException>(() => ScriptFile.Load(path)).Message);
    }

    [Fact]
    public void ABadOption_IsFoundBeforeTheDataFolderIsMade()
    {
        string data = Path.Combine(_dir, "data");
        // An ordinary file; the paths built beneath it below can't be created, because a file
        // can't serve as a folder.
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var cases = new (string[] Args, string Says)[]
        {
            (["--data-dir", data, "--scene", "nope"], "--scene 'nope'"),
            (["--data-dir", data, "--script", Script("tap 1 x")], "'tap 1 x'"),
            (["--data-dir", data, "--stats", _dir], "is a folder"),
            (["--data-dir", data, "--stats", Path.Combine(blocker, "stats.json")], "is a file"),
            (["--data-dir", data, "--remote-config", "http://example.com/c.json"], "plain http"),
            (["--data-dir", Path.Combine(blocker, "sub")], blocker + " is a file"),
        };
        foreach (var (args, says) in cases)
        {
            // The probe returns null, meaning no display problem, so the refusal can only come
            // from the options. The folder is looked for after each case, which ties a stray one
            // to the arguments that made it.
            var e = Assert.Throws<ArgumentException>(() => LaunchChecks.Check(Options.Parse(args), () => null));
            Assert.Contains(says, e.Message);
            Assert.False(Directory.Exists(data), $"{string.Join(' ', args)} made the data folder");
        }
        Assert.Throws<NoDisplayException>(() => LaunchChecks.Check(Options.Parse(["--data-dir", data]), () => "no display"));
        Assert.False(Directory.Exists(data), "a run without a display made the data folder");
        // The one successful check must come last: it creates the data folder, and the assertions
        // above rely on that folder not existing yet.
        Assert.Equal(data, LaunchChecks.Check(Options.Parse(["--data-dir", data]), () => null).DataDir);
        Assert.True(Directory.Exists(data));
    }

    private string Script(string text)
    {
        // A fresh name per call lets one test write several scripts without overwriting an earlier
        // one.
        string path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".script");
        File.WriteAllText(path, text);
        return path;
    }
}
