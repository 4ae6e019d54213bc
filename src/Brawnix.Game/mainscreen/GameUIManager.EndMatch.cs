namespace Brawnix.Game.MainScreen;

/// <summary>The main screen's side of the result screens: their video offers and payouts.</summary>
public sealed partial class GameUIManager
{
    public void CheckAvailableEndMatch(bool isWin, bool isChampion, bool isLose) => endMatch?.CheckAvailableEndMatch(isWin, isChampion, isLose);
    public void btnGetX2RewardWin() => endMatch?.btnGetX2RewardWin();
    public void btnClaimMoney() => endMatch?.btnClaimMoney();
    public void btnWatchVideoLose() => endMatch?.btnWatchVideoLose();
}
