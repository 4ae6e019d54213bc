using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// Builds a fighter: the trainer's figure with gloves, shorts and boxing shoes on the fighters'
/// animator, under a node that carries the round logic, its effects and its sounds.
/// </summary>
public static class FighterBuilder
{
    /// <summary>The figure's size in the arena: its head where the blows' impacts land.</summary>
    public const float FigureScale = 4.2f;
    /// <summary>With this mass the knock-out impulse throws a fighter over the ropes into the front rows.</summary>
    public const float Mass = 2.6f;
    /// <summary>The crashing body's physics layer; spectators fall when a body of it hits them.</summary>
    public const int FighterLayer = 8;

    /// <summary>The build a fighter has until the fight is dressed: a trained body, muscle size 0..200 per part.</summary>
    public const float DefaultSize = 90f;

    public static FighterParts Build<T>(Node parent, string name) where T : PlayerFightController, new()
    {
        var root = Node.Create(name, parent);
        var figure = Node.Create("Figure", root);
        figure.transform.localScale = new Vector3(FigureScale);
        // The figure faces the root's −z, as the result screen's placement of the client expects.
        figure.transform.localEulerAngles = new Vector3(0, 180f, 0);
        var body = figure.AddComponent<SkinnedBody>();
        body.kind = "trainer";
        foreach (var slot in new[] { "skin", "hair", "beard", "headBand" }) body.variants[slot] = 0;
        body.variants["gloves"] = 1;
        body.SetBlendShapeWeight(1, 100);
        SetSize(body, DefaultSize);
        var animator = figure.AddComponent<Animator>();
        animator.controller = FighterClips.Build();
        var skeleton = figure.AddComponent<TrainerSkeleton>();
        skeleton.animator = animator;
        skeleton.body = body;
        var clothes = Body(figure, "Clothes", "clothes");
        var shoes = Body(figure, "Shoes", "shoes");

        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.mass = Mass;
        rigidbody.drag = 0.3f;
        root.AddComponent<CrashBody>().layer = FighterLayer;
        var fall = root.AddComponent<KnockoutFall>();
        fall.body = rigidbody;
        fall.animator = animator;

        var controller = root.AddComponent<T>();
        controller.anim = animator;
        controller.audioSource = root.AddComponent<AudioSource>();
        controller.audioSource2 = root.AddComponent<AudioSource>();
        controller.impactNormal = FightEffects.Impact(root, "ImpactNormal", hard: false, FigureScale);
        // The hard blows' places are given in a frame a hundred times finer.
        var fine = Node.Create("HardImpactFrame", root);
        fine.transform.localScale = new Vector3(100f);
        var hard = FightEffects.Impact(fine, "ImpactHard", hard: true, FigureScale);
        hard.transform.localScale = new Vector3(0.01f);
        controller.impactHard = hard;
        controller.stunnedStars = FightEffects.Stars(root, skeleton, FigureScale);
        fall.dazedStars = controller.stunnedStars;
        controller.fxWin = FightEffects.Win(root, TrainerRig.HipHeight * FigureScale * 2.2f);

        var markers = figure.AddComponent<FighterMarkers>();
        markers.fighter = controller;
        markers.firePunch = FightEffects.FireFist(root, skeleton, FigureScale);
        var fists = root.AddComponent<FxFighting>();
        fists.particleSystemLeft = FightEffects.FistSparks(root, skeleton, left: true, FigureScale);
        fists.particleSystemRight = FightEffects.FistSparks(root, skeleton, left: false, FigureScale);
        markers.fxFighting = fists;

        if (controller is OpponentFightController opponent)
        {
            var head = Node.Create("BoneHead", root);
            var anchor = head.AddComponent<RigAnchor>();
            anchor.skeleton = skeleton;
            anchor.bone = TrainerBone.Head;
            anchor.offset = TrainerRig.HeadCentreOffset;
            anchor.followRotation = false;
            opponent.boneHead = head.transform;
            opponent.fxDeath = FightEffects.KnockOut(parent);
        }
        animator.Play(animator.controller.defaultState);
        return new FighterParts
        {
            root = root, controller = controller, figure = figure, body = body, clothes = clothes, shoes = shoes,
            animator = animator, skeleton = skeleton, markers = markers, rigidbody = rigidbody, fall = fall,
        };
    }

    /// <summary>Muscle size 0..200 on every part, split over the body's blend shapes as the trainer's are.</summary>
    public static void SetSize(SkinnedBody body, float size)
    {
        float low = Math.Clamp(size, 0f, 100f), high = Math.Clamp(size - 100f, 0f, 100f);
        body.SetBlendShapeWeight(2, low);
        body.SetBlendShapeWeight(5, high);
        body.SetBlendShapeWeight(4, low);
        body.SetBlendShapeWeight(6, high);
        body.SetBlendShapeWeight(3, low);
        body.SetBlendShapeWeight(0, high);
    }

    private static SkinnedBody Body(Node parent, string name, string kind)
    {
        var b = Node.Create(name, parent).AddComponent<SkinnedBody>();
        b.kind = kind;
        return b;
    }
}
