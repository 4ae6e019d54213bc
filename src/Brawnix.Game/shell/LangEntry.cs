namespace Brawnix.Game.Shell;

/// <summary>Entry numbers of the language table that code and screens name.</summary>
public static class LangEntry
{
    public const int GameTitle = 1;

    // Level range labels of the exercise lists: label + " " + first level + " - " + last level.
    public const int ArmLevelRange = 5;
    public const int BodyLevelRange = 11;
    public const int LegLevelRange = 52;

    public const int Exercise = 12;
    public const int Speed = 13;
    public const int Weight = 14;
    public const int Max = 15;
    public const int Arm = 16;
    public const int Leg = 17;
    public const int Body = 18;
    public const int Cardio = 19;
    public const int ComingSoon = 20;
    public const int Fight = 21;
    public const int Free = 22;
    public const int Upgrade = 23;
    public const int Clients = 24;
    public const int Settings = 25;
    public const int Yes = 26;
    public const int No = 27;
    public const int QuitQuestion = 28;
    public const int LevelUp = 29;
    public const int Music = 30;
    public const int Sound = 31;
    public const int Language = 32;
    public const int Privacy = 33;
    public const int ContactUs = 34;
    public const int RateUs = 35;
    public const int Close = 36;
    public const int Claim = 37;
    public const int Collect = 38;
    public const int NoThanks = 39;
    public const int WatchVideo = 40;
    public const int WelcomeBack = 41;
    public const int OfflineEarnings = 42;
    public const int AutoTap = 43;
    public const int DoubleMoney = 44;
    public const int InstantMoney = 45;
    public const int DailyReward = 46;
    public const int Achievements = 47;
    public const int TrainingRooms = 48;
    public const int Locked = 49;
    public const int Unlock = 50;
    public const int Champion = 51;

    /// <summary>Level caption of the match panels and event popups, followed by ":" and the level.</summary>
    public const int Level = 58;

    public const int Victory = 80;
    public const int Defeat = 81;
    public const int Attack = 82;
    public const int Health = 83;
    public const int Tournament = 84;
    public const int NextMatch = 85;
    public const int Event = 86;
    public const int TimeLeft = 87;
    public const int Ok = 88;
    public const int Select = 89;
    public const int Loading = 90;
    public const int TapToContinue = 91;
    public const int NewExercise = 92;
    public const int Requirement = 93;
    public const int Reward = 94;
    public const int Income = 95;
    public const int LowWinChanceWarning = 96;
    public const int VideoNotReady = 97;
    public const int Diamonds = 98;
    public const int MoreGames = 99;
    public const int Energy = 100;

    public const int TutorialTapFight = 107;
    public const int TutorialTapTrainer = 112;
    public const int TutorialUpgradeExercise = 114;
    public const int TutorialUpgradeSpeed = 115;
    public const int TutorialUpgradeWeight = 116;
    public const int TutorialMatchInfo = 117;
    public const int TutorialNewClients = 118;
    public const int TutorialDecorateGym = 119;

    /// <summary>Offline multiplier caption; "#" stands for the multiplier.</summary>
    public const int OfflineMultiplier = 171;
    /// <summary>Reminder bodies; "#" stands for the money earned meanwhile.</summary>
    public const int Notification1 = 172;
    public const int Notification2 = 173;
    public const int Notification3 = 174;
    public const int EventGiftSpecial = 179;
    public const int EnemyDefeated = 221;
    public const int TutorialFightSpeech = 226;
    public const int BoosterAutoTap = 251;
    public const int BoosterDoubleMoney = 252;

    /// <summary>League names by client id: the ten story clients, then winter, Valentine, Easter.</summary>
    public static IReadOnlyList<int> tournament { get; } = Range(60, 13);

    /// <summary>Stage names by position in the tournament, 1st knockout round to grand final.</summary>
    public static IReadOnlyList<int> progress { get; } = Range(75, 5);

    /// <summary>The guide's speech by tutorial step 0 to 5.</summary>
    public static IReadOnlyList<int> ArrayTutorial { get; } = Range(120, 6);
    public static IReadOnlyList<int> ArrayTutorialAbtest { get; } = Range(130, 6);

    /// <summary>Exercise names by stage; the exercise lists' idTranslate.</summary>
    public static IReadOnlyList<int> ExerciseArm { get; } = Range(140, 4);
    public static IReadOnlyList<int> ExerciseLeg { get; } = Range(144, 5);
    public static IReadOnlyList<int> ExerciseBody { get; } = Range(149, 5);

    /// <summary>The intro's eleven lines; line k is entry k - 1 of the list.</summary>
    public static IReadOnlyList<int> ArrayIntro { get; } = Range(180, 11);
    public static IReadOnlyList<int> ArrayIntroAbtest { get; } = Range(200, 11);

    private static int[] Range(int first, int count) => Enumerable.Range(first, count).ToArray();
}
