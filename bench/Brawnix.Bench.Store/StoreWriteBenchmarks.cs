/*
 * Measures one integer write and one formatted money write per benchmark call, on a store that
 * Setup opens in a temporary folder and Cleanup closes before it deletes that folder. The counter
 * and the balance change on each call, so a write does not repeat the value before it.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brawnix.Services.Prefs;

namespace Brawnix.Bench.Store;

/// <summary>One write-through commit each: the cost every balance change pays.</summary>
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    private BenchFolder _folder = null!;
    private SqlitePrefsStore _store = null!;
    private int _counter;
    private double _money = 1.5e9;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new BenchFolder();
        _store = SqlitePrefsStore.Open(_folder.Dir);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    [Benchmark]
    public void SetInt() => _store.SetInt("levelArmExercise0", ++_counter);

    [Benchmark]
    public void SetStringMoney()
    {
        _money += 12.5;
        _store.SetString("energyCurrent", _money.ToString("G15", CultureInfo.InvariantCulture));
    }
}
