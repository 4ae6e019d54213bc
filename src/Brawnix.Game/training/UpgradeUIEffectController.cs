using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>Four pooled upgrade bursts; each shows for a second where an upgrade was bought.</summary>
public sealed class UpgradeUIEffectController : Behaviour
{
    public const int PoolSize = 4;
    public const float ShowSeconds = 1f;

    public static UpgradeUIEffectController? Instance;

    /// <summary>Makes one copy of the effect (set by the scene builder).</summary>
    public Func<Node>? effectTemplate;

    public readonly List<Node> pool = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (effectTemplate == null) return;
        for (int i = 0; i < PoolSize; i++)
        {
            var copy = effectTemplate();
            copy.SetActive(false);
            pool.Add(copy);
        }
    }

    /// <summary>Shows the first hidden copy at <paramref name="position"/>; nothing when all four are showing.</summary>
    public Node? getEffectFromPool(Vector3 position)
    {
        foreach (var effect in pool)
        {
            if (effect.destroyed || effect.activeSelf) continue;
            effect.transform.position = position;
            effect.SetActive(true);
            effect.GetComponent<ParticleEmitter>()?.Play();
            Invoke(() => effect.SetActive(false), ShowSeconds);
            return effect;
        }
        return null;
    }
}
