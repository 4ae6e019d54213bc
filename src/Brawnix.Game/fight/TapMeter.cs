using Brawnix.Engine;

namespace Brawnix.Game.Fight;

/// <summary>
/// The button the player hammers in tap-boost mode. Each tap fills the bar by 0.15, the bar drains
/// by 0.004 every 0.02 s (holding 0.5 s first when full), and its level sets the client's attack
/// speed. The fill is counted in thousandths: sums of 0.15 and 0.004 in floating point drift off
/// the level bounds (seven taps less drain can miss 1.0 by an ulp and never show the fire).
/// </summary>
public sealed class TapMeter : Behaviour
{
    public const int Full = 1000;
    public const int TapStep = 150;
    public const int DrainStep = 4;
    public const float DrainInterval = 0.02f;
    public const float FullHold = 0.5f;
    /// <summary>The needle's angle at an empty and at a full bar, degrees about the view axis.</summary>
    public const float NeedleEmpty = 115f, NeedleFull = -115f;

    public static TapMeter? Instance;

    public Image? tapBtnProgressFill;
    public Transform? compassArrow;
    public Text? txtSpeed;
    public Node? fxFire;
    public Animator? animClick;
    public ClientFightController? client;
    /// <summary>Turn mode: the meter is hidden and taps do nothing.</summary>
    public bool abTestRealTime;
    public bool canReduce;

    private int _units;
    private Routine? _reduceBarCo;

    /// <summary>The bar's fill in thousandths, 0..1000.</summary>
    public int FillUnits => _units;
    public float Fill => _units / (float)Full;
    public bool IsFull => _units >= Full;
    /// <summary>The speed level: 0, 50 or 100, as the client's progressValue takes it.</summary>
    public int Level => LevelOf(_units);

    public static int LevelOf(int units) => units >= Full ? 100 : units * 2 >= Full ? 50 : 0;

    protected override void Awake()
    {
        Instance = this;
        abTestRealTime = FightMode.IsTurnMode;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        client ??= ClientFightController.Instance;
        Show();
    }

    /// <summary>The tap button's handler.</summary>
    public void tapBtnInteraction()
    {
        if (abTestRealTime || Time.timeScale == 0f) return;
        canReduce = true;
        _units = Math.Min(Full, _units + TapStep);
        Show();
        StopCoroutine(_reduceBarCo);
        _reduceBarCo = StartCoroutine(reduceRepeatedly());
        animClick?.Play("animButton");
    }

    // Steps are owed by elapsed game time, not one per wait: a wait ends on a frame, so at 60 fps
    // one 0.02 s step per wait would take two frames and the bar would drain in 8 s, not 5.
    private IEnumerator<object?> reduceRepeatedly()
    {
        double owed = 0;
        bool holding = IsFull;
        while (canReduce)
        {
            yield return null;
            owed += Time.deltaTime;
            if (holding)
            {
                if (owed < FullHold - 1e-6) continue;
                owed -= FullHold;
                holding = false;
            }
            while (canReduce && owed >= DrainInterval - 1e-6)
            {
                owed -= DrainInterval;
                _units = Math.Max(0, _units - DrainStep);
                if (_units <= 0) canReduce = false;
            }
            Show();
        }
    }

    /// <summary>Puts the level on the bar, the needle, the label, the fire and the client.</summary>
    public void changeClientStatRealTime()
    {
        int level = Level;
        if (txtSpeed != null) txtSpeed.text = level == 100 ? "1.5" : level == 50 ? "1.25" : "1";
        fxFire?.SetActive(level == 100);
        if (client == null) return;
        client.progressValue = level;
        if (client.anim is { } anim)
        {
            anim.SetFloat("accelerateIdleAnim", level == 100 ? 2f : level == 50 ? 1.5f : 1f);
            anim.SetFloat("accelerateAttackAnim", level == 100 ? 1.5f : level == 50 ? 1.25f : 1f);
        }
    }

    private void Show()
    {
        if (tapBtnProgressFill != null) tapBtnProgressFill.fillAmount = Fill;
        if (compassArrow != null) compassArrow.localEulerAngles = compassArrow.localEulerAngles with { Z = NeedleAngle };
        changeClientStatRealTime();
    }

    /// <summary>The needle follows the bar: 230 degrees from empty to full.</summary>
    public float NeedleAngle => NeedleEmpty + (NeedleFull - NeedleEmpty) * Fill;
}
