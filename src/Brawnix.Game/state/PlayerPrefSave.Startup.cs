using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    public static int TimesPlayGame { get => GetInt("TimesPlayGame"); set => PlayerPrefs.SetInt("TimesPlayGame", value); }

    /// <summary>Day of the year of the last start; null before the first.</summary>
    public static int? DayCurrent { get => GetOptionalInt("DayCurrent", 1, 366); set => SetOptionalInt("DayCurrent", value); }

    public static int DayPlayGame { get => GetInt("DayPlayGame"); set => PlayerPrefs.SetInt("DayPlayGame", value); }

    /// <summary>Date-time text (<see cref="DateText"/>) of the last start; empty when never written.</summary>
    public static string TimeFromOpen { get => PlayerPrefs.GetString("TimeFromOpen"); set => PlayerPrefs.SetString("TimeFromOpen", value); }

    public static int fromloading { get => GetInt("fromloading"); set => PlayerPrefs.SetInt("fromloading", value); }
    public static int checkloadads { get => GetInt("checkloadads"); set => PlayerPrefs.SetInt("checkloadads", value); }

    /// <summary>
    /// True until the first main-screen start has been handled. Stored inverted in
    /// "KOVRIN_FirstOpen" (absent or 0 means true) and flushed on every write.
    /// </summary>
    public static bool FirstOpen
    {
        // Any non-zero value means handled, as the saved format has it.
        get => PlayerPrefs.GetInt("KOVRIN_FirstOpen") == 0;
        set
        {
            PlayerPrefs.SetInt("KOVRIN_FirstOpen", value ? 0 : 1);
            PlayerPrefs.Save();
        }
    }

    public static void FirstTimeOpenGame() => SetFlag("FirstTimeOpenGame");
    public static bool CheckFirstTimeOpenGame() => HasFlag("FirstTimeOpenGame");

    public static int isNewUser { get => GetInt("isNewUser"); set => PlayerPrefs.SetInt("isNewUser", value); }
    public static int justNew { get => GetInt("justNew"); set => PlayerPrefs.SetInt("justNew", value); }
    public static int FirstNewClientTutorial { get => GetInt("FirstNewClientTutorial"); set => PlayerPrefs.SetInt("FirstNewClientTutorial", value); }
    public static int showedTutTapFight { get => GetInt("showedTutTapFight"); set => PlayerPrefs.SetInt("showedTutTapFight", value); }

    /// <summary>Fight tutorial stage 1 or 2; null before it began.</summary>
    public static int? game_fight1 { get => GetOptionalInt("game_fight1", 0, 2); set => SetOptionalInt("game_fight1", value); }

    public static int warnedLose { get => GetInt("warnedLose"); set => PlayerPrefs.SetInt("warnedLose", value); }

    /// <summary>1 after the first win, 2 after a later one, 3 once followed up; null before any win.</summary>
    public static int? FirstWin { get => GetOptionalInt("FirstWin", 1, 3); set => SetOptionalInt("FirstWin", value); }

    /// <summary>Rate-prompt stage 1, 2 or 3; null before the first prompt.</summary>
    public static int? rating { get => GetOptionalInt("rating", 1, 3); set => SetOptionalInt("rating", value); }

    public static int failStack { get => GetInt("failStack"); set => PlayerPrefs.SetInt("failStack", value); }
    public static int x2speedlose { get => GetInt("x2speedlose"); set => PlayerPrefs.SetInt("x2speedlose", value); }

    /// <summary>Play time in seconds.</summary>
    public static int Timer { get => GetInt("Timer"); set => PlayerPrefs.SetInt("Timer", value); }

    public static int CaseClose { get => GetInt("CaseClose"); set => PlayerPrefs.SetInt("CaseClose", value); }
}
