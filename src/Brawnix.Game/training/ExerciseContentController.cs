using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// One entry of the exercise list: locked or not, and, when tapped, the exercise the shared
/// confirm button will switch the trainer to.
/// </summary>
public sealed class ExerciseContentController : Behaviour
{
    public static readonly int[] LevelEntries = [5, 52, 11];

    /// <summary>0 arm, 1 leg, 2 body.</summary>
    public int bodyPart;
    /// <summary>The exercise's unlock level, equal to the "Selected" value of its stage.</summary>
    public int levelUnlock;

    public Button? button;
    public Text? nameExercise;
    public Text? levelRequiredTxt;
    public Node? lockImg;
    public Node? imgTick;
    public Image? imgBg;
    public string? sprSelect, sprunSelect;
    public Color lockColor = Color.grey, unlockColor = Color.white;
    /// <summary>The list's shared confirm button.</summary>
    public Button? btnOK;
    public string? sprBlue;

    public bool checkIfLock = true;

    private Action<object?>? _listener;

    protected override void Start()
    {
        if (button != null) button.onClick += SelectExercise;
    }

    protected override void OnEnable()
    {
        _listener = _ => Unselect();
        world.Events.RegisterListener(EventID.exerciseUI, _listener);
        imgTick?.SetActive(false);
        if (imgBg != null) imgBg.sprite = sprunSelect;
        if (levelRequiredTxt != null) levelRequiredTxt.fontIndex = ChangeLanguage.CurrentFont();

        checkIfLock = IsLocked();
        if (levelRequiredTxt != null)
            levelRequiredTxt.text = Localized(LevelEntries[Math.Clamp(bodyPart, 0, 2)]) + " " + levelUnlock + " - " + (levelUnlock + 9);
        lockImg?.SetActive(checkIfLock);
        if (checkIfLock)
        {
            if (nameExercise != null) nameExercise.color = lockColor;
            if (levelRequiredTxt != null) levelRequiredTxt.color = lockColor;
            return;
        }
        if (nameExercise != null) nameExercise.color = unlockColor;
        if (levelRequiredTxt != null) levelRequiredTxt.color = Color.black;
        int open = DataManager.instance?.numPartOpening ?? PlayerPrefSave.numPartOpening;
        if (bodyPart == open && levelUnlock == PlayerPrefSave.Selected)
        {
            imgTick?.SetActive(true);
            Highlight();
        }
    }

    protected override void OnDisable()
    {
        if (_listener != null) world.Events.RemoveListener(EventID.exerciseUI, _listener);
        _listener = null;
    }

    /// <summary>
    /// Arm exercises lock by the arm Exercise level. Leg (and body) ones also by the previous
    /// part: below level 5 for clients after the first; for client 0, the first exercise waits
    /// for arm level 5 and every one stays locked while the client's maximum is 1.
    /// </summary>
    public bool IsLocked()
    {
        string part = bodyPart switch { 0 => "Arm", 1 => "Leg", _ => "Body" };
        if (TrackLevels.Of(part, TypeUpgrade.Exercise) < levelUnlock) return true;
        if (bodyPart == 0) return false;
        int previous = TrackLevels.OverallOf(bodyPart == 1 ? "Arm" : "Leg");
        if (ClientsController.ActiveClientId != 0) return previous < 5;
        var requirement = ClientsController.instance?.returnCurrentClientRequirement() ?? default;
        int max = bodyPart == 1 ? requirement.legMaxLevel : requirement.bodyMaxLevel;
        return max == 1 || (levelUnlock == 1 && previous < 5);
    }

    /// <summary>A tap: every entry unselects, this one is chosen for the confirm button.</summary>
    public void SelectExercise()
    {
        if (checkIfLock) return;
        world.Events.PostEvent(EventID.exerciseUI);
        Highlight();
    }

    private void Highlight()
    {
        if (btnOK != null)
        {
            if (btnOK.node.GetComponent<Image>() is { } ok) ok.sprite = sprBlue;
            btnOK.RemoveAllListeners();
            btnOK.onClick += Select;
        }
        if (imgBg != null) imgBg.sprite = sprSelect;
    }

    /// <summary>The confirm button: train this exercise and close the client board.</summary>
    public void Select()
    {
        switch (bodyPart)
        {
            case 0: ArmManager.Instance?.SelectArmExercise(levelUnlock); break;
            case 1: LegManager.Instance?.SelectLegExercise(levelUnlock); break;
            default: BodyManager.Instance?.SelectBodyExercise(levelUnlock); break;
        }
        GameUIManager.Instance?.HideCustomerPanel();
        AnalyticsEvents.SendEvent_exercise_change();
    }

    public void Unselect()
    {
        if (!checkIfLock && imgBg != null) imgBg.sprite = sprunSelect;
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
