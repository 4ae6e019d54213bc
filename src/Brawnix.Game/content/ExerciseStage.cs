namespace Brawnix.Game;

/// <summary>
/// One exercise stage of a body part: the animation, the "Selected" value of the exercise list,
/// which equipment the trainer holds, how far it may be turned, and where its emojis appear.
/// A null rotation value leaves the trainer's current one.
/// </summary>
public sealed record ExerciseStage(
    string anim,
    int selected,
    ExerciseStage.Gear hands,
    ExerciseStage.Gear plates,
    float? rotationY = null,
    float? angleSmall = null,
    float? angleBig = null,
    float? facing = null,
    ExerciseStage.Anchor emoji = ExerciseStage.Anchor.Unchanged)
{
    /// <summary>An equipment set: left as it is, hidden, or shown for the body part's Weight level.</summary>
    public enum Gear { Keep, Hidden, PartWeight }

    /// <summary>The trainer's emoji anchor points.</summary>
    public enum Anchor { Unchanged, Tay1, Tay2, Chan, Body1 }
}
