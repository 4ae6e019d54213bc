/*
 * Shows the gift held by a ladder opponent, lets the player claim it once the opponent is beaten,
 * and keeps the boss marks in step. OpenPopupGift stores the opponent index and gift kind in
 * idEnemyGift and idGiftCurrent; ClaimGift and ClosePopupGift then work from those two fields, so
 * the popup must be opened first. Whether a gift is taken is read from the season's save, while
 * "beaten" means an index below NextIndex. Closing swaps the boss's ready mark for its taken mark
 * and recomputes isHaveGift, which drives the notification on the main screen.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;

namespace Brawnix.Game.Events;

/// <summary>The gifts held by the ladder's bosses: the gift popup and the claims.</summary>
public sealed partial class SeasonalEventController
{
    /// <summary>The gift popup's panel, claim button, claimed mark and the lock of an unbeaten holder, per gift kind (0..3).</summary>
    public Node?[] giftPanels = new Node?[4], claimButtons = new Node?[4], claimedMarks = new Node?[4], lockedMarks = new Node?[4];
    public Text? txtGiftMoneyBoss1, txtGiftMoneyBoss2, txtDamageCharacter, txtSpeedCharacter, txtHealthCharacter;

    /// <summary>Income per second of the moment a gift is shown or claimed.</summary>
    private static double IncomePerSecond => GameUIManager.Instance?.energyPerSec ?? 0;

    /// <summary>
    /// Kind 0 pays one hour of income (3600 s) and kind 1 two hours (7200 s): at 50 per second that
    /// is 180,000 and 360,000. Other kinds pay no money. Showing and claiming each pass the income
    /// of their own moment, so the two amounts can differ.
    /// </summary>
    public static double GiftMoney(int kind, double incomePerSecond) => kind switch
    {
        0 => incomePerSecond * 3600,
        1 => incomePerSecond * 7200,
        _ => 0,
    };

    public void OpenPopupGift(int opponentIndex)
    {
        var opponents = Opponents;
        if (opponentIndex < 0 || opponentIndex >= opponents.Count) return;
        int kind = opponents[opponentIndex].idReward;
        // The kind indexes the four-element arrays below, so anything outside 0..3, including the
        // 4 that marks an opponent without a gift, stops here before any state changes.
        if (kind < 0 || kind > 3)
        {
            Log.Warning($"event {season.Name}: opponent {opponentIndex} holds no gift to show");
            return;
        }
        idEnemyGift = opponentIndex;
        idGiftCurrent = kind;
        dialogGift?.SetActive(true);
        // Going through all four panels also hides one left on by an earlier gift.
        for (int k = 0; k < giftPanels.Length; k++) giftPanels[k]?.SetActive(k == kind);
        SetMainCanvases(false);
        switch (kind)
        {
            case 0: SetText(txtGiftMoneyBoss1, CurrencyManager.Convert(GiftMoney(0, IncomePerSecond))); break;
            case 1: SetText(txtGiftMoneyBoss2, CurrencyManager.Convert(GiftMoney(1, IncomePerSecond))); break;
            case 3: ShowCharacterStats(); break;
        }
        // Just one of the three marks ends up on: claimed, claimable or locked. With NextIndex 5,
        // opponents 0..4 are beaten and offer the button, while opponent 5 shows the lock.
        bool claimed = Save.CheckReceivedReward(kind, opponentIndex);
        claimedMarks[kind]?.SetActive(claimed);
        claimButtons[kind]?.SetActive(!claimed && opponentIndex < NextIndex);
        lockedMarks[kind]?.SetActive(!claimed && opponentIndex >= NextIndex);
    }

    // The character's stats are those of the player's fight row at level 100.
    private void ShowCharacterStats()
    {
        var rows = RemoteDataController.instance?.playerFightData;
        if (rows == null || rows.Length == 0) return;
        var row = FightStats.PlayerRow(rows, 100);
        SetText(txtDamageCharacter, FightStats.WholeText(row.damage));
        // The cooldown is turned into attacks per second, so 0.8 s gives 1.25; a cooldown of zero
        // or less gives 0 instead of a division by zero.
        double speed = row.attackCD > 0 ? Math.Round(1.0 / row.attackCD, 3, MidpointRounding.ToEven) : 0;
        SetText(txtSpeedCharacter, FightStats.SpeedText(speed));
        SetText(txtHealthCharacter, FightStats.WholeText(row.healthPoint));
    }

    /// <summary>Claims the open gift once; a second claim only logs.</summary>
    public void ClaimGift()
    {
        int kind = idGiftCurrent, k = idEnemyGift;
        var opponents = Opponents;
        // The stored fields are checked again against the current ladder: the opponent must exist,
        // be beaten and still hold the same kind.
        if (k < 0 || k >= opponents.Count || k >= NextIndex || opponents[k].idReward != kind)
        {
            Log.Warning($"event {season.Name}: gift {kind} of opponent {k} cannot be claimed now");
            return;
        }
        if (Save.CheckReceivedReward(kind, k))
        {
            Log.Info($"event {season.Name}: gift {kind} of opponent {k} was claimed already");
            return;
        }
        Log.Info($"event {season.Name}: claim gift {kind} of opponent {k}");
        // Recorded before the payout, so a repeated call stops at the check above, and
        // ClosePopupGift already finds the gift claimed when it swaps the marks.
        Save.ReceivedReward(kind, k, opponents[k].idReward);
        switch (kind)
        {
            case 0:
            case 1:
                GameUIManager.Instance?.AddEnergy(GiftMoney(kind, IncomePerSecond));
                ClosePopupGift();
                SendClaim(kind == 0 ? "1h_instant_money" : "2h_instant_money");
                break;
            case 2:
                ClosePopupGift();
                SendClaim("gift");
                break;
            case 3:
                Save.EndEvent = 1;
                // Update tests this copy of the saved flag, so setting it here stops the
                // notification updates at once instead of at the next one-second refresh.
                _ended = true;
                Save.UnlockDoubleMoney();
                UnlockCharacter();
                ClosePopupGift();
                SendClaim("santa_character");
                break;
        }
        playMoney?.Invoke();
    }

    private void UnlockCharacter()
    {
        var clients = ClientsController.instance;
        if (clients == null)
        {
            Log.Warning($"event {season.Name}: no roster to unlock the event character in");
            return;
        }
        clients.UnlockEventCharacter(season.CharacterId);
        clients.RefreshClientUI();
    }

    public void ClosePopupGift()
    {
        foreach (var panel in giftPanels) panel?.SetActive(false);
        dialogGift?.SetActive(false);
        SetMainCanvases(true);
        // GiftSlot answers 100 for a ladder place without a boss mark, which would be outside the
        // five-element mark arrays. The save is asked too, because the popup can also be closed
        // without claiming.
        int slot = EventSeason.GiftSlot(idEnemyGift);
        if (slot != 100 && Save.CheckReceivedReward(idGiftCurrent, idEnemyGift))
        {
            bossReady[slot]?.SetActive(false);
            bossTaken[slot]?.SetActive(true);
        }
        isHaveGift = PendingGift();
        foreach (var entry in entries) entry.Refresh();
    }

    /// <summary>Whether a beaten opponent still holds an unclaimed gift.</summary>
    public bool PendingGift()
    {
        var opponents = Opponents;
        int c = NextIndex;
        // Only beaten opponents count, and kind 4 and places without a slot are passed over, as
        // InitTournament does when it sets the marks.
        for (int i = 0; i < c && i < opponents.Count; i++)
            if (opponents[i].idReward < 4 && EventSeason.GiftSlot(i) != 100 && !Save.CheckReceivedReward(opponents[i].idReward, i)) return true;
        return false;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
