/*
 * Checks the trainer's exercise clips as motion, without drawing them. Most tests sample a clip at
 * several times, let TrainerRig.Solve turn the channels into bone matrices, and measure joints,
 * soles and hands against the floor or their starting place. The clips must loop without a jump
 * and carry one AnimEnergy and one Sweat marker each. The last test plays them on a built trainer
 * and counts the markers that arrive.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;

namespace Brawnix.Tests.Content;

public class ExerciseClipTests
{
    public static TheoryData<string> Exercises => new(ExerciseClips.Names);

    /// <summary>
    /// A heavily built shape, used next to the default one so that the limits also hold for a grown
    /// trainer.
    /// </summary>
    private static readonly TrainerShape Big = TrainerShape.FromSizes(150, 150, 150);

    private static Matrix4x4[] Pose(AnimationClip clip, float t, TrainerShape shape) =>
        TrainerRig.Solve(ch => clip.Sample(ch, t), shape);

    /// <summary>
    /// Evenly spaced times from 0 up to but not including the end, which is the same pose as the
    /// start. A 1.2 s clip is sampled every 0.05 s, last at 1.15 s.
    /// </summary>
    private static IEnumerable<float> Times(AnimationClip clip, int steps = 24) =>
        Enumerable.Range(0, steps).Select(i => clip.length * i / steps);

    [Theory]
    [MemberData(nameof(Exercises))]
    public void Each_clip_is_one_looping_repetition_with_one_pay_and_one_sweat_marker(string name)
    {
        var controller = TrainerAnimator.Create();
        Assert.True(controller.states.TryGetValue(name, out var state));
        var clip = state!.clip;
        Assert.Equal(name, clip.name);
        Assert.True(clip.loop);
        Assert.InRange(clip.length, 1f, 1.6f);
        foreach (var function in new[] { "AnimEnergy", "Sweat" })
        {
            var marker = Assert.Single(clip.events, e => e.function == function);
            // Kept just short of the end, where a looping clip is already at the start of its next
            // repetition.
            Assert.InRange(marker.time, 0f, clip.length - 1e-4f);
        }
        // Every curve ends where it starts, so the loop has no jump.
        foreach (var (channel, keys) in clip.curves)
        {
            Assert.Contains(channel, TrainerRig.Channels);
            Assert.Equal(0f, keys[0].time);
            Assert.Equal(clip.length, keys[^1].time, 4);
            Assert.Equal(keys[0].value, keys[^1].value, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Exercises))]
    public void Every_bone_stays_in_a_sane_box_through_the_repetition(string name)
    {
        var clip = TrainerAnimator.Clips[name];
        foreach (var shape in new[] { TrainerShape.Default, Big })
            foreach (float t in Times(clip))
            {
                var bones = Pose(clip, t, shape);
                foreach (var m in bones)
                {
                    var p = m.Translation;
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{name} at {t}: {p}");
                    Assert.InRange(p.Y, -0.03f, 2.1f);
                    // Horizontal distance from the upright axis through the origin, so the limit
                    // is the same in every direction.
                    Assert.InRange(MathF.Sqrt(p.X * p.X + p.Z * p.Z), 0f, 1.4f);
                }
                Assert.InRange(TrainerRig.HeadCentre(bones).Y, 0.15f, 2.05f);
                // Takes the lower of the two soles. The upper limit is wide because this test also
                // runs exercises that aren't done standing.
                Assert.InRange(MathF.Min(TrainerRig.Sole(bones, true).Y, TrainerRig.Sole(bones, false).Y), -Sink, 1.1f);
            }
    }

    // Between two planted keys the joints blend, not the foot: mid-squat a sole may sink up to
    // about the thickness of the shoe's sole, never more.
    private const float Sink = 0.01f;

    public static TheoryData<string> StandingExercises => new(ExerciseClips.Standing);

    [Theory]
    [MemberData(nameof(StandingExercises))]
    public void Standing_exercises_keep_both_soles_planted(string name)
    {
        var clip = TrainerAnimator.Clips[name];
        foreach (bool left in new[] { true, false })
        {
            // The pose at time 0 is the reference for sliding. Comparing with it, and not with the
            // previous sample, keeps a slow drift from slipping through.
            var start = TrainerRig.Sole(Pose(clip, 0, TrainerShape.Default), left);
            foreach (float t in Times(clip))
            {
                var bones = Pose(clip, t, TrainerShape.Default);
                var sole = TrainerRig.Sole(bones, left);
                // Height is judged by the lowest point of the foot, and sliding separately by the
                // sole's X and Z, which may move less than 1 cm.
                Assert.InRange(Contact(bones, left), -Sink, 0.02f);
                Assert.True(new Vector2(sole.X - start.X, sole.Z - start.Z).Length() < 0.01f, $"{name}: the {(left ? "left" : "right")} foot slides at {t:0.00}s");
            }
        }
    }

    /// <summary>The lowest of heel, ball and toe tip: what touches the floor.</summary>
    private static float Contact(Matrix4x4[] bones, bool left)
    {
        // The three points are given in the foot bone's own space and carried along by its matrix.
        // Taking the lowest lets a foot roll onto its heel or toes and still count as planted.
        var foot = left ? TrainerBone.FootL : TrainerBone.FootR;
        Vector3[] points = [new(0, -TrainerRig.AnkleHeight, -TrainerRig.HeelBack), new(0, -TrainerRig.AnkleHeight, 0.12f), new(0, -0.055f, TrainerRig.FootLength - TrainerRig.HeelBack)];
        return points.Min(p => TrainerRig.Point(bones, foot, p).Y);
    }

    /// <summary>
    /// Compares the hand joint with its place at time 0 in all three directions, so lifting counts
    /// as much as sliding.
    /// </summary>
    [Theory]
    [InlineData("Arm3", 0.01f)]   // hands on the mat through the push-up
    [InlineData("Arm4", 0.01f)]   // hands on the bench through the dip
    [InlineData("Body2", 0.01f)]  // hands on the mat while the knees drive
    public void Hands_planted_on_a_surface_stay_there(string name, float slack)
    {
        var clip = TrainerAnimator.Clips[name];
        foreach (bool left in new[] { true, false })
        {
            var bone = left ? TrainerBone.HandL : TrainerBone.HandR;
            var start = TrainerRig.Joint(Pose(clip, 0, TrainerShape.Default), bone);
            foreach (float t in Times(clip))
                Assert.True(Vector3.Distance(TrainerRig.Joint(Pose(clip, t, TrainerShape.Default), bone), start) < slack, $"{name}: hand moves at {t:0.00}s");
        }
    }

    [Fact]
    public void The_pay_and_sweat_markers_reach_the_trainer_once_per_repetition()
    {
        var host = new HeadlessHost();
        var parts = TrainerBuilder.Build(Node.Create("Stage"));
        var counter = parts.trainer.AddComponent<MarkerCounter>();
        foreach (var name in ExerciseClips.Names)
        {
            parts.animator.Play(name);
            // Cleared after Play, so that markers from the previous exercise don't count towards
            // this one.
            counter.pays = counter.sweats = 0;
            float length = TrainerAnimator.Clips[name].length;
            // Three full repetitions, plus 0.01 s so that rounding in the frame times can't leave
            // the third one unfinished.
            host.Seconds(length * 3 + 0.01f);
            Assert.Equal(3, counter.pays);
            Assert.Equal(3, counter.sweats);
        }
    }

    /// <summary>
    /// Sits on the trainer's node to receive the clip events. They are matched by name, so the two
    /// methods must be called exactly what the markers' function fields say.
    /// </summary>
    private sealed class MarkerCounter : Behaviour
    {
        public int pays, sweats;
        public void AnimEnergy() => pays++;
        public void Sweat() => sweats++;
    }
}
