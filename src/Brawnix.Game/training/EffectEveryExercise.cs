using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>The effect objects shown while tapping during one exercise.</summary>
public sealed class EffectEveryExercise
{
    public string nameExercise = "";
    public Node[] effect = [];
}
