using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Gym;

/// <summary>Throws a tap's sparks outward again and again while shown, each burst from the middle.</summary>
public sealed class TapEffectMotion : Behaviour
{
    public float burstSeconds = 0.4f;
    public float innerRadius = 0.3f, outerRadius = 0.95f;
    public float sparkSize = 0.15f;
    /// <summary>The sparks with their outward directions (unit length, in the effect's plane).</summary>
    public readonly List<(Node spark, Vector3 direction)> sparks = new();
    private float _t;

    // Every tap starts with a fresh burst.
    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float phase = _t / burstSeconds % 1f;
        float eased = 1f - (1f - phase) * (1f - phase);
        float radius = innerRadius + (outerRadius - innerRadius) * eased;
        float size = sparkSize * (1f - phase * 0.55f);
        foreach (var (spark, direction) in sparks)
        {
            spark.transform.localPosition = direction * radius;
            spark.transform.localScale = new Vector3(size, size, size);
        }
    }
}
