using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Gym;

/// <summary>Pulses a speed effect's size while shown: a glow that breathes.</summary>
public sealed class SpeedEffectMotion : Behaviour
{
    /// <summary>Relative size change of the pulse.</summary>
    public float pulse = 0.12f;
    private float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float s = 1f + pulse * MathF.Sin(_t * 9f);
        transform.localScale = new Vector3(s, 1f, s);
    }
}
