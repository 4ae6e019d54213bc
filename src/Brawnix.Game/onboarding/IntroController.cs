/*
 * Plays the intro as a fixed script of twelve steps driven by taps. Begin shows the screen and
 * calls introClicked for the first line; each later tap calls it again, and it either completes
 * the line being typed or runs the case for stepCounter and moves the counter on. Say starts the
 * typing in the speaker's bubble and, when the speaker changes, slides the previous figure out and
 * the next one in after a delay. Step 12 calls Finish, which tells ClientsController to close the
 * intro. IntroBuilder fills the nodes and lists before Begin is called.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Map;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Onboarding;

/// <summary>Who speaks a line of the intro story.</summary>
public enum Person { Client = 0, Trainer = 1, Champion = 2, None = 3 }

/// <summary>
/// The intro story: the client, the trainer and the champion slide in and out and say their
/// eleven lines; a tap finishes the line being typed or moves on, and the last one hands over to
/// the tutorial.
/// </summary>
public sealed class IntroController : Behaviour
{
    public const float ClientIn = -100, ClientOut = -1500, OthersIn = 60, OthersOut = 1500;
    public const float SwitchTypingDelay = 0.6f, TapBlock = 0.5f;

    public static IntroController? instance;

    public Node? screen;
    /// <summary>
    /// One-based step that the next tap runs. Say reads lines[stepCounter - 1], so step 1 types
    /// index 0 and step 11 index 10; step 12 has no line.
    /// </summary>
    public int stepCounter = 1;
    public Text? kickboxerText, trainerText, championText;
    public RectTransform? kickboxer, trainer, champion;
    public Image? trainerImg;
    public List<string> trainerSprites = [];
    public float moveDur = 1f, dialogueDelay = 1f;
    public Person lastPerson = Person.None, currentPerson = Person.None;
    public bool justSwitchedPerson = true, canClick = true;
    public RectTransform? dialogueArrows;
    public bool isIntroNew;
    public List<Node> listAvatPlayer = [], listAvatTrainer = [];
    public Node? AvatChampion;
    public IReadOnlyList<int> lines = LangEntry.ArrayIntro;
    /// <summary>Picks the older screen's trainer picture.</summary>
    public Func<int, int> pick = static count => Rng.Range(0, count);

    /// <summary>
    /// The delayed entrance still waiting to start, or null when none is pending.
    /// </summary>
    private Routine? _slideIn;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the screen and says the first line.</summary>
    public void Begin()
    {
        screen?.SetActive(true);
        if (ProgressionMap.Feature) lines = LangEntry.ArrayIntroAbtest;
        lastPerson = Person.None;
        introClicked();
        // The tween loops endlessly between the arrow's place and 24 units above it, so Hide has
        // to kill it.
        dialogueArrows?.DOAnchorPos(dialogueArrows.anchoredPosition + new Vector2(0, 24), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void Hide()
    {
        screen?.SetActive(false);
        dialogueArrows?.DOKill();
    }

    /// <summary>The screen's tap: finish the line being typed, else say the next one.</summary>
    public void introClicked()
    {
        if (!canClick) return;
        // Begin's own call blocks taps as well. The pause keeps a quick double tap from finishing
        // a line and skipping to the next in one go.
        canClick = false;
        StartCoroutine(Unblock());
        var typewriter = TypeWriterEffect.instance;
        if (typewriter is { isTyping: true })
        {
            // Returning here leaves stepCounter alone, so the next line needs another tap.
            typewriter.showAllText();
            return;
        }
        // justSwitchedPerson is set after Say because it concerns the next line. Step 2 sets it,
        // so the client's step 3 waits 0.6 s; step 4 has the same speaker, types without delay and
        // sets it again for the trainer's step 5. A step added or moved here must keep the flag on
        // the last line before a change of speaker.
        switch (stepCounter)
        {
            case 1: Avatars(listAvatPlayer, 0); Say(Person.Client); justSwitchedPerson = true; break;
            case 2: Avatars(listAvatTrainer, 0); Say(Person.Trainer); justSwitchedPerson = true; break;
            case 3: Avatars(listAvatPlayer, 1); Say(Person.Client); break;
            case 4: Avatars(listAvatPlayer, 1); Say(Person.Client); justSwitchedPerson = true; break;
            case 5: Avatars(listAvatTrainer, 1); Say(Person.Trainer); break;
            case 6: Avatars(listAvatTrainer, 1); Say(Person.Trainer); justSwitchedPerson = true; break;
            case 7:
            case 8: ShowChampion(); Say(Person.Champion); break;
            case 9: ShowChampion(); Say(Person.Champion); justSwitchedPerson = true; break;
            case 10:
            case 11: Avatars(listAvatTrainer, 2); Say(Person.Trainer); break;
            case 12: Finish(); break;
        }
        stepCounter++;
    }

    private IEnumerator<object?> Unblock()
    {
        // Real time, so a paused or slowed game clock does not prolong the block.
        yield return Wait.Realtime(TapBlock);
        canClick = true;
    }

    private void Say(Person person)
    {
        currentPerson = person;
        float delay = 0;
        if (justSwitchedPerson)
        {
            delay = SwitchTypingDelay;
            justSwitchedPerson = false;
        }
        var bubble = BubbleOf(person);
        int line = stepCounter - 1;
        // A list shorter than the script leaves the bubble as it was while the figures still move;
        // without a language table an empty text is typed.
        if (bubble != null && line < lines.Count)
            TypeWriterEffect.instance?.startShowingText(bubble, DataLanguage.instance?.GetValueLanguage(lines[line]) ?? "", delay);
        // The first speaker has nobody to wait for and enters without dialogueDelay. Later a
        // figure moves only when the speaker differs from the one before.
        if (stepCounter == 1) SlideIn(person);
        else if (lastPerson != person)
        {
            if (lastPerson != Person.None) SlideOut(lastPerson);
            // If the speaker changes again within dialogueDelay, the earlier entrance is dropped;
            // otherwise that person would slide in after their turn had passed.
            if (_slideIn != null) StopCoroutine(_slideIn);
            _slideIn = StartCoroutine(SlideInLater(person));
        }
        lastPerson = person;
    }

    private IEnumerator<object?> SlideInLater(Person person)
    {
        yield return Wait.Seconds(dialogueDelay);
        _slideIn = null;
        SlideIn(person);
    }

    private void SlideIn(Person person)
    {
        // Only the older screen has a badge to change. The clamp keeps a replaced pick from
        // indexing outside the list.
        if (person == Person.Trainer && !isIntroNew && trainerImg != null && trainerSprites.Count > 0)
            trainerImg.sprite = trainerSprites[Math.Clamp(pick(trainerSprites.Count), 0, trainerSprites.Count - 1)];
        Move(person, person == Person.Client ? ClientIn : OthersIn);
    }

    private void SlideOut(Person person) => Move(person, person == Person.Client ? ClientOut : OthersOut);

    private void Move(Person person, float x)
    {
        var figure = FigureOf(person);
        if (figure == null) return;
        // Ends a slide still under way, so that two tweens do not pull the same figure to
        // different places.
        figure.DOKill();
        figure.DOAnchorPos(figure.anchoredPosition with { X = x }, moveDur).SetEase(Ease.OutCubic);
    }

    private void Finish()
    {
        TypeWriterEffect.instance?.showAllText();
        ClientsController.instance?.hideIntroScreen();
        world.Events.PostEvent(EventID.animUI);
    }

    private void Avatars(List<Node> avatars, int shown)
    {
        if (!isIntroNew) return;
        // Shows one mark and hides the rest; an index past the end hides them all.
        for (int i = 0; i < avatars.Count; i++) avatars[i].SetActive(i == shown);
    }

    private void ShowChampion()
    {
        if (isIntroNew) AvatChampion?.SetActive(true);
    }

    private Text? BubbleOf(Person person) => person switch
    {
        Person.Client => kickboxerText,
        Person.Trainer => trainerText,
        Person.Champion => championText,
        _ => null,
    };

    private RectTransform? FigureOf(Person person) => person switch
    {
        Person.Client => kickboxer,
        Person.Trainer => trainer,
        Person.Champion => champion,
        _ => null,
    };
}
