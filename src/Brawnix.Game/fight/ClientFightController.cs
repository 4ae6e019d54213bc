/*
 * Carries the client's side of a match from stat loading to the hand-over of the result. Start
 * reads the trained rows, startHit then chooses between a normal pattern and the finishing blow,
 * and hitEnemy passes the damage to the target. Clip markers reach lastHitSlowMotion, which marks
 * the opponent dead before the last blow lands. OnWin and OnDeath share the isEndGame latch, so
 * the first of them starts EndMatchDelay, and that coroutine builds the outcome and passes it to
 * FightCareer.EndMatch. The hard-hit buttons run beside this on their own timers.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Fight;

/// <summary>
/// The client's fighter: its stats from the trained levels, the tap-shortened cooldown, the
/// finishing blow in slow motion, and the result sequence that hands the outcome on.
/// </summary>
public sealed class ClientFightController : PlayerFightController
{
    /// <summary>
    /// Slow motion starts 0.3 s after the marker and holds for 1.5 real seconds, in which the game
    /// advances 1.5 * 0.1 = 0.15 s.
    /// </summary>
    public const float SlowMotionDelay = 0.3f;
    public const float SlowMotionScale = 0.1f;
    public const float SlowMotionRealSeconds = 1.5f;
    public const float ResultFirstWait = 2f;
    public const float ResultSecondWait = 4f;

    public static ClientFightController? Instance;

    public float punchDamage, kickDamage;
    public float punchCD, kickCD;
    /// <summary>
    /// Seconds a clicked hard hit stays armed before ArmedWindow clears it.
    /// </summary>
    public float clickTimeOut = 1f;
    public bool canHardPunch, canHardKick;
    public bool hardPunchOnCD, hardKickOnCD;
    public Image? punchBtnImg, kickBtnImg;
    public List<Node> loseScreen = [], winScreen = [], championScreen = [];
    public Node? fightScreenUI, notPlayerGObjects;
    public string winResultTrigger = "win2";
    /// <summary>Consecutive lost matches, mirrored in "failStack".</summary>
    public int failStack;
    public OpponentFightController? target;
    /// <summary>
    /// Latch for the end of the match: whichever of OnDeath and OnWin runs first sets it, and the
    /// other then returns at once.
    /// </summary>
    public bool isEndGame;
    public bool shake;
    /// <summary>Debug switch: blows hit 666 times as hard.</summary>
    public bool hack;

    private Routine? _currentCo;
    private Routine? _slowMotion;
    /// <summary>
    /// Stays true once set, so a second marker in the same match cannot restart the slow motion.
    /// </summary>
    private bool _slowMotionStarted;
    /// <summary>
    /// Set when startHit picks the finishing blow; doneHitting reads it to tell a lost last blow
    /// from an ordinary attack's end.
    /// </summary>
    private bool _finishing;

    /// <summary>The outcome handed to the end-of-match offers; null until the result screen is up.</summary>
    public FightOutcome? handedOutcome { get; private set; }
    public bool slowMotionRunning => _slowMotion is { finished: false };

    protected override PlayerFightController? Enemy => target;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Time.timeScale is global, so a controller switched off in mid slow motion would otherwise
    /// leave the game at a tenth of its speed.
    /// </summary>
    protected override void OnDisable() => EndSlowMotion();

    protected override void OnDestroy()
    {
        EndSlowMotion();
        // Compared first, so that destroying an old controller does not clear the reference to a
        // newer one.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        failStack = PlayerPrefSave.failStack;
        int clientId = ClientsController.ActiveClientId;
        // Even client ids have one fixed pair of win animations; odd ids draw one of two pairs.
        // Round and result triggers are set together because they belong to the same pair.
        if (clientId % 2 == 0)
        {
            winRoundTrigger = "win1";
            winResultTrigger = "win2";
        }
        else if (Rng.Range(0, 2) == 1)
        {
            winRoundTrigger = "win4";
            winResultTrigger = "win3Route";
        }
        else
        {
            winRoundTrigger = "win3";
            winResultTrigger = "win4Route";
        }
        startGameDelayTime = 0.3f;
        BaseStart();
        getPlayerFightData();
        // An opponent wired beforehand is kept; the static instance is just the fallback.
        target ??= OpponentFightController.Instance;
    }

    /// <summary>Damage and hard punch from the arm's row, cooldowns and hard kick from the leg's, health from the body's.</summary>
    public void getPlayerFightData()
    {
        var rows = Tables?.playerFightData;
        // Returning here leaves statsLoaded untouched, and CanStartAttack refuses to attack until
        // it is true.
        if (rows == null || rows.Length == 0)
        {
            Log.Error("fight: no player fight table; the client cannot fight");
            return;
        }
        // Levels count from 1 and rows from 0, so an overall arm level of 1 reads row 0.
        var arm = TableRow.At(rows, TrackLevels.OverallOf("Arm") - 1, "player fight table");
        var leg = TableRow.At(rows, TrackLevels.OverallOf("Leg") - 1, "player fight table");
        var body = TableRow.At(rows, TrackLevels.OverallOf("Body") - 1, "player fight table");
        damage = arm.damage;
        punchCD = arm.punchCD;
        punchDamage = arm.punchDamage;
        attackCD = leg.attackCD;
        kickCD = leg.kickCD;
        kickDamage = leg.kickDamage;
        baseHP = healthPoint = body.healthPoint;
        // Multiplies damage alone, which also moves the threshold for the finishing blow;
        // punchDamage and kickDamage keep their table values.
        if (hack || (MainScreen.GameUIManager.Instance?.hack ?? false)) damage *= 666f;
        statsLoaded = true;
    }

    public override bool CanStartAttack()
    {
        if (!statsLoaded || isDead || target == null || target.isDead) return false;
        if (isStartGameDelay || isHitting || isOnAttackCD) return false;
        // In the real-time variant the client must also wait while the opponent is hitting or
        // while it is stunned itself; otherwise neither matters.
        return !abTestRealTime || (!target.isHitting && !isStunned);
    }

    public override void startHit()
    {
        isHitting = true;
        // Strictly greater: an opponent with 50 health facing 50 damage gets the finishing blow.
        // lastHitSlowMotion uses the same threshold, so the two agree on which blow is the last.
        if (target != null && target.healthPoint > damage) startHittingWithPattern();
        else
        {
            _finishing = true;
            FinishHim();
        }
    }

    /// <summary>
    /// The end of an attack. No cooldown follows the finishing blow, so a finishing clip that
    /// ended without landing its blow would leave both fighters waiting for good: it lands now.
    /// </summary>
    public override void doneHitting()
    {
        base.doneHitting();
        // Steps aside when the opponent has already fallen or the match is decided, so the blow is
        // not dealt twice.
        if (!_finishing || target == null || target.fallen || isEndGame) return;
        Log.Warning("fight: the finishing clip ended without landing its blow; it lands now");
        // Punched takes the default arm in hitEnemy and therefore deals plain damage.
        hitEnemy(HitInfo.Punched);
    }

    /// <summary>
    /// Divides the delay by the tap bonus. With progressValue 50, maxBonus 100 and one loss the
    /// divisor is 50 * (1 + 50) * 0.01 + 1 = 26.5, so 2.65 s shrinks to 0.1 s; an event fight
    /// ignores losses and gives 1.1. At progress 0 the divisor is 1 and the delay is unchanged.
    /// </summary>
    protected override float CooldownOf(float delayTime)
    {
        bool eventFight = FightMode.IsEventFight;
        int losses = eventFight ? 0 : PlayerPrefSave.failStack;
        return delayTime / FightFormulas.CooldownDivisor(progressValue, maxBonus, losses, eventFight);
    }

    public override void hitEnemy(HitInfo kind)
    {
        if (target == null) return;
        float blow = kind switch
        {
            HitInfo.HardPunch => punchDamage,
            HitInfo.HardKick => kickDamage,
            _ => damage,
        };
        target.getHit(kind, blow);
        ShakeOf(screenCam)?.ShakeMin2();
    }

    /// <summary>
    /// Falls back to the shared shake when there is no camera or its node carries no CameraShake.
    /// </summary>
    private static CameraShake? ShakeOf(Camera? camera) => camera?.node.GetComponent<CameraShake>() ?? CameraShake.Instance;

    /// <summary>The clips' marker before the landing frame: slows the finishing blow down.</summary>
    public void lastHitSlowMotion() => lastHitSlowMotion(currentBlow);

    /// <summary>
    /// Acts once, and just when plain damage is enough to empty the target's health; kind does not
    /// change that test. Clips may therefore carry the marker on ordinary blows too, where it does
    /// nothing.
    /// </summary>
    public void lastHitSlowMotion(HitInfo kind)
    {
        _ = kind;
        if (target == null || target.fallen || isDead || _slowMotionStarted || target.healthPoint > damage) return;
        // Down at once, so the opponent stops attacking and its blows on the way do nothing.
        target.isDead = true;
        _slowMotionStarted = true;
        _slowMotion = StartCoroutine(SlowMotion());
    }

    /// <summary>The clips' big shake: the camera shakes hard once in a match, never again.</summary>
    public void Shake()
    {
        if (shake) return;
        shake = true;
        ShakeOf(screenCam)?.ShakeMin();
    }

    /// <summary>Runs <see cref="lastHitSlowMotion(HitInfo)"/> now and lands the blow after <paramref name="delay"/>.</summary>
    public void onHitDelay(HitInfo kind, float delay)
    {
        // Must come before the blow: once the target has fallen, the slow motion refuses to start.
        lastHitSlowMotion(kind);
        Invoke(() => hitEnemy(kind), delay);
    }

    private IEnumerator<object?> SlowMotion()
    {
        yield return Wait.Seconds(SlowMotionDelay);
        Time.timeScale = SlowMotionScale;
        // Has to be real time: at a scale of 0.1, a scaled wait of 1.5 s would last 15 s for the
        // player.
        yield return Wait.Realtime(SlowMotionRealSeconds);
        Time.timeScale = 1f;
    }

    /// <summary>Stops a running slow motion and puts time back to normal speed.</summary>
    private void EndSlowMotion()
    {
        // Leaves the time scale alone unless this controller's own slow motion is running, so
        // calling it repeatedly is harmless.
        if (!slowMotionRunning) return;
        StopCoroutine(_slowMotion);
        _slowMotion = null;
        Time.timeScale = 1f;
    }

    public override void OnDeath()
    {
        if (isEndGame) return;
        // Set before the opponent's OnWin is called, so a call that comes back here ends at the
        // guard above.
        isEndGame = true;
        isDead = true;
        anim?.SetTrigger("lose1");
        if (!FightMode.IsWinterFight)
        {
            // Stops at int.MaxValue, since wrapping to a negative number would make
            // CooldownDivisor clamp a long losing streak to 0 losses. Winter fights leave the
            // streak as it is, here and in OnWin.
            failStack = failStack == int.MaxValue ? failStack : failStack + 1;
            PlayerPrefSave.failStack = failStack;
        }
        stunnedStars?.SetActive(false);
        target?.OnWin();
        StartCoroutine(EndMatchDelay(false));
        AnalyticsEvents.SendEvent_game_lose();
    }

    public override void OnWin()
    {
        if (isEndGame) return;
        isEndGame = true;
        base.OnWin();
        if (!FightMode.IsWinterFight)
        {
            failStack = 0;
            PlayerPrefSave.failStack = 0;
        }
        fxWin?.SetActive(true);
        StartCoroutine(EndMatchDelay(true));
        // At the fall, so the progress is saved before any payout screen can be left.
        FightCareer.OnClientWin();
    }

    /// <summary>The 6 s from the fall to the result screen, then the outcome to the end-of-match offers.</summary>
    private IEnumerator<object?> EndMatchDelay(bool isWin)
    {
        // The body's fall gets 2 s first; the 0.5 s camera move then plays inside the following 4
        // s.
        yield return Wait.Seconds(ResultFirstWait);
        if (screenCam != null)
        {
            var cam = screenCam.transform;
            cam.DOMove(isWin ? new Vector3(2.7f, 13.13f, -3.5f) : new Vector3(4.78f, 12.06f, 1.67f), 0.5f).SetEase(Ease.Linear);
            cam.DOLocalRotate(FightCamera.Euler(isWin ? new Vector3(20.94f, 0f, 0f) : new Vector3(24.2f, -370f, 0f)), 0.5f).SetEase(Ease.Linear);
        }
        AudioManager.Instance?.playFightSound((int)SoundName.EndFight);
        yield return Wait.Seconds(ResultSecondWait);
        if (screenCam != null)
        {
            // Tweens and shake are stopped before the camera is put back, because one still
            // running would overwrite the position set below.
            screenCam.DOKill();
            screenCam.transform.DOKill();
            ShakeOf(screenCam)?.Cancel();
            screenCam.transform.position = FightCamera.Position;
            screenCam.transform.localEulerAngles = FightCamera.Euler(FightCamera.Rotation);
        }
        fightScreenUI?.SetActive(false);
        notPlayerGObjects?.SetActive(false);
        transform.localPosition = new Vector3(-4.16f, 5.04f, 5.57f);
        transform.localEulerAngles = new Vector3(0f, -154.8f, 0f);
        transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);

        var outcome = isWin ? ResultOfWin() : ResultOfLoss();
        EndSlowMotion();
        // Stored before EndMatch runs, so a handler that reads handedOutcome already finds this
        // match's result.
        handedOutcome = outcome;
        FightCareer.EndMatch(outcome);
    }

    /// <summary>
    /// Sends the win reports, saves the progress flags and shows the matching screen. A final
    /// returns early: as Champion in a regular fight, but as a plain Win in an event fight, which
    /// saves no championship.
    /// </summary>
    private FightOutcome ResultOfWin()
    {
        int match = FightContext.CurrentMatchIndex();
        int clientId = ClientsController.ActiveClientId;
        if (match == 0) AnalyticsEvents.SendEvent_game_win0();
        else if (match == 1) AnalyticsEvents.SendEvent_game_win1();
        // Both win screens offer the fivefold video.
        SendVideoOffer(TypeRewardVideo.X2WinReward);
        if (FightCareer.CheckIfWinTournament())
        {
            if (FightMode.IsEventFight)
            {
                ShowResultPose(clientId);
                AnalyticsEvents.SendEvent_game_win(clientId, FightReportKey.IdEnemy(-1), FightReportKey.Source);
                return FightOutcome.Win;
            }
            PlayerPrefSave.Client(clientId).champion = 1;
            anim?.SetTrigger("champion");
            SetAll(championScreen, true);
            AnalyticsEvents.SendEvent_game_champion();
            AttributionEvents.SendEvent_game_champion();
            return FightOutcome.Champion;
        }
        if (PlayerPrefSave.CharacterCurrent == 0 && match is 0 or 3) FightCareer.ShowRatePrompt();
        // A later win writes 2; a value the gym has already moved beyond it stays.
        PlayerPrefSave.FirstWin = PlayerPrefSave.FirstWin is int first ? Math.Max(first, 2) : 1;
        ShowResultPose(clientId);
        AnalyticsEvents.SendEvent_game_win(clientId, FightReportKey.IdEnemy(-1), FightReportKey.Source);
        // Only a missing rating is filled in, so a value already saved survives later wins.
        if (clientId == 1 && PlayerPrefSave.rating == null) PlayerPrefSave.rating = 1;
        return FightOutcome.Win;
    }

    private FightOutcome ResultOfLoss()
    {
        if (audioSource2 != null) AudioManager.Instance?.PlaySound((int)SoundName.Lose, audioSource2);
        anim?.SetTrigger("lose2");
        stunnedStars?.SetActive(false);
        SetAll(loseScreen, true);
        // The lose screen offers the doubled training speed.
        SendVideoOffer(TypeRewardVideo.videoLose);
        return FightOutcome.Lose;
    }

    /// <summary>
    /// Even ids fire the trigger and set the bool of the same name; odd ids set the bool alone.
    /// </summary>
    private void ShowResultPose(int clientId)
    {
        if (clientId % 2 == 0) anim?.SetTrigger(winResultTrigger);
        anim?.SetBool(winResultTrigger, true);
        SetAll(winScreen, true);
    }

    /// <summary>
    /// Sends nothing when the video has no label.
    /// </summary>
    private static void SendVideoOffer(TypeRewardVideo video)
    {
        if (RewardVideoLabel.TryGet(video, out string reward, out string position))
            AnalyticsEvents.Send_VideoAds_Offer(reward, position);
    }

    // The hard-hit buttons.

    public void hardPunchClicked()
    {
        if (hardPunchOnCD) return;
        // Arming one hard hit disarms the other, so the last button clicked wins.
        canHardKick = false;
        canHardPunch = true;
        RestartArmedWindow();
    }

    public void hardKickClicked()
    {
        if (hardKickOnCD) return;
        canHardPunch = false;
        canHardKick = true;
        RestartArmedWindow();
    }

    private void RestartArmedWindow()
    {
        // Without stopping the earlier window, its timeout would disarm a hit clicked just before
        // it ran out.
        StopCoroutine(_currentCo);
        _currentCo = StartCoroutine(ArmedWindow());
    }

    private IEnumerator<object?> ArmedWindow()
    {
        yield return Wait.Seconds(clickTimeOut);
        canHardPunch = false;
        canHardKick = false;
    }

    /// <summary>The hard-hit button of <paramref name="kind"/> cools down for its cooldown.</summary>
    public Routine HardHitCooldown(HitInfo kind) => StartCoroutine(HardHitCooldownRoutine(kind));

    /// <summary>
    /// Kinds other than HardPunch count as a kick. The flag blocks the button's click handler until
    /// the wait ends.
    /// </summary>
    private IEnumerator<object?> HardHitCooldownRoutine(HitInfo kind)
    {
        bool punch = kind == HitInfo.HardPunch;
        if (punch) hardPunchOnCD = true;
        else hardKickOnCD = true;
        yield return Wait.Seconds(punch ? punchCD : kickCD);
        if (punch) hardPunchOnCD = false;
        else hardKickOnCD = false;
    }

    public void fillPunchBtnImg() => FillButton(punchBtnImg, punchCD);
    public void fillKickBtnImg() => FillButton(kickBtnImg, kickCD);

    /// <summary>
    /// Refills the button from empty at a steady rate over its cooldown. The old tween is killed
    /// first so that two fills never pull on the same image.
    /// </summary>
    private static void FillButton(Image? image, float seconds)
    {
        if (image == null) return;
        image.DOKill();
        image.fillAmount = 0f;
        image.DOFillAmount(1f, seconds).SetEase(Ease.Linear);
    }
}
