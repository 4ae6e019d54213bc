namespace Brawnix.Game.Onboarding;

/// <summary>What the training loop asks of the tutorial; the tutorial sets these when it runs.</summary>
public static class TutorialGate
{
    /// <summary>The tutorial's mask covers the screen (no emojis then).</summary>
    public static Func<bool> MaskShowing { get; set; } = () => false;
}
