namespace Brawnix.Game.Training;

/// <summary>One exercise of a body part's list.</summary>
public sealed class ExerciseDescription
{
    public string nameAnim = "";
    public string nameExercise = "";
    /// <summary>Sprite key of the icon the new-exercise popup shows.</summary>
    public string iconNewExercise = "";
    /// <summary>Language entry of the exercise's name.</summary>
    public int idTranslate;
}
