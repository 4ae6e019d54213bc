using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The energy (money) balance: the only holder of it in memory and the only writer of its saved
/// key. Every add and spend is written through at once.
/// </summary>
public sealed class EnergyBalance
{
    public const string Key = "energyCurrent";

    public double Current { get; private set; }

    /// <summary>Raised with the new balance after every load, add and spend.</summary>
    public event Action<double>? Changed;

    /// <summary>False on a fresh install: the balance has never been written.</summary>
    public static bool HasSaved => PlayerPrefs.HasKey(Key);

    /// <summary>The balance exactly as stored, "0" when absent (what the reports carry).</summary>
    public static string SavedText => PlayerPrefs.GetString(Key, "0");

    /// <summary>Writes a balance into the save before the gym loads it (seeders, tests).</summary>
    public static void WriteSaved(double amount) => PlayerPrefs.SetString(Key, MoneyText.Format(amount));

    /// <summary>
    /// Reads the saved balance. Absent, unreadable or 0 gives <paramref name="startBalance"/>, as does a
    /// value no play can leave behind (NaN, infinite, negative), which is logged.
    /// </summary>
    public void Load(double startBalance)
    {
        Current = ReadSaved(startBalance);
        Changed?.Invoke(Current);
    }

    public void Add(double amount)
    {
        if (!IsAmount(amount, "add")) return;
        Set(Current + amount);
    }

    /// <summary>Takes <paramref name="amount"/> off the balance; callers check affordability first.</summary>
    public void Spend(double amount)
    {
        if (!IsAmount(amount, "spend")) return;
        double left = Current - amount;
        if (left < 0)
        {
            Log.Warning($"energy: spending {Show(amount)} of {Show(Current)} would overdraw; the balance stops at 0.");
            left = 0;
        }
        Set(left);
    }

    /// <summary>Writes the balance as it is (the bulk save does this beside the write-through).</summary>
    public void Save() => WriteSaved(Current);

    private void Set(double value)
    {
        Current = MoneyText.Sanitize(value);
        WriteSaved(Current);
        Changed?.Invoke(Current);
    }

    // A NaN or infinite amount would wipe or max out the balance; a negative one turns add into spend.
    private static bool IsAmount(double amount, string operation)
    {
        if (double.IsFinite(amount) && amount >= 0) return true;
        Log.Warning($"energy: refused to {operation} {Show(amount)}; the balance is unchanged.");
        return false;
    }

    private static double ReadSaved(double startBalance)
    {
        string text = PlayerPrefs.GetString(Key, "");
        if (text.Length == 0) return startBalance;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double amount))
        {
            Log.Warning($"Saved \"{Key}\" holds \"{text}\", which is not an amount; using the start balance {Show(startBalance)}.");
            return startBalance;
        }
        if (!double.IsFinite(amount) || amount < 0)
        {
            Log.Warning($"Saved \"{Key}\" holds \"{text}\", which no play leaves behind; using the start balance {Show(startBalance)}.");
            return startBalance;
        }
        return amount == 0 ? startBalance : amount;
    }

    private static string Show(double value) => value.ToString("G15", CultureInfo.InvariantCulture);
}
