using System.Runtime.CompilerServices;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Support;

/// <summary>
/// The tests hand the game the shipped language table, tuning constants and data files, as the program does at
/// start, with the data tables, from the copies built beside them.
/// </summary>
public static class ShippedTextFiles
{
    public static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");
    public static string LanguageJson => File.ReadAllText(Path.Combine(Assets, "lang", "language.json"));
    public static string ConfigurationJson => File.ReadAllText(Path.Combine(Assets, "data", Configuration.FileName));

    public static string DataDir => Path.Combine(Assets, "data");

    public static IReadOnlyDictionary<string, string> DataFiles =>
        Directory.EnumerateFiles(DataDir, "*.json").ToDictionary(p => Path.GetFileName(p), File.ReadAllText);

    [ModuleInitializer]
    internal static void Apply()
    {
        LanguageTable.Shipped = LanguageTable.Load(LanguageJson);
        Configuration.Shipped = Configuration.Parse(ConfigurationJson);
        LocalTables.Shipped = DataFiles;
    }
}
