using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Events;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Clients;

/// <summary>Saves of players further on in the career, and the steps a player takes there.</summary>
public static class Career
{
    public static ClientsController Roster => ClientsController.instance ?? throw new InvalidOperationException("no client roster");

    /// <summary>
    /// Clients before <paramref name="current"/> completed with their finals' maxima; <paramref name="won"/> of its matches won.
    /// A player that far on has left the seasonal events' intros, unless <paramref name="eventIntrosSeen"/> says not.
    /// </summary>
    public static Action Save(int current, int won = 0, int lastUnlocked = -1, bool eventIntrosSeen = true) => () =>
    {
        if (eventIntrosSeen) EventSaves.IntrosSeen();
        PlayerPrefSave.tutorialStep = 6;
        PlayerPrefSave.justNew = 1;
        PlayerPrefSave.FirstNewClientTutorial = 3;
        for (int id = 0; id <= current; id++) PlayerPrefSave.UnlockCharacter(id);
        for (int id = 0; id < Math.Min(current, ClientsController.LastStoryClient + 1); id++)
        {
            var done = PlayerPrefSave.Client(id);
            done.CompleteCharacter();
            (done.maxArm, done.maxLeg, done.maxBody) = (5 + id, 4 + id, 3 + id);
        }
        for (int n = 0; n < current * ClientsController.MatchesPerClient + won; n++) PlayerPrefSave.CompletedEnemy(n);
        PlayerPrefSave.LastCharacter = lastUnlocked >= 0 ? lastUnlocked : Math.Min(current, ClientsController.LastStoryClient);
        PlayerPrefSave.CharacterCurrent = current;
    };

    /// <summary>The requirement the tables give for a match: its opponent's lock levels + 1.</summary>
    public static ClientRequirement RequirementOfMatch(int match)
    {
        var tables = RemoteDataController.instance!;
        var opponent = tables.opponentFightData[tables.tournamentData[match].opponentLevel - 1];
        return new ClientRequirement(opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
    }

    /// <summary>Waits until the gym was built anew after a reload, and has started.</summary>
    public static void AwaitReload(GameSession session, ClientsController before)
    {
        Assert.True(session.RunUntil(() => ClientsController.instance is { } now && now != before && session.Screen.node.world != null, 5),
            "the gym did not reload");
        session.Host.Step();
    }

    /// <summary>Opens the client board on its Clients tab, as the player does.</summary>
    public static void OpenClientsTab(GameSession session)
    {
        session.Tap("Main/Canvas/Clients");
        session.Tap("CustomerPanel/Card/ClientTab");
        Assert.True(session.Find("CustomerPanel/Card/ClientList").activeInHierarchy);
    }

    public static ClientButton Button(int id) => Roster.clientButtons[id];
}
