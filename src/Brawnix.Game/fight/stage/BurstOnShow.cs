using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// An effect that bursts each time it is shown (the impacts, the knock-out): its emitters fire
/// their counts afresh, so one object serves every blow with no new objects.
/// </summary>
public sealed class BurstOnShow : Behaviour
{
    public readonly List<(ParticleEmitter emitter, int count)> bursts = [];

    protected override void OnEnable()
    {
        foreach (var (emitter, count) in bursts)
        {
            emitter.Clear();
            emitter.Emit(count);
        }
    }
}
