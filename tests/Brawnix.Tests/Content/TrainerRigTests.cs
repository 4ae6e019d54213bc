/*
 * Checks how TrainerRig turns pose channels into bone matrices and how TrainerShape turns
 * blend-shape weights into body measures. The shape tests build a TrainerShape through Weights or
 * FromSizes and compare its radii and widths. The pose tests hand named channel values to the
 * Solve helper and read joints back through TrainerRig, then compare them with the rest pose or
 * with fixed bounds. Y points up, Z forward and X to the trainer's own left.
 */
using System.Numerics;
using Brawnix.Game.Content;

namespace Brawnix.Tests.Content;

public class TrainerRigTests
{
    /// <summary>
    /// A channel missing from the pose finds the default tuple and reads as 0, so Solve() without
    /// arguments is the rest pose.
    /// </summary>
    private static Matrix4x4[] Solve(params (string channel, float value)[] pose) =>
        TrainerRig.Solve(ch => pose.FirstOrDefault(p => p.channel == ch).value, TrainerShape.Default);

    /// <summary>
    /// Shape 1 stays at 100 unless it is the index under test, and the other shapes are 0, so two
    /// results can differ only through the chosen weight.
    /// </summary>
    private static TrainerShape Weights(int index, float weight) =>
        TrainerShape.FromWeights(i => i == index ? weight : i == 1 ? 100f : 0f);

    public static TheoryData<int, string> GirthByShape => new()
    {
        { 2, "arm" }, { 5, "arm" }, { 4, "leg" }, { 6, "leg" }, { 3, "chest" }, { 0, "chest" },
    };

    private static float[] Girths(TrainerShape s, string part) => part switch
    {
        "arm" => [s.upperArmRadius, s.forearmRadius, s.bicepsBulge],
        "leg" => [s.thighRadius, s.calfRadius],
        _ => [s.chestHalfWidth, s.chestDepth, s.waistHalfWidth],
    };

    [Theory]
    [MemberData(nameof(GirthByShape))]
    public void Girth_grows_with_its_blend_shape_and_only_there(int shape, string part)
    {
        var others = new[] { "arm", "leg", "chest" }.Where(p => p != part).ToArray();
        var before = Weights(shape, 0);
        // The baseline moves up with w, so growth must be strict at each of the ten steps. A girth
        // that went flat between 50 and 60 would fail even if it were larger at 100 than at 0.
        for (float w = 10; w <= 100; w += 10)
        {
            var after = Weights(shape, w);
            var grown = Girths(after, part).Zip(Girths(before, part));
            Assert.All(grown, g => Assert.True(g.First > g.Second, $"shape {shape} at {w}"));
            foreach (var other in others) Assert.Equal(Girths(before, other), Girths(after, other));
            before = after;
        }
    }

    [Fact]
    public void A_size_150_trainer_is_clearly_bulkier_than_a_size_0_one()
    {
        var thin = TrainerShape.FromSizes(0, 0, 0);
        var big = TrainerShape.FromSizes(150, 150, 150);
        Assert.True(big.upperArmRadius > thin.upperArmRadius * 1.9f);
        Assert.True(big.thighRadius > thin.thighRadius * 1.6f);
        Assert.True(big.chestHalfWidth > thin.chestHalfWidth * 1.4f);
        Assert.True(big.shoulderHalf > thin.shoulderHalf + 0.1f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-20f, 0f)]
    [InlineData(250f, 100f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Broken_weights_read_as_the_nearest_sound_weight(float weight, float asWeight)
    {
        // Infinity is not capped at 100 as 250 is; it reads as 0, like NaN.
        Assert.Equal(Weights(2, asWeight), Weights(2, weight));
        Assert.True(float.IsFinite(Weights(2, weight).upperArmRadius));
    }

    [Fact]
    public void The_rest_pose_stands_on_the_floor_facing_plus_z_with_its_left_at_plus_x()
    {
        var bones = Solve();
        Assert.Equal(0f, TrainerRig.Sole(bones, true).Y, 3);
        Assert.Equal(0f, TrainerRig.Sole(bones, false).Y, 3);
        Assert.InRange(TrainerRig.HeadCentre(bones).Y + TrainerRig.HeadRadius, 1.7f, 1.95f);
        Assert.True(TrainerRig.Joint(bones, TrainerBone.HandL).X > 0.15f);
        Assert.True(TrainerRig.Joint(bones, TrainerBone.HandR).X < -0.15f);
        // The offset lies 0.2 along the foot bone's own Z axis, so it lands well forward only if
        // the resting foot is not turned.
        Assert.True(TrainerRig.Point(bones, TrainerBone.FootL, new Vector3(0, 0, 0.2f)).Z > 0.15f, "toes point forward");
    }

    [Theory]
    [InlineData("armL.shoulderPitch", 90f, TrainerBone.HandL, 0f, 0f, 1f)]   // raise forward
    [InlineData("armR.shoulderRoll", 90f, TrainerBone.HandR, -1f, 0f, 0f)]   // raise out to the right
    [InlineData("legL.hip", 90f, TrainerBone.FootL, 0f, 0f, 1f)]             // thigh forward
    [InlineData("root.pitch", 90f, TrainerBone.Head, 0f, 0f, 1f)]            // lean forward
    [InlineData("spine.roll", 60f, TrainerBone.Head, 1f, 0f, 0f)]            // bend to own left
    [InlineData("root.yaw", 90f, TrainerBone.FootL, 0f, 0f, -1f)]            // turned left: the left foot goes back
    public void Channels_move_the_body_the_way_they_are_documented(string channel, float value, TrainerBone bone, float dx, float dy, float dz)
    {
        var rest = TrainerRig.Joint(Solve(), bone);
        var moved = TrainerRig.Joint(Solve((channel, value)), bone);
        var expected = new Vector3(dx, dy, dz);
        // The dot product with a unit axis keeps only the travel along that axis; drift along the
        // other two is not judged.
        Assert.True(Vector3.Dot(moved - rest, expected) > 0.1f, $"{channel}: {rest} -> {moved}");
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Hip_yaw_turns_the_toes_out_on_both_sides(bool left, float outward)
    {
        var bones = Solve((TrainerRig.Leg(left, "hipYaw"), 40f));
        // TransformNormal leaves out the bone's translation and gives a pure direction. A turn of
        // 40 degrees puts about 0.64 (its sine) on X, which clears 0.5, and outward flips the sign
        // for the right foot.
        var toes = Vector3.TransformNormal(Vector3.UnitZ, bones[(int)(left ? TrainerBone.FootL : TrainerBone.FootR)]);
        Assert.True(toes.X * outward > 0.5f, $"toes {toes}");
    }

    [Fact]
    public void Bending_the_knee_sends_the_shin_back_and_a_broken_channel_is_ignored()
    {
        var bent = Solve(("legL.knee", 90f));
        Assert.True(TrainerRig.Joint(bent, TrainerBone.FootL).Z < TrainerRig.Joint(bent, TrainerBone.LowerLegL).Z - 0.3f);
        var broken = Solve(("spine.pitch", float.NaN), ("armL.elbow", float.PositiveInfinity));
        Assert.Equal(Solve(), broken);
    }
}
