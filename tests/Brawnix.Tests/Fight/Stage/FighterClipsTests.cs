using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Fight;
using Brawnix.Game.Fight.Stage;

namespace Brawnix.Tests.Fight.Stage;

public class FighterClipsTests
{
    [Fact]
    public void Every_attack_clip_slows_before_its_blow_lands_it_once_and_ends_after_it()
    {
        var clips = FighterClips.Build();
        Assert.Empty(MarkerClips.Problems(clips, client: true));
        Assert.Empty(MarkerClips.Problems(clips, client: false));
        foreach (string name in MarkerClips.AttackStates)
        {
            var events = clips.states[name].clip.events;
            float hit = Assert.Single(events, e => e.function == "hitEnemy").time;
            Assert.Contains(events, e => e.function == "lastHitSlowMotion" && e.time < hit);
            Assert.Contains(events, e => e.function == "doneHitting" && e.time > hit && e.time <= clips.states[name].clip.length);
            Assert.False(clips.states[name].clip.loop, name);
        }
        foreach (string name in MarkerClips.ReactionStates)
            Assert.Contains(clips.states[name].clip.events, e => e.function == "doneStun");
        // Every state the round logic fires exists.
        Assert.Empty(MarkerClips.Build().states.Keys.Except(clips.states.Keys));
    }

    [Theory]
    // state, the limb that strikes, how far at least it goes toward the opponent (+z of the figure) and up (figure units; −1: either way)
    [InlineData("punch1", TrainerBone.HandR, 0.3f, -1f)]
    [InlineData("punch2", TrainerBone.HandL, 0.3f, -1f)]
    [InlineData("uppercut1", TrainerBone.HandL, -1f, 0.15f)]
    [InlineData("uppercut2", TrainerBone.HandR, -1f, 0.15f)]
    [InlineData("kick", TrainerBone.FootR, 0.4f, 0.3f)]
    [InlineData("knockUppercut", TrainerBone.HandR, -1f, 0.4f)]
    public void Each_blow_throws_its_limb_at_the_landing_frame(string state, TrainerBone limb, float forward, float up)
    {
        var clips = FighterClips.Build();
        var clip = clips.states[state].clip;
        float hit = clip.events.First(e => e.function == "hitEnemy").time;
        var guard = Point(clips.states["idle"].clip, 0f, limb);
        var blow = Point(clip, hit, limb);
        Assert.True(blow.Z - guard.Z >= forward, $"{state}: {limb} went {blow.Z - guard.Z:0.00} forward");
        Assert.True(blow.Y - guard.Y >= up, $"{state}: {limb} went {blow.Y - guard.Y:0.00} up");
        // Back on guard at the end, so the next clip starts where this one left off.
        Assert.True(Vector3.Distance(Point(clip, clip.length, limb), guard) < 0.05f, $"{state} does not end on guard");
    }

    private static Vector3 Point(AnimationClip clip, float time, TrainerBone bone) =>
        TrainerRig.Joint(TrainerRig.Solve(ch => clip.Sample(ch, time), TrainerShape.Default), bone);

    [Fact]
    public void Hard_hits_result_poses_and_falls_play_from_their_flags_and_triggers()
    {
        var host = new HeadlessHost();
        World.Current = host.World;
        var anim = Node.Create("Fighter").AddComponent<Animator>();
        anim.controller = FighterClips.Build();
        anim.SetFloat("accelerateIdleAnim", 1f);
        anim.SetFloat("accelerateAttackAnim", 1f);
        host.Step();

        // A hard punch holds its flag until the blow lands, and plays once.
        anim.SetBool("punch1", true);
        host.Step();
        Assert.Equal("punch1", anim.currentStateName);
        anim.SetBool("punch1", false); // what the landing frame's marker does
        host.Seconds(FighterClips.PunchLength + 0.3f);
        Assert.Equal("idle", anim.currentStateName);

        // The odd clients' result pose comes from the flag alone.
        anim.SetBool("win3Route", true);
        host.Step();
        Assert.Equal("win3Route", anim.currentStateName);
        host.Seconds(3);
        Assert.Equal("win3Route", anim.currentStateName);

        anim.SetTrigger("lose1");
        host.Step();
        Assert.Equal("lose1", anim.currentStateName);
    }
}
