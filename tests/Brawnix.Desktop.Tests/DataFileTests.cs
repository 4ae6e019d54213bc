/*
 * Checks that FileLog and InstallId carry on when their file in the data folder cannot be written,
 * and that a read-only load leaves the folder untouched. The test class makes a fresh folder for
 * each test and deletes it afterwards.
 */
using Brawnix.Desktop.Platform;
using Brawnix.Engine;

namespace Brawnix.Desktop.Tests;

/// <summary>A folder where the log or the install id should be: the same error a permission gives, even to root.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawnix-files-" + Guid.NewGuid().ToString("N"));

    public DataFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ALogThatCannotBeWritten_IsReported_AndTheGameGoesOn()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "brawnix.log"));
        // Disposed when the test ends, before Dispose deletes the folder.
        using var log = new FileLog(_dir);
        Assert.False(log.ToFile);
        Assert.Contains(Path.Combine(_dir, "brawnix.log"), log.Problem);
        // Needs no assertion: an exception from Write would fail the test.
        log.Write(LogLevel.Info, "still logging");
    }

    [Fact]
    public void AnInstallIdThatCannotBeKept_IsTemporary_AndAReadOnlyRunWritesNone()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "install-id"));
        // The caller still gets a valid id, and the path in the problem tells that it could not be
        // stored.
        string id = InstallId.Load(_dir, write: true, out string? problem);
        Assert.True(Guid.TryParse(id, out _));
        Assert.Contains(Path.Combine(_dir, "install-id"), problem);

        string other = Path.Combine(_dir, "other");
        Directory.CreateDirectory(other);
        InstallId.Load(other, write: false, out problem);
        Assert.Null(problem);
        Assert.Empty(Directory.GetFileSystemEntries(other));
        // Reading is still allowed with write off: an id already in the file must be returned
        // unchanged.
        File.WriteAllText(Path.Combine(other, "install-id"), "4f1c2a9e-0000-4000-8000-000000000001");
        Assert.Equal("4f1c2a9e-0000-4000-8000-000000000001", InstallId.Load(other, write: false, out _));
    }
}
