namespace Brawnix.Game.Content;

/// <summary>
/// What a paid Exercise upgrade changes on the trainer in one exercise stage: the animation, the
/// equipment sets it touches, the rotation values it sets (null leaves one as it is) and the
/// emoji anchor (null leaves it).
/// </summary>
public sealed record UpgradeStage(
    string animation,
    UpgradeStage.Gear hands,
    UpgradeStage.Gear legPlates,
    float? rotationY = null,
    float? min = null,
    float? max = null,
    float? facing = null,
    string? emojiAnchor = null)
{
    /// <summary>An equipment set: left as it is, hidden, or shown for the body part's Weight level.</summary>
    public enum Gear { Keep, Hidden, PartWeight }
}
