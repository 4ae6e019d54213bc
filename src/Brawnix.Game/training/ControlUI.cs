using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// The three body-part tabs: which are unlocked, which is selected, each part's progress to the
/// client's requirement, the exclamation marks of new tabs, the locked-tab notices and, during a
/// seasonal event, the level-up badge. Per-tab arrays are indexed 0 arm, 1 leg, 2 body.
/// </summary>
public sealed class ControlUI : Behaviour
{
    public const int TabCount = 3;
    /// <summary>The badge's sound: game sound 12, "track_progress" (interface sounds end at 11).</summary>
    public const int TrackProgressSound = 12;

    public static ControlUI? instance;

    public Button?[] btnExercise = new Button?[TabCount];
    public Image?[] imgIcon = new Image?[TabCount];
    public string[] sprUnlock = new string[TabCount], sprLock = new string[TabCount];
    /// <summary>Tab backgrounds (the tab button's own image).</summary>
    public string? sprbgSelect, sprbgUnSelect;
    public Node?[] iconCurrent = new Node?[TabCount];
    public Node?[] iconComplete = new Node?[TabCount];
    public Node?[] exclamationMarks = new Node?[TabCount];
    public Node?[] iconLock = new Node?[TabCount];
    public Text?[] txtProgress = new Text?[TabCount];
    public Image?[] iconFill = new Image?[TabCount];
    /// <summary>The effect under each tab, played under the selected one at every progress update.</summary>
    public Node?[] fxTab = new Node?[TabCount];
    public Node? txtNoticeLeg, txtNoticeBody;
    public Node? obLevelUp;
    public Text? txtLevelUp;

    /// <summary>Opens the daily reward popup (set by the popup's owner).</summary>
    public Action? openDailyReward;
    /// <summary>A seasonal event runs (set by the seasonal controllers).</summary>
    public Func<bool> eventRunning = () => false;

    public int idButton;
    /// <summary>Unlock count last applied.</summary>
    public int temp;
    /// <summary>Player level last shown by the badge.</summary>
    public int levelTemp;

    private Routine? _notice;

    protected override void Awake()
    {
        instance = this;
        levelTemp = PlayerPrefSave.PlayerLevelOf(PlayerPrefSave.CharacterCurrent);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // A locked tab's button is not tappable; its lock icon carries the notice.
        if (iconLock[1]?.GetComponent<Button>() is { } leg) leg.onClick += NoticeLeg;
        if (iconLock[2]?.GetComponent<Button>() is { } body) body.onClick += NoticeBody;
        // The open part as it is then: the saved key lags behind a tab tapped in that half second.
        Invoke(() => SelectButton(DataManager.instance?.numPartOpening ?? PlayerPrefSave.numPartOpening), 0.5f);
    }

    /// <summary>Unlocks the first <paramref name="countUnlock"/> tabs; called every frame until the fight is possible.</summary>
    public void UnlockExercise(int countUnlock)
    {
        if (countUnlock == temp) return;
        for (int i = 0; i < TabCount; i++)
        {
            bool locked = i >= countUnlock;
            if (btnExercise[i] is { } button) button.interactable = !locked;
            iconLock[i]?.SetActive(locked);
            txtProgress[i]?.node.SetActive(!locked);
            if (imgIcon[i] is { } icon) icon.sprite = locked ? sprLock[i] : sprUnlock[i];
            if (iconFill[i] is { } fill) fill.fillAmount = 0f;
        }
        var requirement = ClientsController.instance?.returnCurrentClientRequirement() ?? default;
        SetProgress(0, TrackLevels.OverallOf("Arm"), requirement.armMaxLevel);
        SetProgress(1, TrackLevels.OverallOf("Leg"), requirement.legMaxLevel);
        SetProgress(2, TrackLevels.OverallOf("Body"), requirement.bodyMaxLevel);
        temp = countUnlock;

        var client = PlayerPrefSave.Client(PlayerPrefSave.CharacterCurrent);
        switch (countUnlock)
        {
            case 1 when !client.CheckUnlockArm():
                client.UnlockArm();
                break;
            case 2 when !client.CheckUnlockLeg():
                client.UnlockLeg();
                exclamationMarks[1]?.SetActive(true);
                break;
            case 3 when !client.CheckUnlockBody():
                client.UnlockBody();
                exclamationMarks[2]?.SetActive(true);
                break;
        }
    }

    public void SelectButton(int id)
    {
        idButton = id;
        for (int i = 0; i < TabCount; i++)
        {
            iconCurrent[i]?.SetActive(i == id);
            if (btnExercise[i]?.node.GetComponent<Image>() is { } bg) bg.sprite = i == id ? sprbgSelect : sprbgUnSelect;
        }
    }

    /// <summary>The fill of a part between level 1 and the client's maximum, and its completion mark.</summary>
    public static float ProgressRatio(int value, int maxValue)
    {
        float ratio = (value - 1) / (float)(maxValue - 1);
        // A maximum of 1 gives 0 / 0: the bar shows empty; the completion mark says the rest.
        return float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
    }

    /// <summary>Shows part <paramref name="id"/>'s progress: <paramref name="value"/> its level, <paramref name="maxValue"/> the client's maximum.</summary>
    public void SetProgress(int id, int value, int maxValue)
    {
        if ((uint)id >= TabCount) return;
        bool known = maxValue >= 1;
        if (!known) Log.WarningOnce("tabs:max:" + id, $"tab {id}: requirement maximum {maxValue}; progress shown as none");
        // A locked tab keeps its lock: a tick there would read as a part already trained.
        bool locked = iconLock[id]?.activeSelf ?? false;
        iconComplete[id]?.SetActive(known && value / maxValue > 0 && !locked);
        if (txtProgress[id] is { } label) label.text = value + "/" + maxValue;
        if (iconFill[id] is { } fill)
        {
            float ratio = known ? ProgressRatio(value, maxValue) : 0f;
            fill.DOKill();
            fill.DOFillAmount(ratio, 0.1f).OnComplete(() =>
            {
                if (ratio is 0f or 1f) fill.fillAmount = 0f;
            });
        }
        if ((uint)idButton < TabCount && fxTab[idButton] is { } fx)
        {
            fx.SetActive(false);
            fx.SetActive(true);
            fx.GetComponent<ParticleEmitter>()?.Play();
        }
        if (btnExercise[id] is { } button)
        {
            var t = button.node.transform;
            t.DOKill();
            Tween.Sequence().Append(t.DOScale(1.2f, 0.1f)).Append(t.DOScale(1f, 0.3f));
        }
        if (id == 1 && value == 3 && PlayerPrefSave.receivedDailyGift == null) openDailyReward?.Invoke();
        if (eventRunning()) CountLevelBadge();
    }

    private void CountLevelBadge()
    {
        int level = PlayerPrefSave.PlayerLevelOf(PlayerPrefSave.CharacterCurrent);
        if (levelTemp >= level) return;
        levelTemp++;
        if (txtLevelUp != null) txtLevelUp.text = levelTemp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (obLevelUp != null)
        {
            obLevelUp.SetActive(false);
            obLevelUp.SetActive(true);
        }
        AudioManager.Instance?.PlaySound(TrackProgressSound);
    }

    /// <summary>Shows or hides the exclamation mark of the first flagged tab (arm, else leg, else body).</summary>
    public void ExclamationMarkInteraction(bool show, bool isArm, bool isLeg, bool isBody)
    {
        int tab = isArm ? 0 : isLeg ? 1 : isBody ? 2 : -1;
        if (tab >= 0) exclamationMarks[tab]?.SetActive(show);
    }

    public void NoticeLeg() => Notice(txtNoticeLeg);
    public void NoticeBody() => Notice(txtNoticeBody);

    private void Notice(Node? notice)
    {
        StopCoroutine(_notice);
        txtNoticeLeg?.SetActive(false);
        txtNoticeBody?.SetActive(false);
        if (notice != null)
        {
            notice.SetActive(true);
            notice.GetComponent<Animator>()?.Play("animthongbao");
            _notice = Invoke(() => notice.SetActive(false), 1f);
        }
        AudioManager.Instance?.PlayNewSound(1);
    }
}
