using Brawnix.Engine;

namespace Brawnix.Game;

public abstract partial class BodyPartTracks
{
    /// <summary>
    /// Puts the trainer into the stage of the saved Exercise level with its full setting and stores
    /// its "Selected"; the body-part switch of the main screen calls it.
    /// </summary>
    public ExerciseStage ChangeExerciseByLevel()
    {
        var stages = ExerciseStages.Switch(config.part);
        var stage = stages[ExerciseStages.IndexOf(Level(TypeUpgrade.Execrcise), LevelUp, stages.Count)];
        PlayerPrefSave.Selected = stage.selected;
        ApplyStage(stage, applyEmoji: true);
        return stage;
    }

    /// <summary>
    /// An exercise picked from the list (id = its unlock level): open this part's panel, and train
    /// that exercise when id names one of the part's stages. "Selected" takes id either way.
    /// </summary>
    protected void SelectExercise(int id)
    {
        var part = config.part;
        int index = (int)part;
        var screen = GameUIManager.Instance;
        screen?.selectPart(part == BodyPart.Arm, part == BodyPart.Leg, part == BodyPart.Body);
        screen?.DisplayButtonBodyPart(index);
        ShowChangeEffect();
        if (DataManager.instance is { } data) data.numPartOpening = index;
        PlayerPrefSave.Client(ClientsController.CurrentClientId).numPartOpening = index;

        var player = PlayerController.Instance;
        player?.ApplyAnimSpeed(player.isCoca);
        ControlUI.instance?.SelectButton(index);
        var stages = ExerciseStages.Switch(part);
        if (part == BodyPart.Arm)
        {
            LegManager.Instance?.ChangeDumbbell(0);
            Turn(stages[0]);
        }
        else if (part == BodyPart.Body)
        {
            ArmManager.Instance?.ChangeDumbbell(0);
            LegManager.Instance?.ChangeDumbbell(0);
        }

        foreach (var stage in stages)
        {
            if (stage.selected != id) continue;
            ApplyStage(stage, applyEmoji: part != BodyPart.Leg);
            break;
        }
        PlayerPrefSave.Selected = id;
    }

    /// <summary>After a paid Exercise upgrade: the exercise of the new level's range, and the new-exercise popup at a range's first level.</summary>
    private void ChooseExerciseAfterUpgrade(int exerciseLevel)
    {
        var stages = ExerciseStages.Upgrade(config.part);
        int levelUp = LevelUp;
        int s = ExerciseStages.IndexOf(exerciseLevel, levelUp, stages.Count);
        ApplyStage(stages[s], applyEmoji: true);
        if (s > 0 && exerciseLevel == s * levelUp)
        {
            ShowChangeEffect();
            PlayerPrefSave.Selected = exerciseLevel;
            PopupNewExercise.instance?.ShowDialog(s, (int)config.part);
        }
        else if (s == 0)
        {
            PlayerPrefSave.Selected = config.firstSelected;
        }
    }

    private void ApplyStage(ExerciseStage stage, bool applyEmoji)
    {
        var player = PlayerController.Instance;
        player?.PlayAnim(stage.anim);
        int weight = Level(TypeUpgrade.Weight);
        // Plates first: a stage that hides every set and then shows the hands must end with the hands.
        if (stage.plates != ExerciseStage.Gear.Keep)
            LegManager.Instance?.ChangeDumbbell(stage.plates == ExerciseStage.Gear.Hidden ? 0 : weight);
        if (stage.hands != ExerciseStage.Gear.Keep)
            ArmManager.Instance?.ChangeDumbbell(stage.hands == ExerciseStage.Gear.Hidden ? 0 : weight);
        Turn(stage);
        if (applyEmoji && player != null && stage.emoji != ExerciseStage.Anchor.Unchanged)
            player.posEmoji = player.EmojiAnchor(stage.emoji) ?? player.posEmoji;
    }

    private static void Turn(ExerciseStage stage)
    {
        if (PlayerController.Instance is not { } player) return;
        if (stage.rotationY is float r) player.rotationY = r;
        if (stage.angleSmall is float small) player.maxAngleSmall = small;
        if (stage.angleBig is float big) player.maxAngleBig = big;
        if (stage.facing is float facing)
        {
            var e = player.transform.localEulerAngles;
            player.transform.localEulerAngles = new System.Numerics.Vector3(e.X, facing, e.Z);
        }
    }

    private void ShowChangeEffect()
    {
        if (effectChangeExercise == null) return;
        effectChangeExercise.SetActive(false);
        effectChangeExercise.SetActive(true);
        effectChangeExercise.GetComponent<ParticleEmitter>()?.Play();
    }
}
