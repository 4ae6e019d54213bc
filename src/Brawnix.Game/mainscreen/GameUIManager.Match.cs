using Brawnix.Game.Tournaments;

namespace Brawnix.Game.MainScreen;

/// <summary>The main screen's side of the tournament: the match and champion panels and the gym's tournament card.</summary>
public sealed partial class GameUIManager
{
    /// <summary>Opens the match panel or, for a completed client, the champion panel.</summary>
    public void ShowMatchPanel() => MatchUIController.instance?.Open();

    public void HideMatchPanel() => MatchUIController.instance?.Close();

    public void HideMatchChampionPanel() => MatchUIController.instance?.CloseChampion();

    public void SetNameTournament() => MatchUIController.instance?.SetNameTournament();

    public void SetTournamentPanelProgress() => TournamentOverview.instance?.SetTournamentPanelProgress();

    /// <summary>The tournament card's comparison; the speeds are attack cooldowns in seconds.</summary>
    public void SetTournamentComparer(float playerDmg, float playerAtkSpeed, float playerHP, float opponentDmg,
        float opponentAtkSpeed, float opponentHP, int currentClientID, int currentMatch) =>
        TournamentOverview.instance?.SetTournamentComparer(playerDmg, playerAtkSpeed, playerHP, opponentDmg,
            opponentAtkSpeed, opponentHP, currentClientID, currentMatch);

    public void SetStatsEnemyEvent(float damage, float speed) => TournamentOverview.instance?.SetStatsEnemyEvent(damage, speed);
}
