using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>Sparks off a fist as a blow goes out, one emitter per hand.</summary>
public sealed class FxFighting : Behaviour
{
    public const int SparksPerBlow = 6;

    public ParticleEmitter? particleSystemLeft, particleSystemRight;

    public void FxLeft() => particleSystemLeft?.Emit(SparksPerBlow);

    public void FxRight() => particleSystemRight?.Emit(SparksPerBlow);
}
