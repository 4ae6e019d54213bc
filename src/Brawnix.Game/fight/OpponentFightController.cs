/*
 * Runs the opponent's side of a fight. Start loads the stats, and until that has worked the
 * fighter never attacks. After that the inherited Update asks CanStartAttack each frame and calls
 * startHit, which only starts a clip; the clip's landing marker later calls hitEnemy, which hands
 * a random damage to the target's getHit. Blows the other way come in through the inherited
 * getHit, which calls OnDeath at 0 health, and that plays the fall and tells the target it won.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Events;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Fight;

/// <summary>The opponent's fighter: stats from the opponent table or the event ladder, random blows, the fall.</summary>
public sealed class OpponentFightController : PlayerFightController
{
    public static OpponentFightController? Instance;

    /// <summary>Opponent level of the match.</summary>
    public int currentOpLv = 1;
    public float damageMin, damageMax;
    public ClientFightController? target;
    public Transform? boneHead;
    /// <summary>The knock-out effect, shown at the head bone when the opponent falls.</summary>
    public Node? fxDeath;

    /// <summary>
    /// Kept apart from isDead, which can be true before the fall has played; OnDeath tests this
    /// one, so an early isDead does not swallow the fall.
    /// </summary>
    private bool _fallen;

    /// <summary>The fall has played (the client's finishing slow motion marks it down earlier).</summary>
    public bool fallen => _fallen;

    protected override PlayerFightController? Enemy => target;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        startGameDelayTime = 0.5f;
        winRoundTrigger = "win1";
        // Fills allRig and makes the bodies kinematic; OnDeath later releases that same list.
        BaseStart();
        target ??= ClientFightController.Instance;
        LoadStats();
    }

    private void LoadStats()
    {
        var t = Tables;
        if (t == null)
        {
            Log.Error("fight: no data tables; the opponent cannot fight");
            return;
        }
        currentOpLv = CurrentOpponentLevel(t);
        if (EventRow(t) is { } row)
        {
            attackCD = row.attackCD;
            damageMin = row.damageMin;
            damageMax = row.damageMax;
            // Both get the same value because getHit draws the bar as healthPoint / baseHP: with
            // 80 in the row, a blow of 20 leaves 60 / 80 = 0.75.
            baseHP = healthPoint = row.healthPoint;
        }
        else if (t.opponentFightData.Length > 0)
        {
            // Levels count from 1 and rows from 0, so level 3 reads row 2.
            var opponent = TableRow.At(t.opponentFightData, currentOpLv - 1, "opponent fight table");
            attackCD = opponent.attackCD;
            damageMin = opponent.damageMin;
            damageMax = opponent.damageMax;
            baseHP = healthPoint = opponent.healthPoint;
        }
        else
        {
            Log.Error("fight: the opponent fight table has no rows; the opponent cannot fight");
            return;
        }
        statsLoaded = true;
    }

    private static int CurrentOpponentLevel(Remote.RemoteDataController t)
    {
        // The clients controller's level wins when it is above 0; otherwise the tournament row of
        // the current match gives it, or 1 when that table is empty.
        if (ClientsController.instance is { destroyed: false } clients && clients.GetOpponentLevel() > 0) return clients.GetOpponentLevel();
        if (t.tournamentData.Length == 0) return 1;
        return TableRow.At(t.tournamentData, FightContext.CurrentMatchIndex(), "tournament table").opponentLevel;
    }

    /// <summary>The event ladder's row of the event fight being fought; null in a story fight.</summary>
    private static DataEnemyTournamentXmas? EventRow(Remote.RemoteDataController t)
    {
        if (FightContext.XmasFightRunning()) return Rung(t.listDataEnemyTournamentXmas, PlayerPrefSave.IdEnemyXmasCurrent, "winter");
        if (FightContext.ValentineFightRunning()) return Rung(t.listDataEnemyTournamentValentine, PlayerPrefSave.IdEnemyValentineCurrent, "Valentine");
        if (FightContext.EasterFightRunning()) return Rung(t.listDataEnemyTournamentEaster, PlayerPrefSave.IdEnemyEasterCurrent, "Easter");
        return null;
    }

    private static DataEnemyTournamentXmas? Rung(List<DataEnemyTournamentXmas> ladder, int index, string season)
    {
        // Must come before the clamp: with no rows the upper bound would be -1, below the lower
        // bound 0, and Math.Clamp throws. The null sends LoadStats on to the opponent table.
        if (ladder.Count == 0)
        {
            Log.Error($"fight: the {season} ladder has no opponents; the story opponent is fought instead");
            return null;
        }
        if (index >= 0 && index < ladder.Count) return ladder[index];
        // In a ladder of 10, index 12 becomes 9 and -1 becomes 0.
        int kept = Math.Clamp(index, 0, ladder.Count - 1);
        Log.WarningOnce("fight:ladder:" + season, $"fight: {season} opponent {index} is outside the ladder of {ladder.Count}; opponent {kept} is fought");
        return ladder[kept];
    }

    public override bool CanStartAttack()
    {
        // Unlike the client it does not wait for its own clip: a new blow may cut the last one short.
        if (!statsLoaded || isDead || target == null || target.isDead) return false;
        if (isStartGameDelay || isOnAttackCD) return false;
        // Outside turn mode neither stun nor the target's attack holds a blow back; in turn mode
        // the opponent waits for both to end.
        return !abTestRealTime || (!target.isHitting && !isStunned);
    }

    public override void startHit()
    {
        isHitting = true;
        startHittingRandomly();
    }

    public override void hitEnemy(HitInfo kind)
    {
        // The marker comes some time after the attack began, so either fighter may have fallen
        // meanwhile.
        if (isDead || target == null) return;
        target.getHit(kind, FightFormulas.OpponentDamage(damageMin, damageMax, Rng.value));
    }

    /// <summary>The opponent falls: ragdoll, knock-out effect, and the client's win.</summary>
    public override void OnDeath()
    {
        if (_fallen) return;
        _fallen = true;
        isDead = true;
        // The animator goes off first so that clips no longer pose the bones the physics is about
        // to move.
        if (anim != null) anim.enabled = false;
        screenCam?.transform.DOLocalRotate(FightCamera.Euler(new Vector3(20.94f, 150f, 0f)), 0.5f).SetEase(Ease.Linear);
        foreach (var body in allRig)
        {
            // A kinematic body ignores forces, so it is released before the push.
            body.isKinematic = false;
            body.AddForce(new Vector3(0f, 20f, -20f));
        }
        if (fxDeath != null)
        {
            if (boneHead != null) fxDeath.transform.position = boneHead.position;
            fxDeath.SetActive(true);
        }
        target?.OnWin();
        AudioManager.Instance?.PlaySound(11);
    }
}
