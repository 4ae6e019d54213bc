using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Events;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>Won fights, completed clients, the events' characters and leaving a fight.</summary>
public sealed partial class ClientsController
{
    private bool _wonThisScene, _leaving;

    /// <summary>A fight was won: the event's ladder or the story's match counters move on.</summary>
    public void OnClientWin()
    {
        if (_wonThisScene)
        {
            Log.Warning("clients: a second win was reported for the same fight; it is ignored");
            return;
        }
        _wonThisScene = true;
        if (WinEventFight()) return;
        // A completed client has no next match: nothing may be won again (its match reads 0).
        if (IsCurrentClientCompleted)
        {
            Log.Warning($"clients: a win was reported for client {currentClientID}, who is already champion; nothing changes");
            return;
        }
        if (CheckIfWinTournament()) SetNextClient();
        PlayerPrefSave.CompletedEnemy(currentMatch);
        AchievementProgress.Add(AchievementProgress.FightsWon, 1);
        PlayerPrefSave.lastUnlockedMatch = currentMatch + 1;
        Log.Info($"clients: client {currentClientID} won match {currentMatch}");
    }

    private static bool WinEventFight()
    {
        SeasonSave? season = FightContext.XmasFightRunning() ? PlayerPrefSave.Xmas
            : FightContext.ValentineFightRunning() ? PlayerPrefSave.Valentine
            : FightContext.EasterFightRunning() ? PlayerPrefSave.Easter : null;
        if (season == null) return false;
        season.IdEnemyCurrent++;
        season.IdRewardCurrent++;
        return true;
    }

    /// <summary>The current client won its final: its maxima freeze, and a story client unlocks the next.</summary>
    public void SetNextClient()
    {
        int id = currentClientID;
        var client = PlayerPrefSave.Client(id);
        var frozen = id == XmasCharacter ? new ClientRequirement(99, 99, 99) : currentRequirement;
        (client.maxArm, client.maxLeg, client.maxBody) = (frozen.armMaxLevel, frozen.legMaxLevel, frozen.bodyMaxLevel);
        client.CompleteCharacter();
        AchievementProgress.Add(AchievementProgress.ClientsTrained, 1);
        // Only a story client before the last unlocks another; an event character unlocks nobody.
        if (IsEventCharacter(id) || id >= LastStoryClient || id + 1 >= ClientCount()) return;
        int next = id + 1;
        if (PlayerPrefSave.LastCharacter < LastStoryClient)
        {
            if (PlayerPrefSave.FirstNewClientTutorial == 0) PlayerPrefSave.FirstNewClientTutorial = 1;
            PlayerPrefSave.LastCharacter = Math.Max(PlayerPrefSave.LastCharacter, next);
        }
        var unlocked = PlayerPrefSave.Client(next);
        unlocked.notificationAlert = 1;
        unlocked.newCustomerBoard = 1;
        unlocked.UnlockCharacter();
        Log.Info($"clients: client {id} is champion; client {next} is unlocked");
    }

    // The character's own keys only: moving "lastUnlockedClient" here would shut the story's fight button.
    public void UnlockEventCharacter(int id)
    {
        if (id >= ClientCount())
        {
            Log.Warning($"clients: event character {id} is not in the client table; nothing is unlocked");
            return;
        }
        var client = PlayerPrefSave.Client(id);
        client.notificationAlert = 1;
        client.newCustomerBoard = 1;
        client.UnlockCharacter();
        RefreshClientUI();
    }

    /// <summary>
    /// Leaves the fight's result: a win declined on the win screen pays the match's reward (the video
    /// payouts pay by themselves), then the state is saved and the gym reloads. Once per fight.
    /// </summary>
    public void ReloadScene(bool isWin)
    {
        if (!BeginLeaving()) return;
        if (isWin) GameUIManager.Instance?.AddEnergy(FightReward());
        StartCoroutine(Leave());
    }

    /// <summary>The lose screen's decline: save and reload, nothing paid.</summary>
    public void NoThankLose()
    {
        if (!BeginLeaving()) return;
        StartCoroutine(Leave());
    }

    private bool BeginLeaving()
    {
        if (!_leaving) return _leaving = true;
        Log.Warning("clients: the fight's result was left twice; the second tap pays and reloads nothing");
        return false;
    }

    /// <summary>What the fight just won pays: the beaten event opponent's reward, else the match's.</summary>
    public double FightReward()
    {
        var tables = RemoteDataController.instance;
        if (tables == null) return 0;
        double reward;
        if (FightContext.XmasFightRunning()) reward = EventReward(tables.listDataEnemyTournamentXmas, idRewardXmas, "winter");
        else if (FightContext.ValentineFightRunning()) reward = EventReward(tables.listDataEnemyTournamentValentine, idRewardValentine, "Valentine");
        else if (FightContext.EasterFightRunning()) reward = EventReward(tables.listDataEnemyTournamentEaster, idRewardEaster, "Easter");
        else reward = tables.tournamentData.Length == 0 ? 0 : TableRow.At(tables.tournamentData, currentMatch, "tournamentData").reward;
        return double.IsFinite(reward) && reward > 0 ? reward : 0;
    }

    private static double EventReward(List<DataEnemyTournamentXmas> list, int index, string season)
    {
        if (list.Count == 0)
        {
            Log.Warning($"clients: the {season} opponents' list is empty; the fight pays nothing");
            return 0;
        }
        return TableRow.At(list.ToArray(), index, season + " opponents").reward;
    }

    private IEnumerator<object?> Leave()
    {
        DataManager.instance?.SaveData();
        yield return Wait.Realtime(0.5f);
        if (RewardedAds.Instance != null) RewardedAds.Instance.eventOnce = false;
        world.Scenes.LoadScene(GameScenes.Main);
    }

    /// <summary>The board's confirm control: a new client reloads the gym with that client's levels.</summary>
    public void changeClient()
    {
        if (lastChosenClient == currentClientID)
        {
            GameUIManager.Instance?.HideCustomerPanel();
            return;
        }
        if (lastChosenClient < 0 || lastChosenClient >= ClientCount() || !PlayerPrefSave.CheckUnlockCharacter(lastChosenClient))
        {
            Log.Warning($"clients: client {lastChosenClient} is not unlocked; the board stays as it is");
            return;
        }
        if (_leaving) return;
        _leaving = true;
        DataManager.instance?.SaveData();
        currentClientID = lastChosenClient;
        PlayerPrefSave.CharacterCurrent = lastChosenClient;
        AnalyticsEvents.SendEvent_customer_chosen();
        world.Scenes.LoadScene(GameScenes.Main);
        SponsoredCampaigns.ShowPopupAfterReload();
    }
}
