using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// Compiles the program's own methods on a worker thread while the loading screen counts, so the
/// gym's first frame does not stop for the JIT. It only compiles: no type is initialised and no
/// game code runs, so it touches neither the world nor the GL context.
/// </summary>
internal sealed class CodeWarmUp : IDisposable
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly IReadOnlyList<Assembly> _assemblies;
    private readonly string _nativeLibrary;
    private volatile bool _stopped;
    private int _compiled, _refused;

    /// <param name="assemblies">Whose methods to compile.</param>
    /// <param name="nativeLibrary">The one native library whose imports are bound ahead: the
    /// others are left alone, so no library the program never uses is looked for.</param>
    internal CodeWarmUp(IReadOnlyList<Assembly> assemblies, string nativeLibrary)
    {
        _assemblies = assemblies;
        _nativeLibrary = nativeLibrary;
    }

    public static CodeWarmUp Start(IReadOnlyList<Assembly> assemblies, string nativeLibrary)
    {
        var warmUp = new CodeWarmUp(assemblies, nativeLibrary);
        new Thread(warmUp.Run) { IsBackground = true, Name = "code warm-up" }.Start();
        return warmUp;
    }

    public int compiled => _compiled;
    /// <summary>Methods that could not be compiled ahead, such as imports the library lacks.</summary>
    public int refused => _refused;

    /// <summary>Stops at the next type; the game is quitting.</summary>
    public void Dispose() => _stopped = true;

    internal void Run()
    {
        var clock = Stopwatch.StartNew();
        foreach (var assembly in _assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (_stopped) return;
                // Open generic code has no one form to compile; it is compiled per use.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
        // The first saved time the gym reads would otherwise set up the runtime's date parsing
        // in that frame (about 9 ms).
        DateTime.TryParseExact("12/24/2026 18:30:00", DateText.Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
        if (_stopped) return;
        try
        {
            Log.Info($"code warm-up: {_compiled} methods compiled ahead in {clock.Elapsed.TotalMilliseconds:F0} ms ({_refused} left to their first call)");
        }
        catch (ObjectDisposedException)
        {
            // The game quit meanwhile and closed its log.
        }
    }

    private void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        // Preparing an import binds it, which loads its library and runs its type's initialiser.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0
            && (method.GetCustomAttribute<DllImportAttribute>()?.Value != _nativeLibrary || method.DeclaringType?.TypeInitializer != null)) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            _compiled++;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or InvalidProgramException)
        {
            // An import this build of the library lacks, say: it fails, if ever called, as before.
            _refused++;
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
