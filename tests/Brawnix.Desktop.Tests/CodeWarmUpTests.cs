/*
 * Checks that CodeWarmUp compiles an assembly's methods without running static constructors, and
 * binds native imports only from the library it is given. The small types below the test are its
 * subjects.
 */
using System.Runtime.InteropServices;
using Brawnix.Desktop.Platform;

namespace Brawnix.Desktop.Tests;

public class CodeWarmUpTests
{
    [Fact]
    public void Compiles_without_running_type_initialisers_and_binds_only_the_named_library()
    {
        var asked = new List<string>();
        // Returning zero hands the search back to the runtime, so this only records which
        // libraries are asked for. An assembly accepts one resolver; setting a second throws.
        NativeLibrary.SetDllImportResolver(typeof(WarmUpSubject).Assembly, (name, _, _) =>
        {
            lock (asked) asked.Add(name);
            return IntPtr.Zero;
        });

        var warmUp = new CodeWarmUp([typeof(WarmUpSubject).Assembly], "raylib");
        warmUp.Run();

        Assert.False(WarmUpWitness.initialised);
        Assert.True(warmUp.compiled > 0);
        Assert.True(warmUp.refused >= 1); // raylib has no such function: left to its first call, no crash
        Assert.Contains("raylib", asked);
        Assert.DoesNotContain("brawnix-no-such-library", asked);
    }
}

/// <summary>
/// Kept apart from WarmUpSubject so that reading the flag does not itself run the initialiser under
/// test.
/// </summary>
internal static class WarmUpWitness
{
    public static bool initialised;
}

internal static class WarmUpSubject
{
    /// <summary>
    /// An explicit static constructor runs just when the type is first used, so the flag shows
    /// whether the warm-up touched it.
    /// </summary>
    static WarmUpSubject() => WarmUpWitness.initialised = true;

    public static int Twice(int x) => 2 * x;

    // Binding this import would run the initialiser above.
    [DllImport("raylib", EntryPoint = "BrawnixNoSuchFunction")]
    public static extern int Bound();
}

internal static class WarmUpImports
{
    [DllImport("raylib", EntryPoint = "BrawnixNoSuchFunction")]
    public static extern int Missing();

    [DllImport("brawnix-no-such-library")]
    public static extern int Elsewhere();
}
