using Brawnix.Engine;
using Brawnix.Game.Costumes;

namespace Brawnix.Game.Gym;

/// <summary>The trainer's objects as the builder made them, for the training logic to drive.</summary>
public sealed class TrainerParts
{
    /// <summary>The trainer node: body, animator, collider and skeleton; its yaw turns everything below.</summary>
    public required Node trainer;
    public required SkinnedBody body;
    public required Animator animator;
    public required BoxCollider collider;
    public required TrainerSkeleton skeleton;
    /// <summary>Body of kind "clothes": textureIndex = clothes model index; shapes 0 and 1 fit the leg size.</summary>
    public required SkinnedBody clothes;
    /// <summary>Body of kind "shoes": textureIndex = shoes model; shapes 0 and 1 fit the leg size.</summary>
    public required SkinnedBody shoes;
    /// <summary>Body of kind "tshirt", hidden until a costume shows it: textureIndex = material; shapes 0 and 1 fit the chest.</summary>
    public required SkinnedBody shirt;

    /// <summary>The bodies the costume dressers work on.</summary>
    public CostumeFigure figure => _figure ??= new CostumeFigure(body, clothes, shirt, shoes);
    private CostumeFigure? _figure;

    /// <summary>Object i belongs to "Arm" i+1.</summary>
    public required Node[] armEquipment;
    /// <summary>Object i belongs to "Leg" i+1; object 1 (the bench) also serves "Arm4".</summary>
    public required Node[] legEquipment;
    /// <summary>Object i belongs to "Body" i+1.</summary>
    public required Node[] bodyEquipment;

    /// <summary>Dumbbells held in the left hand, lightest first.</summary>
    public required Node[] dumbbellLeft;
    /// <summary>Dumbbells held in the right hand, lightest first (same sizes as the left).</summary>
    public required Node[] dumbbellRight;
    /// <summary>Plates on the leg press sled, in loading order (the first k are shown).</summary>
    public required Node[] legPlates;

    public required Node floorShadow;
    public required Node posEmojiArm1;
    public required Node posEmojiArm2;
    public required Node posEmojiLeg;
    public required Node posEmojiBody1;
    /// <summary>Sweat drops from the head; restarted at every sweat marker.</summary>
    public required ParticleEmitter sweatDrops;
    /// <summary>The two auto-tap speed effects, hidden until shown.</summary>
    public required Node[] speedEffects;
    /// <summary>The effects of a tap's speed-up, shared by every exercise; never one of <see cref="speedEffects"/>.</summary>
    public required Node[] tapEffects;
}
