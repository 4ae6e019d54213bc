using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>The trainer's animator controller: one state per exercise clip, named as the clip.</summary>
public static class TrainerAnimator
{
    private static readonly Lock ClipsLock = new();
    private static Dictionary<string, AnimationClip>? _clips;

    /// <summary>
    /// The clips are solved once and shared by every controller. The gym's load may solve them on
    /// a worker thread: a caller meanwhile waits for that result instead of solving them again.
    /// </summary>
    public static IReadOnlyDictionary<string, AnimationClip> Clips
    {
        get
        {
            lock (ClipsLock) return _clips ??= ExerciseClips.CreateAll();
        }
    }

    /// <summary>Switching exercises blends for this long when the game uses CrossFade.</summary>
    public const float CrossFadeSeconds = 0.2f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        foreach (var name in ExerciseClips.Names) controller.State(Clips[name]);
        controller.defaultState = "Arm1";
        return controller;
    }
}
