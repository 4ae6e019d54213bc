using Brawnix.Services;

namespace Brawnix.Tests.Services;

public sealed class DataPathsTests
{
    [Theory]
    [InlineData("/tmp/over", "/env/dir", "/xdg", "/tmp/over")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData("  ", "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/brawnix")]
    [InlineData(null, "", "/xdg", "/xdg/brawnix")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/brawnix")]
    [InlineData(null, null, null, "/home/p/.local/share/brawnix")]
    public void Choose_FollowsOverrideThenEnvThenXdgThenHome(string? over, string? envDir, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { [DataPaths.EnvVariable] = envDir, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataPaths.Choose(over, name => env.GetValueOrDefault(name), "/home/p"));
    }


    [Fact]
    public void Resolve_CreatesTheFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brawnix-test-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            Assert.Equal(dir, DataPaths.Resolve(dir));
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}

public sealed class DataFolderWriteTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawnix-test-" + Guid.NewGuid().ToString("N"));

    public DataFolderWriteTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AWritableFolder_HasNoProblem_AndKeepsNoTraceOfTheCheck()
    {
        Assert.Null(DataPaths.WriteProblem(_dir));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void AFileWhereTheFolderShouldBe_OrNoFolder_IsAProblemNamingThePath()
    {
        string file = Path.Combine(_dir, "data");
        File.WriteAllText(file, "");
        Assert.Contains(file + " is a file", DataPaths.WriteProblem(file));
        Assert.Contains("does not exist", DataPaths.WriteProblem(Path.Combine(_dir, "missing")));
    }

    [Fact]
    public void AFolderThatRefusesNewFiles_IsAProblem()
    {
        string dir = UnwritableFolder.Make(out string? cleanup);
        try
        {
            Assert.NotNull(DataPaths.WriteProblem(dir));
        }
        finally
        {
            UnwritableFolder.Remove(cleanup);
        }
    }
}
