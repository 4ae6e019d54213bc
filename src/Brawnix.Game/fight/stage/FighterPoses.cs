using Brawnix.Game.Content;

namespace Brawnix.Game.Fight.Stage;

/// <summary>The key poses of a fighter's clips, each written from the guard it starts and ends in.</summary>
internal static class FighterPoses
{
    private const string RootY = TrainerRig.RootY, RootZ = TrainerRig.RootZ, RootPitch = TrainerRig.RootPitch, RootYaw = TrainerRig.RootYaw;
    private const string SpinePitch = TrainerRig.SpinePitch, SpineYaw = TrainerRig.SpineYaw, SpineRoll = TrainerRig.SpineRoll;
    private const string NeckPitch = TrainerRig.NeckPitch, NeckYaw = TrainerRig.NeckYaw;

    /// <summary>Fists up by the chin, knees soft, left foot forward.</summary>
    public static readonly Pose Guard = new Pose().With(
            (RootY, -0.05f), (RootYaw, -12f), (SpinePitch, 8f), (SpineYaw, 8f), (NeckPitch, -6f), (NeckYaw, 6f),
            ("legL.hip", 22f), ("legL.knee", 24f), ("legL.ankle", -2f), ("legL.hipRoll", 6f), ("legL.hipYaw", 6f),
            ("legR.hip", -12f), ("legR.knee", 20f), ("legR.ankle", -32f), ("legR.hipRoll", 8f), ("legR.hipYaw", 14f),
            ("armL.shoulderPitch", 68f), ("armL.shoulderRoll", 16f), ("armL.shoulderYaw", 28f), ("armL.elbow", 128f), ("armL.twist", 70f),
            ("armR.shoulderPitch", 58f), ("armR.shoulderRoll", 18f), ("armR.shoulderYaw", 32f), ("armR.elbow", 138f), ("armR.twist", 70f));

    /// <summary>The guard a beat lower: the idle loop breathes between the two.</summary>
    public static readonly Pose GuardLow = Guard.With((RootY, -0.09f), (SpinePitch, 11f), ("legL.knee", 30f), ("legR.knee", 26f),
        ("legL.ankle", -5f), ("legR.ankle", -35f), ("armL.shoulderPitch", 64f), ("armR.shoulderPitch", 55f));

    /// <summary>Weight shifted back, the punching fist drawn.</summary>
    public static Pose WindUp(bool left) => Guard.With((SpineYaw, left ? 18f : -4f), (RootZ, -0.04f),
        (Pose.Side("arm.shoulderPitch", left), 34f), (Pose.Side("arm.elbow", left), 138f));

    /// <summary>A straight punch at full reach: the shoulder turned in behind the fist.</summary>
    public static Pose Straight(bool left) => Guard.With(
        (SpineYaw, left ? -14f : 26f), (RootZ, 0.14f), (RootY, -0.08f), (SpinePitch, 10f),
        (Pose.Side("arm.shoulderPitch", left), 100f), (Pose.Side("arm.shoulderRoll", left), 6f), (Pose.Side("arm.shoulderYaw", left), 16f),
        (Pose.Side("arm.elbow", left), 6f), (Pose.Side("arm.twist", left), 90f),
        ("legL.hip", 30f), ("legL.knee", 30f), ("legL.ankle", -2f));

    /// <summary>Dipped and coiled before an uppercut.</summary>
    public static Pose Dip(bool left) => Guard.With((RootY, -0.2f), (SpinePitch, 20f), (SpineYaw, left ? 16f : -14f),
        ("legL.knee", 46f), ("legR.knee", 40f), ("legL.hip", 32f), ("legL.ankle", -10f), ("legR.ankle", -40f),
        (Pose.Side("arm.shoulderPitch", left), 12f), (Pose.Side("arm.elbow", left), 100f), (Pose.Side("arm.shoulderRoll", left), 20f));

    /// <summary>The uppercut's fist driven up under the chin, the body rising behind it.</summary>
    public static Pose Uppercut(bool left) => Guard.With((RootY, 0.02f), (SpinePitch, -6f), (SpineYaw, left ? -16f : 22f), (RootZ, 0.1f),
        ("legL.knee", 10f), ("legR.knee", 8f), ("legL.ankle", 8f), ("legR.ankle", -14f),
        (Pose.Side("arm.shoulderPitch", left), 128f), (Pose.Side("arm.elbow", left), 74f), (Pose.Side("arm.shoulderRoll", left), 4f),
        (Pose.Side("arm.twist", left), 20f), (NeckPitch, -14f));

    /// <summary>The finishing blow's deep crouch.</summary>
    public static readonly Pose KnockDip = Dip(false).With((RootY, -0.3f), ("legL.knee", 64f), ("legR.knee", 58f), ("legL.hip", 44f),
        ("legL.ankle", -20f), ("armR.shoulderPitch", -10f), ("armR.elbow", 80f), (SpinePitch, 28f));

    /// <summary>The finishing blow: off the floor, the fist to the sky.</summary>
    public static readonly Pose KnockHigh = Guard.With((RootY, 0.24f), (SpinePitch, -14f), (SpineYaw, 24f), (RootZ, 0.16f), (NeckPitch, -20f),
        ("legL.hip", 20f), ("legL.knee", 20f), ("legL.ankle", 30f), ("legR.hip", -10f), ("legR.knee", 30f), ("legR.ankle", 20f),
        ("armR.shoulderPitch", 168f), ("armR.elbow", 24f), ("armR.shoulderRoll", 6f), ("armR.twist", 10f),
        ("armL.shoulderPitch", 20f), ("armL.elbow", 110f));

    /// <summary>The kicking knee chambered high.</summary>
    public static readonly Pose KickChamber = Guard.With((RootPitch, -8f), (RootY, -0.02f),
        ("legR.hip", 82f), ("legR.knee", 110f), ("legR.ankle", 10f), ("legR.hipRoll", 4f), ("legR.hipYaw", 0f),
        ("legL.knee", 16f), ("legL.hip", 8f), ("legL.ankle", 6f));

    /// <summary>The front kick at full reach.</summary>
    public static readonly Pose KickOut = Guard.With((RootPitch, -18f), (RootZ, 0.1f), (SpinePitch, -4f),
        ("legR.hip", 96f), ("legR.knee", 4f), ("legR.ankle", -20f), ("legR.hipRoll", 2f), ("legR.hipYaw", 0f),
        ("legL.knee", 10f), ("legL.hip", 4f), ("legL.ankle", 12f),
        ("armL.shoulderPitch", 40f), ("armR.shoulderPitch", 10f), ("armR.shoulderRoll", 30f), ("armR.elbow", 90f));

    /// <summary>A punch taken on the chin: head snapped back, body rocked.</summary>
    public static readonly Pose Rocked = Guard.With((RootZ, -0.12f), (SpinePitch, -14f), (NeckPitch, -30f), (NeckYaw, 18f), (SpineRoll, 8f),
        ("armL.shoulderPitch", 30f), ("armL.shoulderRoll", 34f), ("armL.elbow", 80f),
        ("armR.shoulderPitch", 24f), ("armR.shoulderRoll", 30f), ("armR.elbow", 70f));

    /// <summary>A kick taken in the body: folded over it.</summary>
    public static readonly Pose Folded = Guard.With((RootZ, -0.16f), (RootY, -0.12f), (SpinePitch, 34f), (NeckPitch, 10f),
        ("legL.knee", 40f), ("legR.knee", 36f), ("legL.ankle", -14f),
        ("armL.shoulderPitch", 20f), ("armL.elbow", 110f), ("armR.shoulderPitch", 24f), ("armR.elbow", 120f));

    /// <summary>Knocked back off the feet, halfway down.</summary>
    public static readonly Pose Toppling = Guard.With((RootPitch, -40f), (RootY, -0.3f), (RootZ, -0.4f), (NeckPitch, -20f), (SpinePitch, -10f),
        ("legL.hip", 50f), ("legL.knee", 30f), ("legR.hip", 40f), ("legR.knee", 40f),
        ("armL.shoulderPitch", 80f), ("armL.shoulderRoll", 50f), ("armL.elbow", 40f),
        ("armR.shoulderPitch", 90f), ("armR.shoulderRoll", 40f), ("armR.elbow", 30f));

    /// <summary>Flat on the back, arms flung out.</summary>
    public static readonly Pose Down = new Pose().With((RootPitch, -88f), (RootY, -0.72f), (RootZ, -0.3f), (NeckPitch, 8f), (NeckYaw, 24f),
        ("legL.hip", 86f), ("legL.knee", 12f), ("legL.hipRoll", 10f), ("legL.ankle", 20f),
        ("legR.hip", 70f), ("legR.knee", 34f), ("legR.hipRoll", 6f), ("legR.ankle", 30f),
        ("armL.shoulderPitch", 160f), ("armL.shoulderRoll", 40f), ("armL.elbow", 30f),
        ("armR.shoulderPitch", 120f), ("armR.shoulderRoll", 70f), ("armR.elbow", 50f));

    /// <summary>On one knee, head hung: the beaten client on the result screen.</summary>
    public static readonly Pose Beaten = new Pose().With((RootY, -0.42f), (RootZ, -0.05f), (SpinePitch, 26f), (NeckPitch, 34f),
        ("legL.hip", 80f), ("legL.knee", 92f), ("legL.ankle", -10f),
        ("legR.hip", -8f), ("legR.knee", 100f), ("legR.ankle", 60f),
        ("armL.shoulderPitch", 40f), ("armL.elbow", 70f), ("armL.shoulderRoll", 6f),
        ("armR.shoulderPitch", 14f), ("armR.elbow", 20f), ("armR.shoulderRoll", 10f));

    /// <summary>Upright, chest out: the base of the victory poses.</summary>
    public static readonly Pose Proud = new Pose().With((SpinePitch, -6f), (NeckPitch, -10f),
        ("legL.hipRoll", 8f), ("legR.hipRoll", 8f), ("legL.hipYaw", 10f), ("legR.hipYaw", 10f));

    /// <summary>Both fists high in a V.</summary>
    public static readonly Pose ArmsUp = Proud.With(
        ("armL.shoulderPitch", 150f), ("armL.shoulderRoll", 40f), ("armL.elbow", 16f), ("armL.twist", 40f),
        ("armR.shoulderPitch", 150f), ("armR.shoulderRoll", 40f), ("armR.elbow", 16f), ("armR.twist", 40f), (NeckPitch, -22f));

    /// <summary>One fist pumped at the sky, the other on guard.</summary>
    public static Pose FistPump(bool left, float height) => Proud.With(
        (Pose.Side("arm.shoulderPitch", left), 120f + 45f * height), (Pose.Side("arm.shoulderRoll", left), 14f),
        (Pose.Side("arm.elbow", left), 70f - 50f * height), (Pose.Side("arm.twist", left), 30f),
        (Pose.Side("arm.shoulderPitch", !left), 40f), (Pose.Side("arm.shoulderRoll", !left), 16f), (Pose.Side("arm.elbow", !left), 120f),
        (SpineRoll, left ? -6f * height : 6f * height), (NeckPitch, -14f));

    /// <summary>Both biceps flexed, fists by the ears.</summary>
    public static Pose DoubleBiceps(float squeeze) => Proud.With(
        ("armL.shoulderPitch", 10f), ("armL.shoulderRoll", 88f), ("armL.shoulderYaw", -70f), ("armL.elbow", 110f + 20f * squeeze), ("armL.twist", 60f),
        ("armR.shoulderPitch", 10f), ("armR.shoulderRoll", 88f), ("armR.shoulderYaw", -70f), ("armR.elbow", 110f + 20f * squeeze), ("armR.twist", 60f),
        (SpinePitch, -4f - 4f * squeeze), (TrainerRig.RootY, -0.03f * squeeze));
}
