/*
 * Decides whether a saved entry may be imported, by looking its key up in four tables that the
 * static constructor fills once and that are only read afterwards. Check finds the family through
 * TryFamily, then compares the type, then runs the family's range test. SaveFile.TryRead refuses
 * the file on the first entry that fails, while SaveTransfer.Export only logs a warning. A new
 * saved key must therefore be registered here, or a save that holds it can be exported but not
 * imported.
 */
using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// Every key the game saves, by family, with the type and range of its value: what an imported
/// save may hold. A key outside these, or a value outside its range, refuses the import.
/// </summary>
public static class SaveKeyFamilies
{
    /// <summary>
    /// Reads only the value field of its family's type, so it may run only once the types are known
    /// to match.
    /// </summary>
    private delegate bool Valid(PrefEntry entry);

    /// <summary>
    /// The range is wording for the refusal message and is not evaluated; keep it in step with the
    /// test.
    /// </summary>
    private sealed record Family(PrefType type, Valid valid, string range);

    private static readonly Dictionary<string, Family> Exact = new(StringComparer.Ordinal);
    // Prefix + one id (a client, match or row; minus only for negatives, no leading zeros).
    private static readonly Dictionary<string, Family> OneId = new(StringComparer.Ordinal);
    // Prefix + two ids written together: only digits.
    private static readonly Dictionary<string, Family> TwoIds = new(StringComparer.Ordinal);
    // Prefix + an event name.
    private static readonly Dictionary<string, Family> Named = new(StringComparer.Ordinal);

    private const int Any = int.MaxValue;

    static SaveKeyFamilies()
    {
        Ints(Exact, 0, Any, "levelPlayer", "totalDiamond", "tutorialStep", "TimesPlayGame", "DayPlayGame", "failStack", "Timer",
            "Total_Time_AutoTap", "Time_Remaining_AutoTap", "Total_Time_x2Money", "Time_Remaining_x2Money", "totalReward",
            "countadsReward", "receivedDailyGift", "lastClientID", "lastUnlockedClient", "lastUnlockedMatch", "CurrentMatch",
            "Selected", "IdRoomCurrent", "CaseClose");
        Ints(Exact, 0, 1, "KOVRIN_FirstOpen", "isNewUser", "justNew", "showedTutTapFight", "warnedLose", "x2speedlose",
            "OnOffRWAdsInfo", "UMP_request", "First_Monetize", "musicStatus", "soundStatus",
            "FirstTimeOpenGame", "RewardAdsInfomation", "loopDaily", "RoomChosen", PlayerPrefSave.LargerTextKey, PlayerPrefSave.SafeColoursKey);
        Ints(Exact, 1, 366, "DayCurrent");
        Ints(Exact, 0, 2, "fromloading", "checkloadads", "game_fight1", PlayerPrefSave.NotationKey);
        Ints(Exact, 0, 3, "FirstNewClientTutorial", "language");
        Ints(Exact, 1, 3, "FirstWin", "rating");
        Ints(Exact, 0, 4, "TournamentCurrent");
        Ints(Exact, 0, 1000, "ConstantMoneyInterAds");
        Ints(Exact, 0, PlayerPrefSave.MaxOfflineSeconds, "offlinePendingSeconds", "offlinePendingAway");
        // Experiment variants are whatever the server sent.
        Ints(Exact, int.MinValue, Any, "ABTest_Fight", "ABTest_ShowNewCustomer", "ABTest_OfflineEarning",
            "ABTest_RewardReceivedMoney", "ABTest_Button_Shake", "ABTest_Rotate_Room", "ABTest_Feature_Gem",
            "ABTest_Effect_Upgrade", "ABTest_Music", "ABTest_Reduce_Match_Champion1");
        Floats(Exact, "expCurrent", "expMax", "energyMax", "energyPerSec");
        // The amount must pass the game's own parser and also a plain parse as a double, which
        // catches a number too large to hold.
        Exact[EnergyBalance.Key] = new(PrefType.Text, e => MoneyText.TryParse(e.textValue, out double v) && double.IsFinite(v) && v >= 0 && !Overflowed(e.textValue), "an amount of 0 or more");
        Dates("dateTimeExit", "TimeFromOpen", "dateTimeExitInstantMoney");

        foreach (string season in new[] { "Xmas", "Valentine", "Easter" })
        {
            Ints(Exact, 0, 1, "OnOff" + season, "startEvent" + season, "DoubleMoney" + season, "EndEvent" + season);
            Ints(Exact, 0, Any, "TriggerEvent" + season, "Time" + season, "IdEnemy" + season + "Current", "IdReward" + season + "Current");
            Dates("TimePause" + season);
            Ints(TwoIds, 0, Any, "ReceivedReward" + season);
        }

        // Four parts by three tracks give twelve prefixes, such as "levelArmExercise". The upper
        // bound is the one the track accessors read with, so an imported level is not rejected
        // later as too high.
        foreach (string part in new[] { "Arm", "Leg", "Body", "Cardio" })
        foreach (string track in SaveKeys.TrackNames)
            Ints(OneId, 0, PrefAccess.MaxTrackLevel, "level" + part + track);
        Ints(OneId, 0, 3, "numPartOpening");
        Floats(OneId, "energyPerSec", "partTay", "partChan", "partNguc");
        Ints(OneId, 0, Any, "maxArm", "maxLeg", "maxBody", "levelAchievement");
        Ints(OneId, 0, 1, "unlockCharacter", "completeCharater", "unlockArm", "unlockLeg", "unlockBody", "newCustomerBoard",
            "notificationAlert", "champion", "completedEnemy", "UnlockRoom", "completeall");
        // The same test as PrefAccess.GetTicks: digits only, and no later than the last date the
        // calendar type can hold.
        OneId["LastClaim"] = new(PrefType.Text, e => ulong.TryParse(e.textValue, NumberStyles.None, CultureInfo.InvariantCulture, out ulong t)
            && t <= (ulong)DateTime.MaxValue.Ticks, "a tick count");
        Ints(TwoIds, 0, Any, "amount");
        // "KOVRIN_FirstOpen" also starts with this prefix but keeps its 0 to 1 range, because
        // TryFamily looks at the exact keys first.
        Ints(Named, 0, Any, "KOVRIN_");
    }

    /// <summary>True when <paramref name="entry"/>'s key belongs to a family and its value fits; else why not.</summary>
    public static bool Check(PrefEntry entry, out string problem)
    {
        if (!TryFamily(entry.key, out var family))
        {
            problem = $"\"{entry.key}\" is not a key of this game";
            return false;
        }
        if (family.type != entry.type)
        {
            problem = $"\"{entry.key}\" should hold {Name(family.type)}, not {Name(entry.type)}";
            return false;
        }
        if (!family.valid(entry))
        {
            problem = $"\"{entry.key}\" holds a value outside {family.range}";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// On false the family is null and must not be used. Both halves of a cut hold at least one
    /// character, so a bare prefix such as "amount" is no key. For "levelArmExercise12" the first
    /// cut leaves "2" after an unknown prefix; the next leaves "12" after "levelArmExercise" and
    /// matches.
    /// </summary>
    private static bool TryFamily(string key, out Family family)
    {
        if (Exact.TryGetValue(key, out family!)) return true;
        // Longest prefix first, so "levelArmExercise" is never read as "level" plus a name.
        for (int cut = key.Length - 1; cut > 0; cut--)
        {
            string prefix = key[..cut], rest = key[cut..];
            if (OneId.TryGetValue(prefix, out family!) && IsId(rest)) return true;
            // Joined ids cannot be told apart (1 and 23, or 12 and 3, both give "123"), so only
            // the digits and their total length are tested.
            if (TwoIds.TryGetValue(prefix, out family!) && rest.All(char.IsAsciiDigit) && rest.Length <= 12) return true;
            if (Named.TryGetValue(prefix, out family!) && rest.Length <= 64 && rest.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return true;
        }
        family = null!;
        return false;
    }

    /// <summary>
    /// Accepts just the form SaveKeys.Key writes, so one id has one key: "0", "12" and "-1" pass,
    /// "-0" and "007" do not. Nine digits at most keep the id within an int.
    /// </summary>
    private static bool IsId(string text)
    {
        string digits = text.StartsWith('-') ? text[1..] : text;
        if (digits.Length is 0 or > 9 || !digits.All(char.IsAsciiDigit)) return false;
        return digits == "0" ? text == "0" : digits[0] != '0';
    }

    /// <summary>
    /// "1E999" parses as infinity rather than failing, so the result is tested too; text that is no
    /// plain number also counts as overflowed.
    /// </summary>
    private static bool Overflowed(string text) =>
        !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double raw) || !double.IsFinite(raw);

    /// <summary>
    /// Both bounds are inclusive. Registering a key again in the same table replaces its earlier
    /// range without an error.
    /// </summary>
    private static void Ints(Dictionary<string, Family> into, int min, int max, params string[] keys)
    {
        foreach (string key in keys)
            into[key] = new(PrefType.Int, e => e.intValue >= min && e.intValue <= max, $"{min} to {max}");
    }

    /// <summary>
    /// Infinity would pass the test for 0 or more, hence the separate test for finite.
    /// </summary>
    private static void Floats(Dictionary<string, Family> into, params string[] keys)
    {
        foreach (string key in keys)
            into[key] = new(PrefType.Float, e => float.IsFinite(e.floatValue) && e.floatValue >= 0, "finite numbers of 0 or more");
    }

    /// <summary>
    /// Registers exact keys only. Empty text passes, since a date never written reads as empty.
    /// </summary>
    private static void Dates(params string[] keys)
    {
        foreach (string key in keys)
            Exact[key] = new(PrefType.Text, e => e.textValue.Length == 0 || DateText.TryParse(e.textValue, out _), "a date and time");
    }

    private static string Name(PrefType type) => type switch { PrefType.Int => "a whole number", PrefType.Float => "a number", _ => "a text" };
}
