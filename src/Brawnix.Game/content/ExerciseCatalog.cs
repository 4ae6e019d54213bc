using Brawnix.Game.Shell;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content;

/// <summary>The exercises of each body part, in stage order, each with its own pictogram and its name entry.</summary>
public static class ExerciseCatalog
{
    public static ExerciseDescription[] Of(BodyPart part)
    {
        var (prefix, names) = part switch
        {
            BodyPart.Arm => ("Arm", LangEntry.ExerciseArm),
            BodyPart.Leg => ("Leg", LangEntry.ExerciseLeg),
            _ => ("Body", LangEntry.ExerciseBody),
        };
        var list = new ExerciseDescription[names.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = new ExerciseDescription { nameAnim = prefix + (i + 1), nameExercise = prefix + (i + 1), iconNewExercise = IconOf(part, i), idTranslate = names[i] };
        return list;
    }

    /// <summary>The pictogram of stage <paramref name="stage"/> (0-based) of a part: "ex_arm1" ...</summary>
    public static string IconOf(BodyPart part, int stage) => "ex_" + part.ToString().ToLowerInvariant() + (stage + 1);
}
