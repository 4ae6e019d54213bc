/*
 * Starts the real program under bad conditions and checks how it ends or carries on: wrong
 * options, no display, a termination signal, a data folder it cannot write to and a folder in the
 * place of the save. The runs that must fail early go through RunWithoutDisplay, which starts the
 * process directly and checks that no data folder was made. The others use the Game of the base
 * class and judge by its output, log, screenshots and files.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Tests;

/// <summary>The real program when its start-up goes wrong or it is told to stop.</summary>
public sealed partial class StartupTroubleTests(Display display) : WindowTest(display)
{
    [Theory]
    [InlineData("--size", "0x0")]
    [InlineData("--fps", "-5")]
    [InlineData("--script", "{bad}")]
    public void ABadOption_EndsWithOneLineAndCode2_BeforeAnythingIsWritten(string option, string value)
    {
        // The first line of the script is valid and the second is not, so the error has to quote
        // the line at fault. The other two options need only have their value quoted.
        string bad = Path.Combine(Game.DataDir, "bad.script");
        File.WriteAllText(bad, "wait 1\nwait NaN\n");
        var (code, line) = RunWithoutDisplay(option, value.Replace("{bad}", bad));

        Assert.Equal(2, code);
        Assert.Contains(option == "--script" ? "'wait NaN'" : value, line);
    }

    [Fact]
    public void NoDisplay_EndsWithOneLineAndCode1_BeforeAnythingIsWritten()
    {
        var (code, line) = RunWithoutDisplay("--fps", "30");
        Assert.Equal(1, code);
        Assert.Contains("DISPLAY is not set", line);
    }

    /// <summary>Runs the program without DISPLAY on a data folder that must not appear; returns its exit code and its one stderr line.</summary>
    private (int Code, string Line) RunWithoutDisplay(params string[] args)
    {
        // The program gets a subfolder that does not exist yet, so any early write would show as a
        // new folder.
        string data = Path.Combine(Game.DataDir, "data");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Brawnix.dll"), "--data-dir", data }.Concat(args))
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        // Reading to the end comes before waiting, so that a full error pipe cannot keep the
        // program from exiting.
        string stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.False(Directory.Exists(data), "the data folder was made");
        return (p.ExitCode, Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void SigTerm_QuitsThroughTheQuitPath_AndSaves()
    {
        // The script would quit by itself only after 100 seconds, longer than the 60 allowed for
        // loading, so the exit seen below comes from the signal.
        using var p = Game.Start("wait 100\nquit\n");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(Game.LogFile) && Game.Log.Contains("scene 1 'Main' loaded")))
        {
            Assert.False(p.HasExited, "the game quit by itself");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the gym never loaded");
            Thread.Sleep(200);
        }
        // Only the quit path's save writes the cardio level; it is not there yet.
        Assert.False(Game.Save.Has("levelCardioExercise0"));

        // Signal 15 is SIGTERM, and kill returns 0 when it could be sent.
        Assert.Equal(0, Kill(p.Id, 15));
        int code = Game.WaitForExit(p);

        Assert.True(code == 0, Game.Output);
        Assert.True(Game.Save.Has("levelCardioExercise0"), "the quit path did not save");
        Assert.Contains("Brawnix quit after", Game.Log);
        Assert.True(File.Exists(Path.Combine(Game.DataDir, "window.json")));
    }

    [Fact]
    public void AnUnwritableDataFolder_IsNamedOnScreenAndOnStderr_AndTheGameRuns()
    {
        string? cleanup = null;
        string folder;
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            folder = "/sys/kernel"; // permissions do not stop root; nobody may make files here
        }
        else
        {
            folder = cleanup = Path.Combine(Game.DataDir, "locked");
            Directory.CreateDirectory(folder);
            // Read and execute let the folder be listed and entered, but no file can be made in
            // it.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            Game.Play("wait 1.5\nscreenshot {shots}/notice.png\nquit\n", "--data-dir", folder);
            Assert.Contains($"cannot write the save in {folder}", Game.Output);
            var shot = Game.Screenshot("notice");
            int red = 0, samples = 0;
            // Takes 50 samples along one row. More than 45 must be red, so up to four may fall on
            // something else, such as the notice's letters.
            for (float x = 40; x < 1040; x += 20, samples++)
            {
                var c = shot.At(x, 957);
                if (c.R > 110 && c.G < 70 && c.B < 90) red++;
            }
            Assert.True(red > samples * 9 / 10, $"no notice banner on screen ({red} of {samples} samples)");
        }
        finally
        {
            // Write access is given back even after a failed assertion, so that the folder does
            // not stand in the way of the cleanup.
            if (cleanup != null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(cleanup, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void ASaveThatIsAFolder_PlaysItsBackupAndLeavesItAlone()
    {
        Game.Play("wait 0.5\nquit\n");
        Game.Play("wait 0.5\nquit\n"); // the second launch backs the save up
        string save = Path.Combine(Game.DataDir, "prefs.db");
        // The database's two side files go as well, so nothing of the old save is left beside the
        // folder that takes its name. File.Delete does nothing where a file is missing.
        foreach (string suffix in (string[])["", "-wal", "-shm"]) File.Delete(save + suffix);
        Directory.CreateDirectory(save);
        string[] backups = Directory.GetFiles(Path.Combine(Game.DataDir, "backups"));

        Game.Play("wait 0.5\nquit\n");
        Assert.Contains("Progress is NOT saved", Game.Output);
        Assert.Contains($"Playing the backup {Path.GetFileName(Assert.Single(backups))}", Game.Output);
        Assert.True(Directory.Exists(save));
        // The same list as before the third launch: the backup that was played is still there, and
        // no new one was made.
        Assert.Equal(backups, Directory.GetFiles(Path.Combine(Game.DataDir, "backups")));
    }

    /// <summary>
    /// The marshalling code is generated at build time, which is why both the method and the class
    /// are partial.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
