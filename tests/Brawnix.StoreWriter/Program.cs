using System.Globalization;
using Brawnix.Services.Prefs;

namespace Brawnix.StoreWriter;

/// <summary>
/// Writes ever larger values to the save until it is killed, printing each value once its writes
/// have returned. The durability test kills it mid-stream and checks nothing acknowledged was lost.
/// </summary>
public static class Program
{
    public const string Counter = "counter";
    public static readonly string[] Others = ["energyCurrent", "levelArmExercise0", "energyPerSec0"];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Brawnix.StoreWriter <data-dir>");
            return 2;
        }

        using var store = SqlitePrefsStore.Open(args[0]);
        int value = store.TryGetInt(Counter, out int last) ? last : 0;
        var stdout = Console.Out;
        while (value < int.MaxValue)
        {
            value++;
            store.SetString(Others[0], value.ToString(CultureInfo.InvariantCulture));
            store.SetInt(Others[1], value);
            store.SetFloat(Others[2], value);
            // Written last: when the counter is on disk, so are the other keys of this round.
            store.SetInt(Counter, value);
            stdout.WriteLine(value);
            stdout.Flush();
        }
        return 0;
    }
}
