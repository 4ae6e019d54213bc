using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// What the arm panel asks of the tutorial. The tutorial sets these when it runs; the step
/// counter itself lives in <see cref="DataManager.tutorialStep"/>.
/// </summary>
public static class TrackTutorial
{
    /// <summary>Hides the hint that points at the buy button of a track.</summary>
    public static Action<TypeUpgrade> HideHint { get; set; } = _ => { };
    /// <summary>Shows (true) or hides (false) the guide figure and its mask.</summary>
    public static Action<bool> ShowGuideAndMask { get; set; } = _ => { };
    /// <summary>Starts the speech and hint of the current step.</summary>
    public static Action StartTutorial { get; set; } = () => { };
    /// <summary>The tutorial's cost labels: exercise, speed, weight.</summary>
    public static Action<string, string, string> SetCostLabels { get; set; } = (_, _, _) => { };

    public static void Reset()
    {
        HideHint = _ => { };
        ShowGuideAndMask = _ => { };
        StartTutorial = () => { };
        SetCostLabels = (_, _, _) => { };
    }
}
