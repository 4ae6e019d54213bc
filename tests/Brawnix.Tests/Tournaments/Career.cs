using Brawnix.Game.State;
using Brawnix.Tests.Events;

namespace Brawnix.Tests.Tournaments;

/// <summary>Saves of a player part-way through the career, written through the state accessors.</summary>
public static class Career
{
    /// <summary>
    /// Clients before <paramref name="client"/> completed, <paramref name="won"/> of its matches
    /// won, and its nine tracks at the given part levels; past the tutorial.
    /// </summary>
    public static void At(int client, int won, int arm, int leg, int body, int lastUnlocked = -1)
    {
        PlayerPrefSave.tutorialStep = 6;
        PlayerPrefSave.justNew = 1;
        EventSaves.IntrosSeen();
        PlayerPrefSave.LastCharacter = lastUnlocked < 0 ? client : lastUnlocked;
        PlayerPrefSave.CharacterCurrent = client;
        for (int c = 0; c <= Math.Max(client, PlayerPrefSave.LastCharacter); c++) PlayerPrefSave.UnlockCharacter(c);
        for (int c = 0; c < PlayerPrefSave.LastCharacter; c++) PlayerPrefSave.CompleteCharacter(c);
        for (int m = 0; m < client * 5 + won; m++) PlayerPrefSave.CompletedEnemy(m);
        Levels(client, arm, leg, body);
    }

    public static void Levels(int client, int arm, int leg, int body)
    {
        var save = PlayerPrefSave.Client(client);
        save.levelArmExercise = save.levelArmSpeed = save.levelArmWeight = arm;
        save.levelLegExercise = save.levelLegSpeed = save.levelLegWeight = leg;
        save.levelBodyExercise = save.levelBodySpeed = save.levelBodyWeight = body;
    }

    /// <summary>A completed client's frozen maxima, as completing it saves them.</summary>
    public static void Completed(int client, int arm, int leg, int body)
    {
        PlayerPrefSave.CompleteCharacter(client);
        var save = PlayerPrefSave.Client(client);
        (save.maxArm, save.maxLeg, save.maxBody) = (arm, leg, body);
        for (int k = 0; k < 5; k++) PlayerPrefSave.CompletedEnemy(client * 5 + k);
    }
}
