using System.Runtime.CompilerServices;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Support;

/// <summary>
/// The tests hand the game the shipped language table and tuning constants, as the program does at
/// start, from the copies built beside them.
/// </summary>
public static class ShippedTextFiles
{
    public static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");
    public static string LanguageJson => File.ReadAllText(Path.Combine(Assets, "lang", "language.json"));
    public static string ConfigurationJson => File.ReadAllText(Path.Combine(Assets, "data", Configuration.FileName));

    [ModuleInitializer]
    internal static void Apply()
    {
        LanguageTable.Shipped = LanguageTable.Load(LanguageJson);
        Configuration.Shipped = Configuration.Parse(ConfigurationJson);
    }
}
