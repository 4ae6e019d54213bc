/*
 * Builds one animator controller holding three looping cheers for a standing crowd. The first call
 * to Build runs Create, which bends the common Standing pose through three local pose functions
 * and registers one state per loop. Later calls return that same controller, so a change made to
 * it reaches everyone using it.
 */
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>The spectators' animator: three cheer loops, shared by the whole crowd.</summary>
public static class SpectatorClips
{
    /// <summary>
    /// These must stay equal to the state names registered in Create, which spells them out again.
    /// </summary>
    public static readonly IReadOnlyList<string> Cheers = ["Clapping", "Raylling", "Cheering"];

    /// <summary>
    /// Lazy holds Create back until the first Build. Standing is initialised after this field, so
    /// running Create right here would use it before it is set.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Build() => Shared.Value;

    private static readonly Pose Standing = new Pose().With(("spine.pitch", 4f), ("neck.pitch", -8f),
        ("legL.hipRoll", 5f), ("legR.hipRoll", 5f), ("legL.hipYaw", 8f), ("legR.hipYaw", 8f));

    private static AnimatorController Create()
    {
        var c = new AnimatorController();
        // At open 0 the shoulder yaw is 50 and the roll 6; at open 1 they are 20 and 26, swinging
        // the arms apart.
        Pose Clap(float open) => Standing.With(
            ("armL.shoulderPitch", 62f), ("armL.shoulderYaw", 50f - 30f * open), ("armL.shoulderRoll", 6f + 20f * open), ("armL.elbow", 78f), ("armL.twist", 10f),
            ("armR.shoulderPitch", 62f), ("armR.shoulderYaw", 50f - 30f * open), ("armR.shoulderRoll", 6f + 20f * open), ("armR.elbow", 78f), ("armR.twist", 10f),
            ("root.y", -0.02f * open));
        c.State(ClipBuilder.Build("Clapping", 0.5f, true, (0f, Clap(0f)), (0.5f, Clap(1f)), (1f, Clap(0f))));

        Pose Rally(float up) => Standing.With(
            ("armR.shoulderPitch", 110f + 50f * up), ("armR.shoulderRoll", 20f), ("armR.elbow", 80f - 60f * up),
            ("armL.shoulderPitch", 40f), ("armL.shoulderRoll", 14f), ("armL.elbow", 110f),
            ("spine.roll", -6f * up), ("neck.pitch", -16f), ("root.y", 0.06f * up));
        // The peak key sits at 0.45, not halfway, so the arm goes up a little faster than it
        // drops. The first and last keys match, which lets the loop repeat without a jump.
        c.State(ClipBuilder.Build("Raylling", 0.6f, true, (0f, Rally(0f)), (0.45f, Rally(1f)), (1f, Rally(0f))));

        Pose Cheer(float up, float sway) => Standing.With(
            ("armL.shoulderPitch", 150f + 10f * up), ("armL.shoulderRoll", 34f + 10f * sway), ("armL.elbow", 30f - 20f * up),
            ("armR.shoulderPitch", 150f + 10f * up), ("armR.shoulderRoll", 34f - 10f * sway), ("armR.elbow", 30f - 20f * up),
            ("root.y", 0.14f * up), ("legL.knee", 20f * (1f - up)), ("legR.knee", 20f * (1f - up)),
            ("legL.hip", 10f * (1f - up)), ("legR.hip", 10f * (1f - up)), ("root.roll", 4f * sway), ("neck.pitch", -18f));
        c.State(ClipBuilder.Build("Cheering", 0.8f, true, (0f, Cheer(0f, -1f)), (0.5f, Cheer(1f, 1f)), (1f, Cheer(0f, -1f))));
        c.defaultState = "Clapping";
        return c;
    }
}
