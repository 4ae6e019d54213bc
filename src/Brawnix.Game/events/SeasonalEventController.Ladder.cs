/*
 * Builds the event's ladder, opens and scrolls its popup, and fills the popup comparing the player
 * with the next opponent. InitTournament makes the entries and has LayOutLadder place them, then
 * sets the boss marks, isHaveGift and the progress bar; OpenPopup later refreshes those entries
 * and scrolls to the player's. NextIndex ties it together: opponents below it are beaten, the one
 * at it is fought next, and it equals the opponent count when all are beaten. btnShowInfoFight
 * checks that a next opponent exists before SetInfoPopupMatch reads it.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;

namespace Brawnix.Game.Events;

/// <summary>The event popup's ladder, its progress bar and the fight-info popup.</summary>
public sealed partial class SeasonalEventController
{
    /// <summary>
    /// Row placement, content height and scrolling all use this height, so they stay in agreement
    /// when it changes.
    /// </summary>
    public const float RowHeight = 150;

    public RectTransform? content;
    public ScrollRect? scroll;
    /// <summary>Makes one ladder entry under <see cref="content"/>.</summary>
    public Func<EventLadderEntry>? makeEntry;
    /// <summary>
    /// These five icons and the marks below are indexed by EventSeason.GiftSlot, not by opponent
    /// index.
    /// </summary>
    public ControlIcon?[] bossIcons = new ControlIcon?[5];
    public Node?[] bossReady = new Node?[5], bossTaken = new Node?[5];
    public Image? fillProgress;
    public Text? txtNumberPlayer, txtLevel, txtNamePlayer;
    public Text? ClientAtkDmg, ClientAtkSpeed, ClientHP, txtLevelPlayer;
    public Text? OpponentAtkDmg, OpponentAtkSpeed, OpponentHP, txtLevelOpponent, txtNameOpponent;
    public ControlIcon? infoOpponentIcon;

    /// <summary>
    /// Kept apart from entries, so code that refreshes the list must refresh this one as well.
    /// </summary>
    public EventLadderEntry? playerEntry { get; private set; }
    public readonly List<EventLadderEntry> entries = [];

    /// <summary>Builds the ladder: the player's entry among the opponents, strongest on top.</summary>
    public void InitTournament()
    {
        var opponents = Opponents;
        int n = opponents.Count, c = NextIndex;
        entries.Clear();
        // Without a factory no rows are made, but the boss marks and progress below are still set.
        if (makeEntry != null)
        {
            playerEntry = makeEntry();
            playerEntry.controller = this;
            playerEntry.isMainCharacter = true;
            playerEntry.SetInfo(PlayerPrefSave.CharacterCurrent);
            // Counting down puts the strongest opponent first in entries, the order LayOutLadder
            // relies on.
            for (int i = n - 1; i >= 0; i--)
            {
                var entry = makeEntry();
                entry.controller = this;
                entry.SetInfo(i);
                entries.Add(entry);
            }
            LayOutLadder();
        }
        isHaveGift = false;
        var looks = RemoteDataController.instance is { } t ? season.Looks(t) : [];
        for (int i = 0; i < n; i++)
        {
            // Kind 4 means the opponent holds no gift, so it needs no boss slot.
            if (opponents[i].idReward == 4) continue;
            int slot = EventSeason.GiftSlot(i);
            if (slot == 100)
            {
                Log.WarningOnce($"event:{season.Name}:gift:{i}", $"event {season.Name}: opponent {i} holds gift {opponents[i].idReward} but is not at a gift place; it shows none");
                continue;
            }
            // Looks are matched to opponents by index; an opponent beyond the end of the looks
            // list leaves its icon as it was.
            if (i < looks.Count) bossIcons[slot]?.SetIcon(looks[i].skin, looks[i].headBand, looks[i].beard, looks[i].hair);
            // Unbeaten bosses get their icon above, but their ready and taken marks are left
            // untouched.
            if (i >= c) continue;
            bool claimed = Save.CheckReceivedReward(opponents[i].idReward, i);
            bossTaken[slot]?.SetActive(claimed);
            bossReady[slot]?.SetActive(!claimed);
            if (!claimed) isHaveGift = true;
        }
        // The cast avoids integer division, which would give 0 until the last win: 3 beaten of 12
        // fills 0.25. An empty ladder shows 0.
        if (fillProgress != null) fillProgress.fillAmount = n == 0 ? 0 : (float)c / n;
    }

    /// <summary>
    /// Rows from the top: the unbeaten opponents (strongest first), the player, then the beaten
    /// ones. Each entry's number is its row + 1, so the player shows N − c + 1.
    /// </summary>
    public void LayOutLadder()
    {
        int n = entries.Count, c = NextIndex;
        // With 5 opponents and 2 beaten the player is on row 3: rows 0..2 hold opponents 4, 3 and
        // 2, row 3 shows number 4, and rows 4 and 5 hold opponents 1 and 0.
        int playerRow = n - c;
        for (int row = 0, k = 0; row <= n; row++)
        {
            // k advances only on opponent rows, so n + 1 rows use up exactly n entries. This needs
            // the player's row to lie within 0..n; otherwise k would run past the list.
            var entry = row == playerRow ? playerEntry : entries[k++];
            if (entry == null) continue;
            entry.row = row;
            entry.ShowNumber(row + 1);
            // Half a height is added to reach the row's middle, so row 2 sits at 375.
            if (entry.node.rect is { } rect) rect.anchoredPosition = new Vector2(0, row * RowHeight + RowHeight / 2);
        }
        // The extra row is the player's; the width is kept.
        if (content != null) content.sizeDelta = new Vector2(content.sizeDelta.X, (n + 1) * RowHeight);
    }

    /// <summary>The player's rank on the ladder: N − c + 1.</summary>
    public int PlayerRank => Opponents.Count - NextIndex + 1;

    /// <summary>
    /// Does nothing while the event is off. Rank, level, name and entries are read again on each
    /// opening, so they follow fights and upgrades made since the ladder was built.
    /// </summary>
    public void OpenPopup()
    {
        if (!eventOn) return;
        dialog?.SetActive(true);
        if (txtNumberPlayer != null) txtNumberPlayer.text = PlayerRank.ToString();
        if (txtLevel != null) txtLevel.text = "Lv. " + ClientLevel;
        if (txtNamePlayer != null) txtNamePlayer.text = ClientsController.NameOf(ClientsController.ActiveClientId);
        foreach (var entry in entries) entry.Refresh();
        playerEntry?.Refresh();
        AnalyticsEvents.SendEvent_limited_time_event_click();
        StartCoroutine(ScrollSoon());
    }

    /// <summary>
    /// Waits 0.2 s of game time after the popup is shown before scrolling.
    /// </summary>
    private IEnumerator<object?> ScrollSoon()
    {
        yield return Wait.Seconds(0.2f);
        ScrollToPlayer();
    }

    public void ClosePopup() => dialog?.SetActive(false);

    /// <summary>Scrolls so the player's entry sits in view, a little below the top.</summary>
    public void ScrollToPlayer()
    {
        if (scroll?.content == null || playerEntry == null) return;
        float viewHeight = scroll.node.rect?.sizeDelta.Y ?? 0;
        // Aims the middle of the player's row at the middle of the view. For row 3 in a view 600
        // high, 525 - 300 gives 225.
        float target = playerEntry.row * RowHeight + RowHeight / 2 - viewHeight / 2;
        // The furthest scroll is the content height less the view: 5 opponents make 900, so 300
        // here. It is 0 when everything fits, which also keeps the clamp's bounds in order.
        float range = Math.Max(0, (Opponents.Count + 1) * RowHeight - viewHeight);
        scroll.content.anchoredPosition = scroll.content.anchoredPosition with { Y = -Math.Clamp(target, 0, range) };
    }

    public void btnShowInfoFight()
    {
        int next = NextIndex;
        // SetInfoPopupMatch indexes the ladder with NextIndex unchecked, so a finished ladder must
        // be turned away here.
        if (next > EventSeason.LadderLength - 1 || next >= Opponents.Count)
        {
            Log.Info($"event {season.Name}: every opponent is beaten; no fight info");
            return;
        }
        dialogInfoFight?.SetActive(true);
        dialog?.SetActive(false);
        SetMainCanvases(false);
        SetInfoPopupMatch();
    }

    /// <summary>
    /// Needs NextIndex below the opponent count. The player's figures come from the match UI and
    /// show as zero without one; the opponent's come from InfoStats.
    /// </summary>
    public void SetInfoPopupMatch()
    {
        var opponent = Opponents[NextIndex];
        var match = MatchUIController.instance;
        match?.setPlayerData();
        string level = Localized(LangEntry.Level) + ": ";
        Set(ClientAtkDmg, FightStats.WholeText(match?.TotalATK() ?? 0));
        Set(ClientAtkSpeed, FightStats.SpeedText(match?.TotalSpeed() ?? 0));
        Set(ClientHP, FightStats.WholeText(match?.TotalHP() ?? 0));
        Set(txtLevelPlayer, level + ClientLevel);
        var (damage, speed, health) = InfoStats(opponent);
        Set(OpponentAtkDmg, damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The invariant culture keeps a point as the decimal mark whatever the device's region.
        Set(OpponentAtkSpeed, speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(OpponentHP, FightStats.WholeText(health));
        Set(txtLevelOpponent, level + EventSeason.LevelOf(opponent));
        Set(txtNameOpponent, opponent.name);
        var looks = RemoteDataController.instance is { } t ? season.Looks(t) : [];
        if (NextIndex < looks.Count && infoOpponentIcon != null)
        {
            var look = looks[NextIndex];
            infoOpponentIcon.SetIcon(look.skin, look.headBand, look.beard, look.hair);
        }
    }

    /// <summary>
    /// The opponent's side of the fight info: the whole part of the damage range's sum halved in
    /// integers, attacks per second to three decimals (ties to even), and its hit points.
    /// </summary>
    public static (long damage, double speed, double health) InfoStats(DataEnemyTournamentXmas opponent)
    {
        // Each end loses its fraction before the sum, and the halving drops another: 10.9 and 13.9
        // become 10 + 13 = 23, then 11.
        long damage = ((long)Finite(opponent.damageMin) + (long)Finite(opponent.damageMax)) / 2;
        // A zero, negative, NaN or infinite cooldown gives speed 0; 0.7 s gives 1.429.
        double speed = opponent.attackCD > 0 && float.IsFinite(opponent.attackCD)
            ? Math.Round(1.0 / opponent.attackCD, 3, MidpointRounding.ToEven) : 0;
        return (damage, speed, Finite(opponent.healthPoint));
    }

    /// <summary>
    /// NaN, infinities and negatives become 0, and the 1e15 cap keeps the sum of two damage values
    /// well within a long.
    /// </summary>
    private static double Finite(float v) => float.IsFinite(v) ? Math.Clamp(v, 0, 1e15) : 0;

    /// <summary>
    /// Undoes btnShowInfoFight: the ladder popup returns and the main canvases are shown again.
    /// </summary>
    public void btnCloseInfoFight()
    {
        dialogInfoFight?.SetActive(false);
        dialog?.SetActive(true);
        SetMainCanvases(true);
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
