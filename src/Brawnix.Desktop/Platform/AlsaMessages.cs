using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// Keeps ALSA's own error lines off stderr. Without a sound card the audio device probe makes
/// ALSA print some 35 lines of configuration errors; the game says it runs silent in one line
/// of its own. ALSA is loaded once per process, so the handler set here is the one the audio
/// library's copy uses too.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static int _hidden;

    /// <summary>How many ALSA lines were kept off stderr.</summary>
    public static int Hidden => Volatile.Read(ref _hidden);

    /// <summary>Routes ALSA's messages to a counter; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Count);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA on this machine: nothing will print.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the fixed arguments arrive as usual and the rest are ignored.
    [UnmanagedCallersOnly]
    private static void Count(nint file, int line, nint function, int error, nint format) => Interlocked.Increment(ref _hidden);
}
