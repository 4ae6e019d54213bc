using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Map;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// The first minutes' guide: the coach with his typed speech, the dark overlay with its cut-out
/// and one hint at a time (tap the trainer, weight, speed, exercise, the next match, later the
/// new client). The step only ever grows, 0 to 5; the screens that do a step's task move it on.
/// </summary>
public sealed partial class TutorialManager : Behaviour
{
    public const float HintDelay = 0.6f, GuideMove = 1f, SpeechDelay = 2f;
    public const float GuideIn = 135, GuideInMirrored = -123, GuideOut = 1500;
    public const int LastStep = 5;
    public const double FirstTapEnergy = 60;

    public static TutorialManager? Instance;

    public Node? startPanel, tutorialWeight, tutorialSpeed, tutorialExercise, tutorialMatchInfo, btnCloseInfo, tutorialNewClient;
    public Node? panelTutorialCustomer;
    public RectTransform? btnHand;
    public Text? textTutTap, textTutWeight, textTutSpeed, textTutExercise;
    public Node? tutorialProgressionNew, sagamapNew;
    /// <summary>The guide figure, its speech and the bobbing arrow.</summary>
    public Node? trainer;
    public Text? trainerText;
    public RectTransform? dialogueArrow;
    /// <summary>The full dark layer while the guide talks, and the cut-out overlay of a hint.</summary>
    public Node? blackScreen, mask;
    public TutorialOverlay? overlay;
    public IReadOnlyList<int> speech = LangEntry.ArrayTutorial;

    private Routine? _hint, _guide;

    /// <summary>The saved step, held by the state holder once the gym has read the save.</summary>
    public static int Step
    {
        // Older saves marked a finished tutorial with 6.
        get => Math.Min(LastStep, DataManager.instance is { loaded: true } data ? data.tutorialStep : PlayerPrefSave.tutorialStep);
        private set
        {
            // Never backwards, never past the last step.
            int next = Math.Clamp(Math.Max(value, Step), 0, LastStep);
            if (DataManager.instance is { loaded: true } data) data.tutorialStep = next;
            else PlayerPrefSave.tutorialStep = next;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        OnboardingHooks.LoadTutorial = static () => Instance?.LoadTutorial();
        OnboardingHooks.ConfirmStep = static () => Instance?.ShowOK();
        OnboardingHooks.BoardOpened = static () => Instance?.OnBoardOpened();
        TrackTutorial.HideHint = static track => Instance?.HideHint(track);
        TrackTutorial.ShowGuideAndMask = static shown => Instance?.ShowGuideAndMask(shown);
        TrackTutorial.StartTutorial = static () => Instance?.StartTutorial();
        TrackTutorial.SetCostLabels = static (_, _, _) => { };
        TutorialGate.MaskShowing = static () => Instance?.mask?.activeSelf ?? false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (ProgressionMap.Feature) speech = LangEntry.ArrayTutorialAbtest;
    }

    /// <summary>At every gym start past the intro: the saved step's speech and hint, if any is due.</summary>
    public void LoadTutorial()
    {
        dialogueArrow?.DOKill();
        dialogueArrow?.DOAnchorPos(dialogueArrow.anchoredPosition + new Vector2(0, 18), 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        StartCoroutine(LoadWhenClear());
    }

    // The welcome back is queued half a second into the gym; it keeps its turn and its pay: the
    // guide comes once it is closed, and nothing of it is hidden.
    private IEnumerator<object?> LoadWhenClear()
    {
        yield return Wait.Realtime(HintDelay);
        yield return Wait.Until(static () => !PopupInFront);
        int step = Step;
        if (step >= 4 && PlayerPrefSave.FirstNewClientTutorial != 1)
        {
            if (step == 4 && MatchHintDue()) StartTutorial();
            else ShowGuideAndMask(false);
            yield break;
        }
        if (step != 0)
        {
            Say(step, 0);
            ShowGuide(step);
        }
        RequestHint();
    }

    // The auto-tap offer opens outside the dialog queue; a hint shown over it would mask its buttons
    // while it covers the hint's target, and the player could do neither.
    private static bool PopupInFront =>
        OpenDialogSequentially.instance is { temp: not null }
        || MainScreen.GameUIManager.Instance?.offers?.popupCocaCola is { activeInHierarchy: true };

    /// <summary>With the newer fight flow the match hint waits for an arm that can fight (levels summing to 9).</summary>
    private static bool MatchHintDue() =>
        PlayerPrefSave.ABTest_Fight != 1 || TrackLevels.SumOf("Arm") > 8;

    /// <summary>The guide leaves, then says the current step's line and comes back with its hint.</summary>
    public void StartTutorial()
    {
        HideGuide();
        int step = Step;
        Say(step, SpeechDelay);
        if (_guide != null) StopCoroutine(_guide);
        _guide = StartCoroutine(GuideBack(step));
    }

    private IEnumerator<object?> GuideBack(int step)
    {
        yield return Wait.Realtime(GuideMove);
        _guide = null;
        ShowGuide(step);
        RequestHint();
    }

    /// <summary>The start panel's tap on the trainer: 60 energy and a burst of speed, then the weight hint.</summary>
    public void OnClickTapPlayer()
    {
        if (Step != 0) return;
        startPanel?.SetActive(false);
        SetMask(false);
        Step = 1;
        PlayerController.Instance?.TutorialFirstTap();
        MainScreen.GameUIManager.Instance?.AddEnergy(FirstTapEnergy);
        StartTutorial();
    }

    public void HideTrainer() => HideGuide();

    private void Say(int step, float delay)
    {
        if (trainerText == null || step < 0 || step >= speech.Count) return;
        string line = DataLanguage.instance?.GetValueLanguage(speech[step]) ?? "";
        TypeWriterEffect.instance?.startShowingText(trainerText, line, delay);
    }

    private void ShowGuide(int step)
    {
        if (trainer?.rect is not { } rect) return;
        trainer.SetActive(true);
        blackScreen?.SetActive(true);
        rect.DOKill();
        if (step >= 4)
        {
            rect.anchoredPosition = new Vector2(-GuideOut, step == 4 ? -383 : -300);
            rect.DOAnchorPos(new Vector2(GuideInMirrored, rect.anchoredPosition.Y), GuideMove).SetEase(Ease.OutCubic);
        }
        else rect.DOAnchorPos(rect.anchoredPosition with { X = GuideIn }, GuideMove).SetEase(Ease.OutCubic);
    }

    private void HideGuide()
    {
        if (trainer?.rect is not { } rect) return;
        rect.DOKill();
        rect.DOAnchorPos(rect.anchoredPosition with { X = GuideOut }, GuideMove).SetEase(Ease.InCubic);
        StartCoroutine(HideBlackScreenLater());
    }

    private IEnumerator<object?> HideBlackScreenLater()
    {
        yield return Wait.Realtime(HintDelay);
        blackScreen?.SetActive(false);
    }

    /// <summary>Shows (true) or hides the guide and the mask; the arm panel calls it around the match step.</summary>
    public void ShowGuideAndMask(bool shown)
    {
        if (shown) ShowGuide(Step);
        else
        {
            HideGuide();
            SetMask(false);
        }
    }

    private void SetMask(bool shown)
    {
        mask?.SetActive(shown);
        if (!shown && btnHand != null) btnHand.node.SetActive(false);
    }
}
