using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Costumes;
using Brawnix.Game.Effects;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Training;

namespace Brawnix.Game.Gym;

/// <summary>The 3D gym with the trainer, wired to the training loop and the panels.</summary>
public static class GymBuilder
{
    public static PlayerController Build(Node root, Node effectsLayer, GameUIManager screen, BottomPanelBuilder.Panels panels, out GymRoom room)
    {
        room = GymRoomBuilder.Build(root);
        var parts = TrainerBuilder.Build(room.trainerSpot);
        var player = parts.trainer.AddComponent<PlayerController>();
        player.anim = parts.animator;
        player.body = parts.body;
        player.clothes = [parts.clothes];
        player.shoes = parts.shoes;
        var costume = parts.trainer.AddComponent<ChangeCostumePlayer>();
        costume.figure = parts.figure;
        costume.anim = parts.animator;
        player.costume = costume;
        player.armEquipment = parts.armEquipment;
        player.legEquipment = parts.legEquipment;
        player.bodyEquipment = parts.bodyEquipment;
        player.floorShadow = parts.floorShadow;
        player.sweatDrops = parts.sweatDrops;
        player.speedEffects = parts.speedEffects;
        player.background = room.background.transform;
        player.backgroundScale = 1f; // the background's holder already turns its units into world units
        player.posEmojiArm1 = parts.posEmojiArm1;
        player.posEmojiArm2 = parts.posEmojiArm2;
        player.posEmojiLeg = parts.posEmojiLeg;
        player.posEmojiBody1 = parts.posEmojiBody1;
        player.posEmoji = parts.posEmojiArm1;
        player.listExerciseArm = ExerciseCatalog.Of(BodyPart.Arm);
        player.listExerciseLeg = ExerciseCatalog.Of(BodyPart.Leg);
        player.listExerciseBody = ExerciseCatalog.Of(BodyPart.Body);
        // The tap effects are the trainer's own: the speed effects belong to auto tap alone.
        player.listEffect = ExerciseClips.Names.Select(n => new EffectEveryExercise { nameExercise = n, effect = parts.tapEffects }).ToArray();
        foreach (var fx in parts.speedEffects)
        {
            var scale = fx.AddComponent<ChangeScaleEffectMuscle>();
            scale.idPart = 2;
            scale.min = 1f;
            scale.max = 1.6f;
        }

        // The managers' instances register when the scene is complete; wire them directly.
        panels.arm.dumbbellLeft = parts.dumbbellLeft;
        panels.arm.dumbbellRight = parts.dumbbellRight;
        panels.leg.legPlates = parts.legPlates;

        var effects = root.AddComponent<PlayerEffects>();
        effects.layer = effectsLayer;
        // The spend puff at a buy button flies on the same layer, over the panels.
        screen.poolHolder = effectsLayer;
        effects.moneyOrigin = parts.posEmojiArm1;
        effects.moneyTarget = screen.topBar?.energyIcon;
        effects.moneyCounter = screen.topBar?.energyText;
        // Gained stats land on the stat text's picture (the default target), or on the clients button without it.
        effects.statsInfoButton = screen.clientsButton?.rect;
        for (int i = 0; i < 3; i++) effects.statOrigins[i] = panels.tabs.imgIcon[i]?.node.rect;
        player.effects = effects;

        root.AddComponent<TabToScreen>().layer = effectsLayer;
        var bursts = root.AddComponent<UpgradeUIEffectController>();
        bursts.effectTemplate = () => Burst(root, parts.trainer);
        return player;
    }

    private static readonly EmitterPreset UpgradeSparks = new()
    {
        MaxParticles = 40, Duration = 0.5f, Loop = false, Burst = 28,
        Lifetime = 0.7f, Speed = 3f, Size = 0.12f, Spread = 1f,
        Colour = GamePalette.Gold, Sprite = "spark",
    };

    /// <summary>A golden burst of sparks at the trainer's chest.</summary>
    private static Node Burst(Node root, Node trainer)
    {
        var n = Node.Create("UpgradeBurst", root);
        n.transform.localPosition = trainer.transform.position + new Vector3(0, 1.2f, 0.3f);
        UpgradeSparks.AddTo(n);
        return n;
    }
}
