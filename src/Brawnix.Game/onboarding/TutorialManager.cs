using Brawnix.Engine;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// The tutorial's hand-offs that other screens call. The tutorial's own screen (the guide, its
/// speech, the hints and their builder) comes later and sets the objects below; until it is in
/// the scene there is no instance, and callers keep only their own part (the step counter).
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public static TutorialManager? Instance;

    public Node? tutorialMatchInfo;
    public Node? blackScreen;
    public Node? trainer;
    public Node? mask;
    /// <summary>The fight tutorial's objects over the progression map.</summary>
    public Node? tutorialProgressionNew;
    public Node? sagamapNew;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The match-info step is over: its hint, the overlay, the guide and the mask go (the caller moves the step on).</summary>
    public void HideMatchInfo()
    {
        tutorialMatchInfo?.SetActive(false);
        blackScreen?.SetActive(false);
        trainer?.SetActive(false);
        mask?.SetActive(false);
    }

    /// <summary>The progression map starts the fight tutorial.</summary>
    public void ShowTutorialFight()
    {
        tutorialProgressionNew?.SetActive(true);
        sagamapNew?.SetActive(false);
    }

    /// <summary>The map's fight button was pressed during the fight tutorial.</summary>
    public void HideTutorialFight()
    {
        trainer?.SetActive(false);
        tutorialProgressionNew?.SetActive(true);
    }
}
