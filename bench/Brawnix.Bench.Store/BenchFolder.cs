
/*
 * Creates a uniquely named folder under the system's temp path, and deletes it with its contents
 * on Dispose.
 */
namespace Brawnix.Bench.Store;

/// <summary>A temporary data folder, removed afterwards.</summary>
public sealed class BenchFolder : IDisposable
{
    public string Dir { get; } = Directory.CreateDirectory(
        Path.Combine(Path.GetTempPath(), "brawnix-bench-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
