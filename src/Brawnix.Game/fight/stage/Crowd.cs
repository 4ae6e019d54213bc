using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// The arena's audience: finds the spectators a flying body crashes into (one pass a frame for
/// the whole crowd, no physics scene needed), and brings everyone to their feet at a knock-out.
/// </summary>
public sealed class Crowd : Behaviour
{
    /// <summary>How far from a spectator's middle a body touches it.</summary>
    public const float SpectatorRadius = 1.4f;
    public const float SpectatorMiddle = 3.4f;

    public readonly List<Spectator> spectators = [];
    public readonly List<CrashBody> bodies = [];
    /// <summary>The fighters; when one goes down the crowd jumps up cheering.</summary>
    public readonly List<PlayerFightController> fighters = [];

    public bool roaring { get; private set; }

    protected override void Update()
    {
        if (!roaring)
            foreach (var f in fighters)
                if (f.isDead)
                {
                    Roar();
                    break;
                }
        foreach (var body in bodies)
        {
            if (!body.flying) continue;
            var centre = body.transform.position + new Vector3(0, body.centreHeight, 0);
            float reach = body.radius + SpectatorRadius;
            var push = (body.body?.velocity ?? Vector3.Zero) * 0.5f + new Vector3(0, 6f, 0);
            foreach (var s in spectators)
            {
                if (s.fallen) continue;
                var middle = s.transform.position + new Vector3(0, SpectatorMiddle, 0);
                if (Vector3.DistanceSquared(middle, centre) <= reach * reach) s.OnCollisionEnter(body.layer, push);
            }
        }
    }

    /// <summary>Everyone still standing jumps up cheering.</summary>
    public void Roar()
    {
        roaring = true;
        foreach (var s in spectators)
            if (!s.fallen && s.anim != null) s.anim.CrossFade(SpectatorClips.Cheers[2], 0.2f);
    }
}
