using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// Which exercise a panel's part shows: its pose, the equipment in hand or on the machine, the
/// trainer's turn and the emoji anchor, for the saved level, a pick from the list, or an upgrade.
/// </summary>
internal sealed class PartStages(BodyPartTracks panel)
{
    private PartTrackConfig Config => panel.config;

    /// <summary>The stage of the saved Exercise level with its full setting; stores its "Selected".</summary>
    public ExerciseStage ChangeByLevel()
    {
        var stage = ExerciseStages.For(Config.part, panel.Level(TypeUpgrade.Exercise));
        PlayerPrefSave.Selected = stage.selected;
        Apply(stage, applyEmoji: true);
        return stage;
    }

    /// <summary>
    /// An exercise picked from the list (id = its unlock level): open this part's panel, and train
    /// that exercise when id names one of the part's stages. "Selected" takes id either way.
    /// </summary>
    public void Select(int id)
    {
        var part = Config.part;
        int index = (int)part;
        var screen = GameUIManager.Instance;
        screen?.selectPart(part == BodyPart.Arm, part == BodyPart.Leg, part == BodyPart.Body);
        screen?.DisplayButtonBodyPart(index);
        ShowChangeEffect();
        if (DataManager.instance is { } data) data.numPartOpening = index;
        PlayerPrefSave.Client(ClientsController.ActiveClientId).numPartOpening = index;

        var player = PlayerController.Instance;
        player?.ApplyAnimSpeed(player.isCoca);
        ControlUI.instance?.SelectButton(index);
        var stages = ExerciseStages.Of(part);
        if (part == BodyPart.Arm)
        {
            LegManager.Instance?.ChangeDumbbell(0);
            if (stages[0].rotation is { } r) Turn(r.rotationY, r.min, r.max, r.facing);
        }
        else if (part == BodyPart.Body)
        {
            ArmManager.Instance?.ChangeDumbbell(0);
            LegManager.Instance?.ChangeDumbbell(0);
        }

        foreach (var stage in stages)
        {
            if (stage.selected != id) continue;
            Apply(stage, applyEmoji: part != BodyPart.Leg);
            break;
        }
        PlayerPrefSave.Selected = id;
    }

    /// <summary>After a paid Exercise upgrade: the exercise of the new level's range, and the new-exercise popup at a range's first level.</summary>
    public void AfterUpgrade(int exerciseLevel)
    {
        var stages = UpgradeStages.Of(Config.part);
        int levelUp = TrackLevels.LevelUp;
        int s = UpgradeStages.IndexOf(exerciseLevel, levelUp, stages.Length);
        var stage = stages[s];
        PlayerController.Instance?.PlayAnim(stage.animation);
        int weight = panel.Level(TypeUpgrade.Weight);
        if (stage.legPlates != UpgradeStage.Gear.Keep)
            LegManager.Instance?.ChangeDumbbell(stage.legPlates == UpgradeStage.Gear.Hidden ? 0 : weight);
        if (stage.hands != UpgradeStage.Gear.Keep)
            ArmManager.Instance?.ChangeDumbbell(stage.hands == UpgradeStage.Gear.Hidden ? 0 : weight);
        Turn(stage.rotationY, stage.min, stage.max, stage.facing);
        SetEmojiAnchor(stage.emojiAnchor);

        if (s > 0 && exerciseLevel == s * levelUp)
        {
            ShowChangeEffect();
            PlayerPrefSave.Selected = exerciseLevel;
            PopupNewExercise.instance?.ShowDialog(s, (int)Config.part);
        }
        else if (s == 0)
        {
            PlayerPrefSave.Selected = Config.firstSelected;
        }
    }

    private static void Apply(ExerciseStage stage, bool applyEmoji)
    {
        var player = PlayerController.Instance;
        player?.PlayAnim(stage.animation);
        // Plates first: a stage that hides every set and then shows the hands must end with the hands.
        LegManager.Instance?.ChangeDumbbell(WeightOf(stage.legPlates));
        ArmManager.Instance?.ChangeDumbbell(WeightOf(stage.hands));
        if (stage.rotation is { } r) Turn(r.rotationY, r.min, r.max, r.facing);
        if (applyEmoji) SetEmojiAnchor(stage.emojiAnchor);
    }

    private static int WeightOf(DumbbellSource source) => source switch
    {
        DumbbellSource.ArmWeight => TrackLevels.Of("Arm", TypeUpgrade.Weight),
        DumbbellSource.LegWeight => TrackLevels.Of("Leg", TypeUpgrade.Weight),
        DumbbellSource.BodyWeight => TrackLevels.Of("Body", TypeUpgrade.Weight),
        _ => 0,
    };

    private static void Turn(float? rotationY, float? min, float? max, float? facing)
    {
        if (PlayerController.Instance is not { } player) return;
        if (rotationY is float r) player.rotationY = r;
        if (min is float small) player.maxAngleSmall = small;
        if (max is float big) player.maxAngleBig = big;
        if (facing is float yaw)
        {
            var e = player.transform.localEulerAngles;
            player.transform.localEulerAngles = new Vector3(e.X, yaw, e.Z);
        }
    }

    private static void SetEmojiAnchor(string? name)
    {
        if (name == null || PlayerController.Instance is not { } player) return;
        if (player.EmojiAnchor(name) is { } anchor) player.posEmoji = anchor;
        else Log.WarningOnce("stages:anchor:" + name, $"the trainer has no emoji anchor \"{name}\"");
    }

    private void ShowChangeEffect()
    {
        var effect = panel.effectChangeExercise;
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
        effect.GetComponent<ParticleEmitter>()?.Play();
    }
}
