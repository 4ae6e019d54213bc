using Brawnix.Engine;

namespace Brawnix.Game.Popups;

/// <summary>A decoration's sparkle: every 2 to 5 seconds of game time while shown, all its particle effects burst.</summary>
public sealed class DecorationParticles : Behaviour
{
    public const int MinWaitSeconds = 2, MaxWaitSeconds = 5;

    public bool isActive = true;
    public List<ParticleEmitter> particles = [];

    protected override void OnEnable()
    {
        if (isActive) StartCoroutine(Bursts());
    }

    private IEnumerator<object?> Bursts()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(MinWaitSeconds, MaxWaitSeconds + 1));
            foreach (var p in particles) p?.Play();
        }
    }
}
