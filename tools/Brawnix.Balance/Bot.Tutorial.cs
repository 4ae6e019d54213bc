using Brawnix.Game.Onboarding;
using Brawnix.Game.Tournaments;

namespace Brawnix.Balance;

/// <summary>The tutorial's steps, taken as its hand shows them: every bot follows the guide, even the idler.</summary>
public sealed partial class Bot
{
    private const string TrackButtons = "Main/Canvas/BottomArea/PanelFrame/BottomBar/Panel0/Track";

    /// <summary>Taps what the tutorial's hint points at; false when no hint is up or its target cannot be tapped yet.</summary>
    private bool FollowTutorial()
    {
        // The map: its fight button while the guide points at it, else closed again.
        if (_run.Find("Main/ProgressionMap/Panel") is { activeInHierarchy: true } map)
        {
            bool guided = map.Find("TutorialFight") is { activeSelf: true };
            if (!_run.TapButton(map.Find(guided ? "Fight" : "Close"))) return false;
            Advance(2);
            Step(0.67);
            return !guided;
        }
        // A match panel the guide opened before the client is trained: back to training.
        if (MatchUIController.instance is { isOpen: true } && !ReadyToFight() && _run.TapButton("MatchPanel/Card/Close"))
        {
            Advance(2);
            return true;
        }
        if (TutorialManager.Instance is not { mask.activeInHierarchy: true } guide) return false;
        string? target = guide.startPanel is { activeInHierarchy: true } ? "TapTrainer"
            : guide.tutorialWeight is { activeInHierarchy: true } ? TrackButtons + "2/Buy"
            : guide.tutorialSpeed is { activeInHierarchy: true } ? TrackButtons + "1/Buy"
            : guide.tutorialExercise is { activeInHierarchy: true } ? TrackButtons + "0/Buy"
            : guide.tutorialMatchInfo is { activeInHierarchy: true } ? "MapButton"
            : guide.tutorialNewClient is { activeInHierarchy: true } ? "Main/Canvas/Clients"
            : null;
        if (target == null || !_run.TapButton(target)) return false;
        Advance(2);
        Step(0.67);
        return true;
    }
}
