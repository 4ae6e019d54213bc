using Brawnix.Engine;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// What the client roster asks of the tutorial and the intro story at the first start; they set
/// these when they exist. Until then no intro is shown and the tutorial steps only log.
/// </summary>
public static class OnboardingHooks
{
    /// <summary>Starts the tutorial of the first game.</summary>
    public static Action LoadTutorial { get; set; } = () => Log.Info("onboarding: the tutorial would start here");

    /// <summary>Shows the intro story; false when there is none, so the roster goes straight on to the tutorial.</summary>
    public static Func<bool> ShowIntro { get; set; } = () => false;

    /// <summary>Hides the intro story.</summary>
    public static Action HideIntro { get; set; } = () => { };

    /// <summary>The tutorial's step was done by the player (a client was picked on the board).</summary>
    public static Action ConfirmStep { get; set; } = () => { };

    /// <summary>The client board opened (the new-client part of the tutorial may be waiting for it).</summary>
    public static Action BoardOpened { get; set; } = () => { };

    public static void Reset()
    {
        LoadTutorial = () => Log.Info("onboarding: the tutorial would start here");
        ShowIntro = () => false;
        HideIntro = () => { };
        ConfirmStep = () => { };
        BoardOpened = () => { };
    }
}
