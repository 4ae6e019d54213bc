using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Gym;

/// <summary>Keeps a speed effect lively while shown: spins it, lifts its streaks and pulses its size.</summary>
public sealed class SpeedEffectMotion : Behaviour
{
    public float spinDegreesPerSecond;
    /// <summary>Relative size change of the pulse (0 for none).</summary>
    public float pulse;
    public float riseSpeed = 1.6f;
    public float riseHeight = 1.5f;
    public readonly List<Node> streaks = new();
    private float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (spinDegreesPerSecond != 0f)
            transform.localEulerAngles = new Vector3(0, _t * spinDegreesPerSecond % 360f, 0);
        if (pulse > 0f)
        {
            float s = 1f + pulse * MathF.Sin(_t * 9f);
            transform.localScale = new Vector3(s, 1f, s);
        }
        foreach (var streak in streaks)
        {
            var p = streak.transform.localPosition;
            p.Y += riseSpeed * Time.deltaTime;
            if (p.Y > 0.3f + riseHeight) p.Y -= riseHeight;
            streak.transform.localPosition = p;
        }
    }
}
