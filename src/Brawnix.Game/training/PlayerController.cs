using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Costumes;
using Brawnix.Game.Effects;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// The trainer: plays the exercise, turns taps into short speed-ups, pays every repetition at
/// the clip's pay marker, turns with drags, and shows muscle sizes and stat gains.
/// </summary>
public sealed partial class PlayerController : Behaviour, IMouseHandler
{
    public const float TapMaxSeconds = 0.2f;
    public const float PayDelay = 1.2f;

    public static PlayerController? Instance;

    // Behaviour
    public float speedTap = 2f;
    public bool isTap, isHappy, canShowEmoji = true, isCoca;
    public float timeDown;
    public float rotationY;
    public float sensitivityY = 2f;
    public float maxAngleSmall = -45f, maxAngleBig = 45f;
    public float oldposition_x, oldposition_y, oldposition_z;
    public int Multiplier = 4;
    public int booster_money = 1;
    public double moneyPerSecond;
    public string nameAnim = "";
    public int partExercise;
    public int idClothes;
    public int valuesMuscle = 5;
    public EffectEveryExercise[] listEffect = [];
    public List<Node> listTempEffect = new();

    // Scene objects
    public Animator? anim;
    public SkinnedBody? body;
    /// <summary>The clothes models; <see cref="idClothes"/> picks the one shown.</summary>
    public SkinnedBody[] clothes = [];
    public SkinnedBody? shoes;
    /// <summary>Dresses the trainer as the client; refreshes the skin texture and clothes sizes as muscles grow.</summary>
    public ChangeCostumePlayer? costume;
    public Node[] armEquipment = [], legEquipment = [], bodyEquipment = [];
    public Node? floorShadow;
    public ParticleEmitter? sweatDrops;
    public Node[] speedEffects = [];
    /// <summary>The background that scrolls under drags; its local x moves by <see cref="backgroundScale"/> per unit.</summary>
    public Transform? background;
    public float backgroundScale = 0.01f;
    /// <summary>Where emojis appear: one of the trainer's anchor points, set by the exercise stage.</summary>
    public Node? posEmoji;
    public PlayerEffects? effects;

    private Routine? _happyTimer, _tapTimer;
    private float _backgroundX;
    private float _backgroundHome;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var tables = RemoteDataController.instance;
        if (tables != null && tables.costumeCharData.Length > 0)
            idClothes = TableRow.At(tables.costumeCharData, ClientsController.ActiveClientId, "costumCharData").clothes - 1;
        speedTap = 2f;
        effects?.ReleaseAll();
        foreach (var e in listEffect)
            foreach (var n in e.effect) n.SetActive(KeptByAutoTap(n));
        if (background != null) _backgroundHome = background.localPosition.X;
        ShowClothesModel();
    }

    /// <summary>The speed of the open body-part panel (cardio for panel 3).</summary>
    public static float OpenPanelSpeed => (DataManager.instance?.numPartOpening ?? 0) switch
    {
        1 => LegManager.Instance?.animSpeed ?? 1f,
        2 => BodyManager.Instance?.animSpeed ?? 1f,
        3 => CardioManager.Instance?.animSpeed ?? 1f,
        _ => ArmManager.Instance?.animSpeed ?? 1f,
    };

    /// <summary>Sets the animator to the open panel's speed, raised while a tap speed-up or auto-tap runs.</summary>
    public void ApplyAnimSpeed(bool raised)
    {
        if (anim != null) anim.speed = OpenPanelSpeed + (raised ? speedTap : 0f);
    }

    protected override void Update()
    {
        if (listTempEffect.Count == 0) return;
        bool shown = listTempEffect[0].activeSelf;
        if (isTap != shown) ShowTapEffects(isTap);
    }

    /// <summary>Shows or hides the exercise's tap effects.</summary>
    private void ShowTapEffects(bool show)
    {
        foreach (var e in listTempEffect) e.SetActive(show || KeptByAutoTap(e));
    }

    // Hiding the tap effects must never undo UseCocaCola, even for a scene that gives an exercise a
    // speed effect as its tap effect: auto tap shows them for its whole run.
    private bool KeptByAutoTap(Node effect) => isCoca && Array.IndexOf(speedEffects, effect) >= 0;

    // Pointer on the trainer's collider.
    public void OnMouseDown()
    {
        if (UIInput.IsPointerOverUI() || Input.touchCount > 1) return;
        Remember(Input.mousePosition);
    }

    public void OnMouseDrag()
    {
        timeDown += Time.deltaTime;
        if (UIInput.IsPointerOverUI() || Input.touchCount > 1) return;
        var p = Input.mousePosition;
        rotationY = Math.Clamp(rotationY + (p.X - oldposition_x) * sensitivityY, maxAngleSmall, maxAngleBig);
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(euler.X, -rotationY, euler.Z);
        if (PlayerPrefSave.ABTest_Rotate_Room == 1 && rotationY > maxAngleSmall && rotationY < maxAngleBig)
            ScrollBackground(oldposition_x - p.X);
        Remember(p);
    }

    public void OnMouseUp()
    {
        if (isCoca || UIInput.IsPointerOverUI()) return;
        if (timeDown < TapMaxSeconds && !isTap) Tap();
        timeDown = 0f;
    }

    /// <summary>A tap from the keyboard: the same as a quick tap on the trainer.</summary>
    public void TapFromKey()
    {
        if (isCoca || isTap) return;
        Tap();
    }

    private void Remember(Vector2 p)
    {
        oldposition_x = p.X;
        oldposition_y = p.Y;
        oldposition_z = 0f;
    }

    private void ScrollBackground(float by)
    {
        if (background == null) return;
        _backgroundX = Math.Clamp(_backgroundX + by, -110f, 100f);
        var target = _backgroundHome + _backgroundX * backgroundScale;
        background.DOKill();
        background.DOLocalMoveX(target, 0.1f).SetEase(Ease.Linear);
    }

    /// <summary>The tutorial's first tap, given through its own panel over the trainer.</summary>
    public void TutorialFirstTap() => Tap();

    private void Tap()
    {
        isTap = isHappy = canShowEmoji = true;
        StopCoroutine(_happyTimer);
        _happyTimer = StartCoroutine(HappyTimer());
        if (sweatDrops != null) sweatDrops.simulationSpeed = 2f;
        ApplyAnimSpeed(raised: true);
        StopCoroutine(_tapTimer);
        _tapTimer = StartCoroutine(TapTimer());
        SetFirstBurst(30);
        GameUIManager.Instance?.ShowCocaAndMoneyFly();
        timeDown = 0f;
    }

    private IEnumerator<object?> HappyTimer()
    {
        yield return Wait.Seconds(9f);
        isHappy = false;
        canShowEmoji = true;
    }

    private IEnumerator<object?> TapTimer()
    {
        yield return Wait.Seconds(1f);
        canShowEmoji = false;
        if (sweatDrops != null)
        {
            sweatDrops.simulationSpeed = 1f;
            SetFirstBurst(8);
        }
        ApplyAnimSpeed(raised: isCoca);
        isTap = false;
        yield return Wait.Seconds(2.5f);
    }

    private void SetFirstBurst(int count)
    {
        if (sweatDrops == null) return;
        if (sweatDrops.bursts.Count == 0) sweatDrops.bursts.Add(new ParticleBurst(0f, count));
        else sweatDrops.bursts[0] = new ParticleBurst(0f, count);
    }
}
