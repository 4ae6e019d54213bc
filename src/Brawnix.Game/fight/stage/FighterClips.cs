/*
 * Builds the animation controller that fighters play from, with states, clip events and
 * transitions wired together in code. The first call to Build runs Create, which makes each clip
 * from FighterPoses key poses and hands it to Attack, Reaction or Pose, depending on how the state
 * is entered and left; idle and the knock-out state are added directly. A clip's name also serves
 * as its state and parameter name, so renaming one breaks callers that set it. Clip events carry
 * the names of FighterMarkers methods, which pass them on to the fighter and its effects.
 */
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// The fighters' animator: the states and round markers of <see cref="MarkerClips"/> with real poses
/// on the trainer's skeleton, and the flourishes (fist sparks, the fire fist, shakes, stun stars) at
/// their frames. Built once; every fighter shares it.
/// </summary>
public static class FighterClips
{
    /// <summary>Played by the knock-out fall while the animator is off, scrubbed by the fall itself.</summary>
    public const string KnockedOutState = "knockedOut";

    /// <summary>
    /// Lengths in seconds at normal speed. Key poses sit at fractions of these, while events take
    /// seconds, hence the multiplications below.
    /// </summary>
    public const float PunchLength = 0.5f, UppercutLength = 0.6f, KickLength = 0.7f, KnockLength = 0.9f;
    public const float ReactionLength = MarkerClips.ReactionLength;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    /// <summary>The shared controller.</summary>
    public static AnimatorController Build() => Shared.Value;

    /// <summary>
    /// Idle is registered under the name that the attack and reaction exits and defaultState refer
    /// to.
    /// </summary>
    private static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.State(new AnimatorState("idle", Idle(), speedParameter: "accelerateIdleAnim"));
        // The numbering does not follow one hand: punch1 is the right fist and punch2 the left,
        // but uppercut1 is the left and uppercut2 the right. The three attacks with flag: true are
        // the ones whose bools doneHittingAnimation clears.
        Attack(c, Straight("punch1", left: false), flag: true);
        Attack(c, Straight("punch2", left: true), flag: true);
        Attack(c, Uppercut("uppercut1", left: true), flag: false);
        Attack(c, Uppercut("uppercut2", left: false), flag: false);
        Attack(c, Kick(), flag: true);
        Attack(c, KnockUppercut(), flag: false);
        Reaction(c, ClipBuilder.Build("getPunched", ReactionLength, false,
            (0f, FighterPoses.Guard), (0.25f, FighterPoses.Rocked), (1f, FighterPoses.Guard)));
        // The stars come on 0.1 seconds in, whatever the clip's length, and go off when doneStun
        // arrives at its end.
        Reaction(c, ClipBuilder.Build("getKicked", ReactionLength, false,
            (0f, FighterPoses.Guard), (0.3f, FighterPoses.Folded), (1f, FighterPoses.Guard)).Event(0.1f, "ShowStunnedStar"));
        foreach (var clip in Poses()) Pose(c, clip);
        // No transition leads here, since KnockoutFall plays the state by name at a phase it
        // computes itself. With its 0.9 second limp time, Toppling is reached about 0.315 seconds
        // into the fall.
        c.State(ClipBuilder.Build(KnockedOutState, 1f, false, (0f, FighterPoses.Rocked), (0.35f, FighterPoses.Toppling), (1f, FighterPoses.Down)));
        c.defaultState = "idle";
        return c;
    }

    private static AnimationClip Idle() => ClipBuilder.Build("idle", 0.9f, true,
        (0f, FighterPoses.Guard), (0.5f, FighterPoses.GuardLow), (1f, FighterPoses.Guard));

    /// <summary>
    /// The fist stays out from phase 0.5 to 0.62 so the contact reads. In a 0.5 second clip the
    /// slow motion comes at 0.125 seconds, the sparks at 0.24 and the hit at 0.25. Moving the reach
    /// key means moving hit and the spark phase too.
    /// </summary>
    private static AnimationClip Straight(string name, bool left) =>
        Markers(ClipBuilder.Build(name, PunchLength, false,
            (0f, FighterPoses.Guard), (0.22f, FighterPoses.WindUp(left)), (0.5f, FighterPoses.Straight(left)),
            (0.62f, FighterPoses.Straight(left)), (1f, FighterPoses.Guard)), hit: 0.5f)
        .Event(0.48f * PunchLength, left ? "FxLeft" : "FxRight");

    private static AnimationClip Uppercut(string name, bool left) =>
        Markers(ClipBuilder.Build(name, UppercutLength, false,
            (0f, FighterPoses.Guard), (0.3f, FighterPoses.Dip(left)), (0.56f, FighterPoses.Uppercut(left)),
            (0.7f, FighterPoses.Uppercut(left)), (1f, FighterPoses.Guard)), hit: 0.56f)
        .Event(0.54f * UppercutLength, left ? "FxLeft" : "FxRight");

    /// <summary>
    /// The leg returns through the chamber pose, so it folds before it drops. The hit lands at
    /// 0.364 seconds.
    /// </summary>
    private static AnimationClip Kick() =>
        Markers(ClipBuilder.Build("kick", KickLength, false,
            (0f, FighterPoses.Guard), (0.3f, FighterPoses.KickChamber), (0.52f, FighterPoses.KickOut),
            (0.66f, FighterPoses.KickOut), (0.84f, FighterPoses.KickChamber), (1f, FighterPoses.Guard)), hit: 0.52f);

    /// <summary>
    /// The fire is lit at 0.135 seconds and put out at 0.855, just before the clip ends. The sparks
    /// use FxRight because both knock poses swing the right arm.
    /// </summary>
    private static AnimationClip KnockUppercut() =>
        Markers(ClipBuilder.Build("knockUppercut", KnockLength, false,
            (0f, FighterPoses.Guard), (0.4f, FighterPoses.KnockDip), (0.6f, FighterPoses.KnockHigh),
            (0.82f, FighterPoses.KnockHigh), (1f, FighterPoses.Guard)), hit: 0.6f)
        .Event(0.15f * KnockLength, "FxFirePunch")
        .Event(0.6f * KnockLength, "Shake")
        .Event(0.6f * KnockLength, "Vibrate")
        .Event(0.6f * KnockLength, "FxRight")
        .Event(0.95f * KnockLength, "HideFxFirePunch");

    /// <summary>
    /// The round's markers at a phase of the clip: the slow motion a little before the landing frame,
    /// the blow at it, the hard-hit flags cleared with it, and the attack's end at the clip's end.
    /// </summary>
    private static AnimationClip Markers(AnimationClip clip, float hit) => clip
        .Event(hit * 0.5f * clip.length, "lastHitSlowMotion")
        .Event(hit * clip.length, "hitEnemy")
        .Event(hit * clip.length, "doneHittingAnimation")
        .Event(clip.length, "doneHitting");

    private static IEnumerable<AnimationClip> Poses()
    {
        // The key at 0.9 lifts the hips from -0.72 to -0.66 and back, a small rebound off the
        // floor.
        yield return ClipBuilder.Build("lose1", 1.1f, false,
            (0f, FighterPoses.Rocked), (0.35f, FighterPoses.Toppling), (0.8f, FighterPoses.Down), (0.9f, FighterPoses.Down.With(("root.y", -0.66f))), (1f, FighterPoses.Down));
        yield return ClipBuilder.Build("lose2", 0.8f, false, (0f, FighterPoses.Guard), (1f, FighterPoses.Beaten));
        yield return Bounce("champion", 0.8f, FighterPoses.ArmsUp, FighterPoses.ArmsUp.With(("root.y", 0.12f), ("armL.shoulderRoll", 30f), ("armR.shoulderRoll", 30f)));
        yield return Bounce("win1", 0.7f, FighterPoses.FistPump(false, 0f), FighterPoses.FistPump(false, 1f));
        yield return Bounce("win2", 0.9f, FighterPoses.ArmsUp, FighterPoses.ArmsUp.With(("root.y", 0.05f), ("spine.pitch", -12f)));
        yield return Bounce("win3", 0.8f, FighterPoses.DoubleBiceps(0f), FighterPoses.DoubleBiceps(1f));
        // The two keys use opposite fists, so the arms alternate, unlike win1, which pumps the
        // right one only.
        yield return Bounce("win4", 0.6f, FighterPoses.FistPump(true, 0f), FighterPoses.FistPump(false, 1f));
        yield return Bounce("win3Route", 1.2f, FighterPoses.DoubleBiceps(0.3f), FighterPoses.DoubleBiceps(1f));
        yield return Bounce("win4Route", 1f, FighterPoses.FistPump(true, 0.6f), FighterPoses.FistPump(true, 1f).With(("root.y", 0.06f)));
    }

    /// <summary>A looping pose that swings between two keys.</summary>
    private static AnimationClip Bounce(string name, float length, Pose a, Pose b) =>
        ClipBuilder.Build(name, length, true, (0f, a), (0.5f, b), (1f, a));

    private static void Attack(AnimatorController c, AnimationClip clip, bool flag)
    {
        c.State(new AnimatorState(clip.name, clip, speedParameter: "accelerateAttackAnim"));
        // A null source ties the entry to no particular state, so an attack need not wait for
        // idle.
        c.Transition(new StateTransition(null, clip.name, [new Condition(clip.name, ConditionMode.Trigger)], duration: 0.05f));
        // The hard punch and kick hold a flag instead of firing the trigger.
        if (flag) c.Transition(new StateTransition(null, clip.name, [new Condition(clip.name, ConditionMode.If)], duration: 0.05f));
        // With no conditions, exit time 1 alone sends the fighter back to idle once the clip has
        // played through.
        c.Transition(new StateTransition(clip.name, "idle", [], exitTime: 1f, duration: 0.1f));
    }

    private static void Reaction(AnimatorController c, AnimationClip clip)
    {
        // Added here so that each reaction reports its end; doneStun also hides the stars.
        clip.Event(clip.length, "doneStun");
        c.State(clip);
        c.Transition(new StateTransition(null, clip.name, [new Condition(clip.name, ConditionMode.Trigger)], duration: 0.04f));
        c.Transition(new StateTransition(clip.name, "idle", [], exitTime: 1f, duration: 0.1f));
    }

    /// <summary>
    /// Unlike attacks and reactions, a pose gets no way back to idle, so it holds until another
    /// transition or a direct Play takes over.
    /// </summary>
    private static void Pose(AnimatorController c, AnimationClip clip)
    {
        c.State(clip);
        c.Transition(new StateTransition(null, clip.name, [new Condition(clip.name, ConditionMode.Trigger)], duration: 0.15f));
        // The client's result pose is also held by a flag of the same name.
        c.Transition(new StateTransition(null, clip.name, [new Condition(clip.name, ConditionMode.If)], duration: 0.15f));
    }
}
