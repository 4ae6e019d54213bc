using Brawnix.Engine;
using Brawnix.Game.Costumes;
using Brawnix.Game.Gym;

namespace Brawnix.Game.Fight.Stage;

/// <summary>One fighter as the stage built it: the controller's node and the figure under it.</summary>
public sealed class FighterParts
{
    /// <summary>The node the round logic moves and scales (its controller, body and audio).</summary>
    public required Node root;
    public required PlayerFightController controller;
    /// <summary>The drawn figure, scaled to the arena: body, animator, skeleton, clip markers.</summary>
    public required Node figure;
    /// <summary>Kind "trainer": variants "skin", "hair", "beard", "headBand", "gloves"; blend weights give the build.</summary>
    public required SkinnedBody body;
    /// <summary>Kind "clothes": textureIndex picks the outfit (the shorts' colours).</summary>
    public required SkinnedBody clothes;
    /// <summary>Kind "shoes": textureIndex picks the boxing shoes.</summary>
    public required SkinnedBody shoes;
    public required Animator animator;
    public required TrainerSkeleton skeleton;
    public required FighterMarkers markers;
    public required Rigidbody rigidbody;
    public required KnockoutFall fall;

    /// <summary>The bodies the costume dressers work on; a fighter wears no shirt.</summary>
    public CostumeFigure costume => _costume ??= new CostumeFigure(body, clothes, shirt: null, shoes);
    private CostumeFigure? _costume;
}
