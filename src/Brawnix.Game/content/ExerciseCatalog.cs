using Brawnix.Game.Shell;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content;

/// <summary>The exercises of each body part, in stage order, with their icon and name entry.</summary>
public static class ExerciseCatalog
{
    public static ExerciseDescription[] Of(BodyPart part)
    {
        var (prefix, icon, names) = part switch
        {
            BodyPart.Arm => ("Arm", "dumbbell", LangEntry.ExerciseArm),
            BodyPart.Leg => ("Leg", "leg", LangEntry.ExerciseLeg),
            _ => ("Body", "body", LangEntry.ExerciseBody),
        };
        var list = new ExerciseDescription[names.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = new ExerciseDescription { nameAnim = prefix + (i + 1), nameExercise = prefix + (i + 1), iconNewExercise = icon, idTranslate = names[i] };
        return list;
    }
}
