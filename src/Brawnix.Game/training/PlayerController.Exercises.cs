using Brawnix.Engine;

namespace Brawnix.Game.Training;

public sealed partial class PlayerController
{
    // The anchor points the exercise stages put the emojis at.
    public Node? posEmojiArm1, posEmojiArm2, posEmojiLeg, posEmojiBody1;

    /// <summary>The exercises of each body part, entry k for stage k.</summary>
    public ExerciseDescription[] listExerciseArm = [], listExerciseLeg = [], listExerciseBody = [];

    /// <summary>Particles played when the new-exercise popup closes.</summary>
    public ParticleEmitter? changeExerciseParticles;

    /// <summary>The anchor point of a stage by its field name; null for a name the trainer lacks.</summary>
    public Node? EmojiAnchor(string name) => name switch
    {
        nameof(posEmojiArm1) => posEmojiArm1,
        nameof(posEmojiArm2) => posEmojiArm2,
        nameof(posEmojiLeg) => posEmojiLeg,
        nameof(posEmojiBody1) => posEmojiBody1,
        _ => null,
    };

    public ExerciseDescription[] ExercisesOf(int bodyPart) => bodyPart switch
    {
        0 => listExerciseArm,
        1 => listExerciseLeg,
        _ => listExerciseBody,
    };
}
