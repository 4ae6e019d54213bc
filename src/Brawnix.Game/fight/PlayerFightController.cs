using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Fight;

/// <summary>
/// What both fighters share: the round state, attacking on a cooldown, taking a blow, falling.
/// The animator's clips drive the blows: an attack only starts a clip, and the clip's markers call
/// <see cref="hitEnemy()"/> at the landing frame and <see cref="doneHitting"/> at its end.
/// </summary>
public abstract class PlayerFightController : Behaviour
{
    public const float HealthBarTween = 0.3f;
    public const float ImpactShown = 1.2f;
    public const float VictoryDelay = 2f;

    public Animator? anim;
    /// <summary>The tables the stats come from; the run's holder when not set.</summary>
    public RemoteDataController? tables;
    public float baseHP;
    public float healthPoint;
    public float attackCD;
    public float damage;
    public bool isStunned;
    public bool isHitting;
    public bool isOnAttackCD;
    public bool isDead;
    public bool isStartGameDelay = true;
    public float startGameDelayTime;
    public Image? HPBar;
    /// <summary>Tap-meter level of the client: 0, 50 or 100.</summary>
    public float progressValue;
    public float maxBonus = 25f;
    public string winRoundTrigger = "win1";
    /// <summary>Turn mode, copied when the fighter starts.</summary>
    public bool abTestRealTime;
    public float punchStunTime = 0.8f;
    public float kickStunTime = 0.41f;
    /// <summary>Position in the client's five-blow cycle.</summary>
    public int attackPatternCounter;
    /// <summary>The kind of blow the running attack lands when its clip reaches the hit frame.</summary>
    public HitInfo currentBlow;
    public List<Rigidbody> allRig = [];
    public Node? stunnedStars, impactNormal, impactHard, fxWin;
    public AudioSource? audioSource, audioSource2;
    public Camera? screenCam;

    /// <summary>The stats were read; a fighter without them never attacks.</summary>
    public bool statsLoaded { get; protected set; }

    /// <summary>The fighter this one hits.</summary>
    protected abstract PlayerFightController? Enemy { get; }

    protected RemoteDataController? Tables => tables ?? RemoteDataController.instance;

    /// <summary>Stun times, mode, a kinematic skeleton and the sound switch: what both fighters start with.</summary>
    protected void BaseStart()
    {
        punchStunTime = 0.8f;
        kickStunTime = 0.41f;
        abTestRealTime = FightMode.IsTurnMode;
        allRig = node.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        foreach (var body in allRig) body.isKinematic = true;
        float volume = PlayerPrefSave.soundStatus;
        if (audioSource != null) audioSource.volume = volume;
        if (audioSource2 != null) audioSource2.volume = volume;
        // Unset speed floats read as 0 and would freeze the clips that scale by them.
        anim?.SetFloat("accelerateIdleAnim", 1f);
        anim?.SetFloat("accelerateAttackAnim", 1f);
    }

    protected override void Update()
    {
        if (CanStartAttack()) startHit();
    }

    /// <summary>Whether an attack may start this frame.</summary>
    public abstract bool CanStartAttack();

    public abstract void startHit();

    /// <summary>A blow of <paramref name="kind"/> lands on the enemy.</summary>
    public abstract void hitEnemy(HitInfo kind);

    /// <summary>The clips' landing marker: the blow of the running attack lands.</summary>
    public void hitEnemy() => hitEnemy(currentBlow);

    /// <summary>The clips' end marker.</summary>
    public virtual void doneHitting() => isHitting = false;

    /// <summary>The reaction clips' end marker: the stun is over.</summary>
    public void doneStun() => isStunned = false;

    /// <summary>A reaction clip's start: the stun lasts the blow's stun time.</summary>
    public void afterHit(HitInfo kind) => StartCoroutine(AfterHit(kind));

    private IEnumerator<object?> AfterHit(HitInfo kind)
    {
        yield return Wait.Seconds(kind == HitInfo.Punched ? punchStunTime : kickStunTime);
        isStunned = false;
        anim?.SetBool(IsPunch(kind) ? "getPunched" : "getKicked", false);
    }

    /// <summary>Cooldown of one attack: waits the fighter's cooldown, then allows the next.</summary>
    public Routine startCDTimer(float delayTime) => StartCoroutine(CooldownRoutine(delayTime));

    private IEnumerator<object?> CooldownRoutine(float delayTime)
    {
        yield return Wait.Seconds(CooldownOf(delayTime));
        isOnAttackCD = false;
    }

    /// <summary>How long an attack's cooldown of <paramref name="delayTime"/> lasts for this fighter.</summary>
    protected virtual float CooldownOf(float delayTime) => delayTime;

    /// <summary>A blow lands on this fighter.</summary>
    public void getHit(HitInfo hitInfo, float damage)
    {
        // A fallen fighter takes nothing more: its fall has been decided and played.
        if (healthPoint <= 0f) return;
        if (!float.IsFinite(damage) || damage < 0f)
        {
            Log.WarningOnce("fight:damage:" + GetType().Name, $"fight: a blow of {damage} on {node.name} is not a damage; it counts as 0");
            damage = 0f;
        }
        isStunned = true;
        healthPoint = Math.Max(0f, healthPoint - damage);
        if (HPBar != null)
        {
            HPBar.DOKill();
            HPBar.DOFillAmount(baseHP > 0f ? healthPoint / baseHP : 0f, HealthBarTween);
        }
        PlayBlowSounds(hitInfo);
        if (healthPoint <= 0f)
        {
            AudioManager.Instance?.PlaySound(10);
            healthPoint = 0f;
            OnDeath();
        }
        else if (abTestRealTime)
        {
            anim?.SetTrigger(IsPunch(hitInfo) ? "getPunched" : "getKicked");
        }
        ShowImpact(hitInfo);
    }

    private void PlayBlowSounds(HitInfo kind)
    {
        if (AudioManager.Instance is not { } audio) return;
        bool kick = !IsPunch(kind);
        if (audioSource != null) audio.PlaySound((int)(kick ? SoundName.GetKicked : SoundName.GetPunched), audioSource);
        if (audioSource2 != null) audio.PlaySound((int)(kick ? SoundName.KickLanded : SoundName.PunchLanded), audioSource2);
    }

    private void ShowImpact(HitInfo kind)
    {
        var effect = kind is HitInfo.Punched or HitInfo.Kicked ? impactNormal : impactHard;
        if (effect == null) return;
        effect.transform.localPosition = kind switch
        {
            HitInfo.Punched => new Vector3(0f, 6.82f, 0.939998f),
            HitInfo.Kicked => new Vector3(-0.83f, 4.63f, 0.42f),
            HitInfo.HardPunch => new Vector3(0f, 0.0681f, 0.0069f),
            _ => new Vector3(-0.0104f, 0.0438f, 0.0043f),
        };
        effect.SetActive(true);
        Invoke(() => effect.SetActive(false), ImpactShown);
    }

    protected static bool IsPunch(HitInfo kind) => kind is HitInfo.Punched or HitInfo.HardPunch;

    /// <summary>The fighter is down.</summary>
    public virtual void OnDeath() => isDead = true;

    /// <summary>The other fighter fell: the victory animation starts 2 s later.</summary>
    public virtual void OnWin() => Invoke(() => anim?.SetTrigger(winRoundTrigger), VictoryDelay);

    /// <summary>Releases the fighter after its start delay.</summary>
    public void startAutoFight() => Invoke(() => isStartGameDelay = false, startGameDelayTime);

    // The blows. Each sets the kind the clip's landing marker will deliver.

    /// <summary>The client's next blow of its five-blow cycle, on a cooldown.</summary>
    public void startHittingWithPattern()
    {
        isOnAttackCD = true;
        startCDTimer(attackCD);
        switch (attackPatternCounter)
        {
            case 0: rightPunch(); break;
            case 1: leftPunch(); break;
            case 2: if (Rng.Range(0, 2) == 0) rightUppercut(); else leftUppercut(); break;
            case 3: if (Rng.Range(0, 2) == 0) rightPunch(); else leftPunch(); break;
            default: kick(); break;
        }
        attackPatternCounter = attackPatternCounter >= 4 ? 0 : attackPatternCounter + 1;
    }

    /// <summary>The opponent's blow: a punch, a kick or an uppercut with equal chance.</summary>
    public void startHittingRandomly()
    {
        isOnAttackCD = true;
        startCDTimer(attackCD);
        switch (Rng.Range(0, 3))
        {
            case 0: if (Rng.Range(0, 2) == 0) leftPunch(); else rightPunch(); break;
            case 1: kick(); break;
            default: if (Rng.Range(0, 2) == 0) rightUppercut(); else leftUppercut(); break;
        }
    }

    public void kickOnly()
    {
        isOnAttackCD = true;
        startCDTimer(attackCD);
        kick();
    }

    /// <summary>The finishing blow: no cooldown follows, the fighter never attacks again this match.</summary>
    public void FinishHim()
    {
        isOnAttackCD = true;
        knockOutUppercut();
    }

    public void hardPunch()
    {
        isOnAttackCD = true;
        startCDTimer(attackCD);
        currentBlow = HitInfo.HardPunch;
        anim?.SetBool(Rng.Range(1, 3) == 1 ? "punch1" : "punch2", true);
    }

    public void hardKick()
    {
        isOnAttackCD = true;
        startCDTimer(attackCD);
        currentBlow = HitInfo.HardKick;
        anim?.SetBool("kick", true);
    }

    public void rightPunch() => Blow("punch1", HitInfo.Punched);
    public void leftPunch() => Blow("punch2", HitInfo.Punched);
    public void leftUppercut() => Blow("uppercut1", HitInfo.Punched);
    public void rightUppercut() => Blow("uppercut2", HitInfo.Punched);
    public void kick() => Blow("kick", HitInfo.Kicked);
    public void knockOutUppercut() => Blow("knockUppercut", HitInfo.Punched);

    private void Blow(string trigger, HitInfo kind)
    {
        currentBlow = kind;
        anim?.SetTrigger(trigger);
    }

    /// <summary>After <paramref name="time"/>, clears the animator flag <paramref name="name"/>.</summary>
    public void doneHittingAnimation(float time, string name) => Invoke(() => anim?.SetBool(name, false), time);

    /// <summary>After <paramref name="delay"/>, clears the flag <paramref name="name"/> and ends the attack.</summary>
    public void onAnimationDone(float delay, string name) => Invoke(() =>
    {
        anim?.SetBool(name, false);
        isHitting = false;
    }, delay);

    public void ShowStunnedStar() => stunnedStars?.SetActive(true);

    protected static void SetAll(List<Node>? nodes, bool active)
    {
        if (nodes == null) return;
        foreach (var n in nodes) n.SetActive(active);
    }
}
