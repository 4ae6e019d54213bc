using Brawnix.Engine;

namespace Brawnix.Game.Gym;

/// <summary>Starts an effect's particles afresh each time it is shown: every tap bursts from the middle, and no old streak hangs in the air.</summary>
public sealed class TapEffectMotion : Behaviour
{
    public readonly List<ParticleEmitter> emitters = new();

    protected override void OnEnable()
    {
        foreach (var e in emitters)
        {
            e.Clear();
            e.Play();
        }
    }
}
