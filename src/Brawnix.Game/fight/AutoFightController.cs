using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Effects;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Fight;

/// <summary>
/// Starts the fight when the arena first shows: the count-down, the fighters released after their
/// start delays, and in tap-boost mode the one-time tutorial that stops time until it is tapped away.
/// </summary>
public sealed class AutoFightController : Behaviour
{
    public const float TutorialDismissAfter = 2f;
    public const float GuideScale = 0.9f;
    public static readonly Vector2 GuidePosition = new(-130f, 158f);
    /// <summary>How long the fight call stays up after the count-down.</summary>
    public const float FightCallShown = 0.8f;

    public static AutoFightController? Instance;

    public float delayBeforeStartFight = 3f;
    public Node? countDownUI;
    public Text? countDownText;
    /// <summary>Shown for a moment when the count-down ends ("FIGHT!").</summary>
    public Node? fightCall;
    public Node? handTapping, blackScreenTut;
    /// <summary>The guide who explains the tap meter, and its speech.</summary>
    public Node? guide;
    public TypewriterText? guideText;
    public bool canClickTutorial;
    public bool abTestRealTime;
    public ClientFightController? client;
    public OpponentFightController? opponent;

    private bool _timeStopped;

    /// <summary>The tutorial is up and time stands still.</summary>
    public bool tutorialShowing => _timeStopped;

    protected override void Awake() => Instance = this;

    protected override void OnDisable() => RestoreTime();

    protected override void OnDestroy()
    {
        RestoreTime();
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        abTestRealTime = FightSceneController.Instance?.abTestRealTime ?? FightMode.IsTurnMode;
        client ??= ClientFightController.Instance;
        opponent ??= OpponentFightController.Instance;
        countDownUI?.SetActive(true);
        StartCoroutine(CountDown());
    }

    private IEnumerator<object?> CountDown()
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(delayBeforeStartFight));
        float step = delayBeforeStartFight / steps;
        for (int n = steps; n > 0; n--)
        {
            ShowCount(n);
            yield return Wait.Seconds(step);
        }
        AudioManager.Instance?.playFightSound((int)SoundName.StartFight);
        startAutoFight();
    }

    private void ShowCount(int n)
    {
        if (countDownText == null) return;
        countDownText.text = n switch { 1 => "1", 2 => "2", 3 => "3", _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var t = countDownText.node.transform;
        t.DOKill();
        t.localScale = new Vector3(1.8f, 1.8f, 1f);
        t.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>Releases the fighters: the client after 0.3 s, the opponent after 0.5 s.</summary>
    public void startAutoFight()
    {
        if (!abTestRealTime) ShowTutorialTapFight();
        if (!_timeStopped) ShowFightCall();
        client?.startAutoFight();
        opponent?.startAutoFight();
    }

    private void ShowFightCall()
    {
        if (countDownText != null) countDownText.node.SetActive(false);
        countDownUI?.SetActive(true);
        if (fightCall == null)
        {
            countDownUI?.SetActive(false);
            return;
        }
        fightCall.SetActive(true);
        fightCall.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
        fightCall.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        Invoke(() => countDownUI?.SetActive(false), FightCallShown);
    }

    /// <summary>The tap meter's tutorial, once per install: time stands still until it is tapped away.</summary>
    public void ShowTutorialTapFight()
    {
        if (PlayerPrefSave.showedTutTapFight != 0) return;
        PlayerPrefSave.showedTutTapFight = 1;
        StartCoroutine(AllowDismiss());
        countDownUI?.SetActive(false);
        handTapping?.SetActive(true);
        Time.timeScale = 0f;
        _timeStopped = true;
        if (guide != null)
        {
            guide.SetActive(true);
            guide.transform.localScale = new Vector3(GuideScale, GuideScale, 1f);
            guide.rect?.DOAnchorPos(GuidePosition, 1f).SetUpdate(true);
        }
        blackScreenTut?.SetActive(true);
        guideText?.Type(Localized(LangEntry.TutorialTapFight));
    }

    // Real time: the game's time is stopped until the tutorial is dismissed.
    private IEnumerator<object?> AllowDismiss()
    {
        yield return Wait.Realtime(TutorialDismissAfter);
        canClickTutorial = true;
    }

    /// <summary>The tutorial's tap-to-continue.</summary>
    public void HideTrainer()
    {
        if (!canClickTutorial) return;
        canClickTutorial = false;
        guide?.SetActive(false);
        blackScreenTut?.SetActive(false);
        handTapping?.SetActive(false);
        RestoreTime();
        ShowFightCall();
    }

    private void RestoreTime()
    {
        if (!_timeStopped) return;
        _timeStopped = false;
        Time.timeScale = 1f;
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
