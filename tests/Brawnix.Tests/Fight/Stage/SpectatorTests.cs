/*
 * Checks the crowd built with the stage: each spectator cheers with its own clip and speed, and
 * falls only when a fighter's layer hits it. The stage must be shown and stepped once before the
 * animators are read.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Fight.Stage;

namespace Brawnix.Tests.Fight.Stage;

public class SpectatorTests
{
    [Fact]
    public void Spectators_cheer_at_their_own_pace_and_only_a_fighter_knocks_them_down()
    {
        var host = new HeadlessHost(seed: 5);
        World.Current = host.World;
        var stage = FightStageBuilder.Build(Node.Create("Fight"));
        stage.Show(0);
        host.Step();
        var crowd = stage.crowd.spectators;
        Assert.True(crowd.Count >= 80);
        Assert.All(crowd, s => Assert.InRange(s.anim!.speed, Spectator.MinSpeed, Spectator.MaxSpeed));
        Assert.All(crowd, s => Assert.Equal(SpectatorClips.Cheers[s.i], s.anim!.currentStateName));
        // All three cheers must turn up in the crowd; the fixed seed keeps that draw repeatable.
        Assert.Equal(3, crowd.Select(s => s.i).Distinct().Count());

        var one = crowd[0];
        var start = one.transform.position;
        var turn = one.transform.rotation;
        // The push is strong enough to show, so standing still proves that the layer was turned
        // down.
        one.OnCollisionEnter(7, new Vector3(0, 6, 0));
        host.Seconds(1);
        Assert.False(one.fallen);
        Assert.True(one.anim!.enabled);
        Assert.Equal(start, one.transform.position);

        one.OnCollisionEnter(FighterBuilder.FighterLayer, new Vector3(2, 6, -3));
        host.Seconds(2);
        Assert.True(one.fallen);
        Assert.False(one.anim.enabled);
        Assert.All(one.rig, b => Assert.False(b.isKinematic));
        Assert.NotEqual(start, one.transform.position);
        Assert.NotEqual(turn, one.transform.rotation);
        // The floor height comes from the body itself, with a thousandth of a unit allowed for
        // rounding.
        Assert.True(one.transform.position.Y >= one.rig[0].floorY - 1e-3f);
    }
}
