using System.Diagnostics;
using System.Globalization;
using Brawnix.Engine;
using Brawnix.Services.Prefs;

namespace Brawnix.Tests.Services;

/// <summary>
/// Kills a writing process with SIGKILL at several points and checks that every value it had
/// acknowledged (printed after Set returned) is still in the save.
/// </summary>
public sealed class StoreDurabilityTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AcknowledgedWrites_SurviveSigkill()
    {
        int lastAcked = 0;
        // Kill early, mid-stream and after the WAL has been checkpointed at least once.
        foreach (int writesBeforeKill in (int[])[20, 700, 3000])
        {
            int acked = RunWriterAndKill(lastAcked + writesBeforeKill);
            Assert.True(acked >= lastAcked + writesBeforeKill, $"writer acknowledged only {acked}");

            using var store = SqlitePrefsStore.Open(_folder.Dir);
            Assert.True(store.TryGetInt("counter", out int counter));
            // The writer may have written one value more than it printed before it died.
            Assert.InRange(counter, acked, acked + 1);
            // Written before the counter each round, so never behind it.
            Assert.True(store.TryGetString("energyCurrent", out string money));
            Assert.InRange(int.Parse(money, CultureInfo.InvariantCulture), counter, counter + 1);
            Assert.True(store.TryGetInt("levelArmExercise0", out int level));
            Assert.InRange(level, counter, counter + 1);
            Assert.True(store.TryGetFloat("energyPerSec0", out float rate));
            Assert.InRange(rate, counter, counter + 1);
            lastAcked = counter;
        }
        Assert.Empty(_folder.Logged(LogLevel.Error));
        Assert.Empty(_folder.CorruptFiles());
    }

    /// <summary>Starts the writer, waits until it has acknowledged <paramref name="target"/>, kills it and returns its last acknowledged value.</summary>
    private int RunWriterAndKill(int target)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll());
        start.ArgumentList.Add(_folder.Dir);

        using var writer = Process.Start(start)!;
        writer.ErrorDataReceived += (_, _) => { };
        writer.BeginErrorReadLine();
        int acked = 0;
        var deadline = Stopwatch.StartNew();
        try
        {
            while (acked < target)
            {
                string? line = writer.StandardOutput.ReadLine();
                if (line is null) Assert.Fail($"writer exited early with code {(writer.WaitForExit(5000) ? writer.ExitCode : -1)}");
                acked = int.Parse(line, CultureInfo.InvariantCulture);
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "writer too slow");
            }
        }
        finally
        {
            writer.Kill(); // SIGKILL on Unix: no finalizers, no Dispose, no checkpoint
            writer.WaitForExit();
        }

        // Lines printed before the kill are still in the pipe.
        while (writer.StandardOutput.ReadLine() is { } rest) acked = int.Parse(rest, CultureInfo.InvariantCulture);
        return acked;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The writer is built next to the tests: tests/Brawnix.StoreWriter/bin/&lt;config&gt;/&lt;tfm&gt;/.</summary>
    private static string WriterDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = output.Name;
        string config = output.Parent!.Name;
        string testsDir = output.Parent.Parent!.Parent!.Parent!.FullName;
        string dll = Path.Combine(testsDir, "Brawnix.StoreWriter", "bin", config, tfm, "Brawnix.StoreWriter.dll");
        Assert.True(File.Exists(dll), $"store writer not built at {dll}");
        return dll;
    }
}
