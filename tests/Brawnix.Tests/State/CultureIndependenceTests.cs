/*
 * Runs the same set of formatting, parsing and saving calls under the invariant culture and under
 * a foreign one, then compares the two lists of results. RunUnder switches the culture and the
 * store, Snapshot makes the calls, and any difference in a separator, sign, calendar or key shows
 * up as an unequal element. A new call that must not depend on the culture belongs in Snapshot.
 */
using System.Globalization;
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

/// <summary>A save written under one system language must read the same under any other.</summary>
public sealed class CultureIndependenceTests : SavedStateFixture
{
    [Theory]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    [InlineData("sv-SE")] // minus sign U+2212
    [InlineData("th-TH")] // Buddhist calendar
    [InlineData("ar-SA")] // Hijri calendar, Arabic decimal point
    public void Texts_and_keys_do_not_depend_on_the_culture(string cultureName)
    {
        List<string> invariant = RunUnder(CultureInfo.InvariantCulture);
        List<string> local = RunUnder(new CultureInfo(cultureName));
        Assert.Equal(invariant, local);
    }

    private static List<string> RunUnder(CultureInfo culture)
    {
        CultureInfo previous = CultureInfo.CurrentCulture, previousUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
            // A fresh store for each run, so the second cannot read what the first one saved.
            var store = new FlushCountingStore();
            PlayerPrefSave.Store = store;
            return Snapshot(store);
        }
        finally
        {
            // Restored even when a call throws, as the culture belongs to the thread and would
            // leak into later tests.
            CultureInfo.CurrentCulture = previous;
            CultureInfo.CurrentUICulture = previousUi;
        }
    }

    private static List<string> Snapshot(FlushCountingStore store)
    {
        var results = new List<string>();
        foreach (double amount in new[] { 12.5, -1500.25, 2e15, 1.23456789012346E+17 })
            results.Add(MoneyText.Format(amount));
        // Parsed numbers are written back with the invariant culture, so that a difference can
        // only come from the parsing.
        foreach (string text in new[] { "12.5", "-1500.25", "2E+15" })
            results.Add(MoneyText.TryParse(text, out double v) ? v.ToString("R", CultureInfo.InvariantCulture) : "unparsed");
        foreach (double amount in new[] { -1500, 1234, 2.5e9, 7.77e90, 1.5e95 })
            results.Add(CurrencyManager.Convert(amount));
        results.Add(CurrencyManager.ConvertTime(3725));
        results.Add(CurrencyManager.ConvertTimeFull(125));

        results.Add(DateText.Format(Noon));
        results.Add(DateText.TryParse("03/10/2024 12:00:00", out DateTime parsed) ? parsed.Ticks.ToString(CultureInfo.InvariantCulture) : "unparsed");
        // The stored time is 90 seconds before Noon, so the date is both written and read back
        // under the culture.
        results.Add(CurrencyManager.Offline(DateText.Format(Noon.AddSeconds(-90))).ToString(CultureInfo.InvariantCulture));

        // The negative client number ends up in the key, where a culture with its own minus sign
        // would produce a different key and lose the save.
        PlayerPrefSave.Client(-1).levelArmExercise = 5;
        results.Add(store.HasKey("levelArmExercise-1").ToString());
        EnergyBalance.WriteSaved(1234.5);
        // Checks the raw stored text, then the amount read back from it.
        results.Add(store.Text("energyCurrent"));
        results.Add(PrefAccess.GetMoney(EnergyBalance.Key, 0).ToString("R", CultureInfo.InvariantCulture));
        return results;
    }
}
