using Brawnix.Engine;

namespace Brawnix.Game.Fight;

/// <summary>
/// Fighter animators that carry the round's markers and no poses: the headless matches and the
/// balance runs play these. The animated clips must keep the same states and markers, which
/// <see cref="Problems"/> checks.
/// </summary>
public static class MarkerClips
{
    /// <summary>The attack states the blows fire, by trigger name.</summary>
    public static readonly IReadOnlyList<string> AttackStates = ["punch1", "punch2", "uppercut1", "uppercut2", "kick", "knockUppercut"];

    public static readonly IReadOnlyList<string> ReactionStates = ["getPunched", "getKicked"];

    public static readonly IReadOnlyList<string> PoseStates =
        ["lose1", "lose2", "champion", "win1", "win2", "win3", "win4", "win3Route", "win4Route"];

    public const float AttackLength = 0.6f;
    public const float SlowMotionMarker = 0.15f;
    public const float HitMarker = 0.35f;
    public const float ReactionLength = 0.4f;

    /// <summary>
    /// A fighter's controller: idle, the attacks (sped up by "accelerateAttackAnim"), the reactions
    /// and the poses, each entered on its trigger from any state.
    /// </summary>
    public static AnimatorController Build(float attackLength = AttackLength)
    {
        var controller = new AnimatorController();
        controller.State(new AnimatorState("idle", new AnimationClip("idle", 1f), speedParameter: "accelerateIdleAnim"));
        float scale = attackLength / AttackLength;
        foreach (string name in AttackStates)
        {
            var clip = new AnimationClip(name, attackLength, loop: false)
                .Event(SlowMotionMarker * scale, "lastHitSlowMotion")
                .Event(HitMarker * scale, "hitEnemy")
                .Event(attackLength, "doneHitting");
            controller.State(new AnimatorState(name, clip, speedParameter: "accelerateAttackAnim"));
            Enter(controller, name);
            controller.Transition(new StateTransition(name, "idle", [], exitTime: 1f, duration: 0f));
        }
        foreach (string name in ReactionStates)
        {
            controller.State(new AnimationClip(name, ReactionLength, loop: false).Event(ReactionLength, "doneStun"));
            Enter(controller, name);
            controller.Transition(new StateTransition(name, "idle", [], exitTime: 1f, duration: 0f));
        }
        foreach (string name in PoseStates)
        {
            controller.State(new AnimationClip(name, 1f, loop: false));
            Enter(controller, name);
        }
        return controller;
    }

    private static void Enter(AnimatorController controller, string state) =>
        controller.Transition(new StateTransition(null, state, [new Condition(state, ConditionMode.Trigger)], duration: 0f));

    /// <summary>
    /// What keeps a controller from fighting: an attack state missing, a clip that does not land
    /// exactly one blow, or one that never ends the attack after it (the client would wait for
    /// good). The client's clips must also call the slow motion before the blow lands.
    /// </summary>
    public static List<string> Problems(AnimatorController controller, bool client)
    {
        var problems = new List<string>();
        foreach (string name in AttackStates)
        {
            if (!controller.states.TryGetValue(name, out var state))
            {
                problems.Add($"no attack state \"{name}\"");
                continue;
            }
            var events = state.clip.events;
            var hits = events.Where(e => e.function == "hitEnemy").ToList();
            if (hits.Count != 1)
            {
                problems.Add($"\"{name}\" lands {hits.Count} blows; it must land one");
                continue;
            }
            float hit = hits[0].time;
            if (hit > state.clip.length) problems.Add($"\"{name}\" lands its blow after its end");
            if (!events.Any(e => e.function == "doneHitting" && e.time >= hit && e.time <= state.clip.length))
                problems.Add($"\"{name}\" never ends the attack after its blow");
            if (client && !events.Any(e => e.function == "lastHitSlowMotion" && e.time <= hit))
                problems.Add($"\"{name}\" does not call the slow motion before its blow");
        }
        return problems;
    }
}
