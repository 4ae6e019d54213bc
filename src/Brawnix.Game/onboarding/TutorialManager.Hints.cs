using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Onboarding;

/// <summary>The hints: which control each step points at, and the new-client part on the board.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The screen rectangle of what a step's hint points at; null when it is not on screen.</summary>
    public Func<int, Rect?> targetOf = static _ => null;
    /// <summary>The board's client button and confirm button the new-client part points at.</summary>
    public Func<Rect?> clientButtonRect = static () => null, confirmButtonRect = static () => null;

    private Func<Rect?>? _handTarget;

    /// <summary>Shows the current step's hint 0.6 s from now, once no popup is in front.</summary>
    private void RequestHint()
    {
        if (_hint != null) StopCoroutine(_hint);
        _hint = StartCoroutine(HintLater());
    }

    private IEnumerator<object?> HintLater()
    {
        yield return Wait.Realtime(HintDelay);
        yield return Wait.Until(static () => !PopupInFront);
        _hint = null;
        ShowHint(Step);
    }

    private void ShowHint(int step)
    {
        blackScreen?.SetActive(false);
        Node? hint = step switch
        {
            0 => startPanel,
            1 => tutorialWeight,
            2 => tutorialSpeed,
            3 => tutorialExercise,
            4 => tutorialMatchInfo,
            5 when PlayerPrefSave.FirstNewClientTutorial == 1 => tutorialNewClient,
            _ => null,
        };
        if (hint == null) return;
        hint.SetActive(true);
        if (step == 0 && textTutTap != null)
            TypeWriterEffect.instance?.startShowingText(textTutTap, Localized(LangEntry.TutorialTapTrainer), 0);
        if (step == 3) GameUIManager.Instance?.ShowAdsReward();
        if (step == 4) btnCloseInfo?.SetActive(false);
        PointAt(() => targetOf(step));
    }

    /// <summary>The arm panel's buy hint is done: weight, speed or exercise.</summary>
    public void HideHint(TypeUpgrade track)
    {
        (track switch
        {
            TypeUpgrade.Weight => tutorialWeight,
            TypeUpgrade.Speed => tutorialSpeed,
            _ => tutorialExercise,
        })?.SetActive(false);
        SetMask(false);
    }

    /// <summary>The match step is over: its hint, the overlay, the guide and the mask go (the caller moves the step on).</summary>
    public void HideMatchInfo()
    {
        tutorialMatchInfo?.SetActive(false);
        blackScreen?.SetActive(false);
        HideGuide();
        SetMask(false);
    }

    /// <summary>The client board opened while the new-client part is due: point at the new client.</summary>
    private void OnBoardOpened()
    {
        if (Step < LastStep || PlayerPrefSave.FirstNewClientTutorial != 1) return;
        tutorialNewClient?.SetActive(false);
        blackScreen?.SetActive(false);
        HideGuide();
        SetMask(false);
        PlayerPrefSave.FirstNewClientTutorial = 2;
        ShowTutorial();
    }

    /// <summary>On the board: the hand points at the next client's button.</summary>
    public void ShowTutorial()
    {
        if (PlayerPrefSave.isNewUser != 1) return;
        // The new clients are on the board's client tab.
        GameUIManager.Instance?.ShowChampionPanel();
        panelTutorialCustomer?.SetActive(true);
        StartCoroutine(PointSoon(clientButtonRect));
    }

    /// <summary>A client was picked: the hand moves to the board's confirm button.</summary>
    public void ShowOK()
    {
        if (PlayerPrefSave.isNewUser != 1) return;
        panelTutorialCustomer?.SetActive(true);
        StartCoroutine(PointSoon(confirmButtonRect));
    }

    /// <summary>The confirm button was pressed: the new-client part is over.</summary>
    public void HideClientTutorial()
    {
        panelTutorialCustomer?.SetActive(false);
        SetMask(false);
    }

    private IEnumerator<object?> PointSoon(Func<Rect?> target)
    {
        yield return Wait.Realtime(0.5f);
        PointAt(target);
    }

    private void PointAt(Func<Rect?> target)
    {
        _handTarget = target;
        if (overlay != null) overlay.target = target;
        SetMask(true);
        overlay?.Follow();
        btnHand?.node.SetActive(target() != null);
    }

    protected override void LateUpdate()
    {
        if (btnHand == null || _handTarget == null || !btnHand.node.activeSelf) return;
        if (_handTarget() is { } r) btnHand.anchoredPosition = new System.Numerics.Vector2(r.center.X + r.width * 0.2f, r.yMax - 10);
    }

    /// <summary>The progression map starts the fight tutorial: the guide comes in to say FIGHT is ready.</summary>
    public void ShowTutorialFight()
    {
        sagamapNew?.SetActive(false);
        // With the fog on, the map's clouds part first and call the guide when they are gone.
        bool fog = Remote.RemoteDataController.instance?.Config_SagaMap.SagaMap_Fog ?? false;
        tutorialProgressionNew?.SetActive(true);
        if (!fog || tutorialProgressionNew?.GetComponent<TutorialCloud>() == null) ShowCharacterFight();
    }

    /// <summary>The guide slides in from the left and says the fight is ready.</summary>
    public void ShowCharacterFight()
    {
        if (trainer?.rect is not { } rect || trainerText == null) return;
        trainer.SetActive(true);
        rect.DOKill();
        rect.anchoredPosition = new System.Numerics.Vector2(-GuideOut, -100);
        rect.DOAnchorPos(new System.Numerics.Vector2(0, -100), GuideMove).SetEase(Ease.OutCubic);
        TypeWriterEffect.instance?.startShowingText(trainerText, Localized(LangEntry.TutorialFightSpeech), HintDelay);
    }

    /// <summary>
    /// The map's fight button was pressed during the fight tutorial. The fog goes too: it lives on
    /// the map, and left shown it would part again, and call the guide, at every later opening.
    /// </summary>
    public void HideTutorialFight()
    {
        HideGuide();
        tutorialProgressionNew?.SetActive(false);
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
