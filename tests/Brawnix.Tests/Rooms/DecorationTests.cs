/*
 * Checks two room decorations in a headless world: one that fires particle bursts at random
 * intervals and one that hops or turns while its size pulses. Both tests step the host frame by
 * frame and observe the node or emitter from outside. Hiding the node has to stop the effect in
 * either case. The shared static state is saved before each test and restored on disposal, since
 * the tests create worlds and change the time scale.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Popups;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Rooms;

public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// Runs as the instance is created, and xUnit makes a new instance for each test, so the state
    /// is saved before the test body touches it.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    public void Dispose() => _seams.Restore();

    [Fact]
    public void Particles_burst_every_two_to_five_whole_seconds_of_game_time_and_not_while_hidden_or_paused()
    {
        var host = new HeadlessHost(frameTime: 0.01f);
        var deco = Node.Create("Decoration");
        var emitter = Node.Create("Sparkle", deco).AddComponent<ParticleEmitter>();
        // The emitter must fall silent between bursts, because a burst is counted when playing
        // turns from false to true. It is done after about 0.3 s, well before the shortest wait of
        // 2 s.
        emitter.loop = false;
        emitter.duration = 0.2f;
        emitter.startLifetime = 0.1f;
        emitter.bursts.Add(new ParticleBurst(0f, 5));
        deco.AddComponent<DecorationParticles>().particles.Add(emitter);

        var bursts = new List<double>();
        void Run(double seconds)
        {
            for (int i = 0; i < seconds / 0.01; i++)
            {
                bool before = emitter.isPlaying;
                host.Step();
                if (emitter.isPlaying && !before) bursts.Add(host.World.Time.time);
            }
        }
        Run(60);
        // Waits of 5 s give 12 bursts in a minute and waits of 2 s give 30, which are the two
        // bounds.
        Assert.InRange(bursts.Count, 60 / 5, 60 / 2);
        // Rounding to a tenth hides the odd 0.01 s frame, so a gap of 2.01 counts as 2.0.
        var gaps = bursts.Zip(bursts.Skip(1), (a, b) => Math.Round(b - a, 1)).ToList();
        Assert.All(gaps, g => Assert.Contains(g, new[] { 2.0, 3.0, 4.0, 5.0 }));
        Assert.True(gaps.Distinct().Count() > 1, "the waits are drawn at random");

        int count = bursts.Count;
        // Ten seconds is twice the longest wait, so a timer that went on while paused, or later
        // while hidden, would show as an extra burst.
        Time.timeScale = 0f;
        Run(10);
        Time.timeScale = 1f;
        deco.SetActive(false);
        Run(10);
        Assert.Equal(count, bursts.Count);
        deco.SetActive(true);
        Run(5.1);
        Assert.Equal(count + 1, bursts.Count);
    }

    [Theory]
    [InlineData(DecorationMotion.Jump)]
    [InlineData(DecorationMotion.Rotate)]
    public void A_decoration_moves_while_shown_and_is_put_back_as_it_was_built(DecorationMotion motion)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var deco = Node.Create("Decoration");
        // The three axes have different values, so a reset that mixes them up or returns to zero
        // or one is caught.
        var built = (position: new Vector3(1, 0.5f, -2), scale: new Vector3(0.5f, 0.8f, 2f), euler: new Vector3(0, 30, 0));
        deco.transform.localPosition = built.position;
        deco.transform.localScale = built.scale;
        deco.transform.localEulerAngles = built.euler;
        var anim = deco.AddComponent<AnimatedDecoration>();
        anim.motion = motion;
        anim.pulseScale = true;
        anim.jumpHeight = 0.3f;
        anim.jumpTime = 0.5f;
        anim.rotateDegrees = new Vector3(0, 60, 0);
        anim.rotateTime = 0.5f;
        host.Step();

        // At 0.3 s both motions are a little past the middle of their 0.5 s, far from the built
        // pose. A full hop is 0.3 high and a full turn 60 degrees, so the bounds of 0.05 and 5
        // leave wide room.
        host.Seconds(0.3);
        Assert.True(deco.transform.localScale.X < built.scale.X * 0.99f, "the size pulses");
        Assert.Equal(built.scale.Z, deco.transform.localScale.Z, 3);
        if (motion == DecorationMotion.Jump)
            Assert.True(deco.transform.localPosition.Y > built.position.Y + 0.05f, "it hops");
        else
            Assert.True(deco.transform.localEulerAngles.Y > built.euler.Y + 5f, "it turns");

        // No step follows before the checks, so the pose has to be restored within the call that
        // hides the node.
        deco.SetActive(false);
        Assert.Equal(built.position, deco.transform.localPosition);
        Assert.Equal(built.scale, deco.transform.localScale);
        Assert.Equal(built.euler.Y, deco.transform.localEulerAngles.Y, 3);
        host.Seconds(0.5);
        Assert.Equal(built.position, deco.transform.localPosition); // no tween left running on it
    }
}
