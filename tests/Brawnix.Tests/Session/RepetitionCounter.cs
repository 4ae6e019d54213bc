using Brawnix.Engine;

namespace Brawnix.Tests.Session;

/// <summary>
/// Sits on the trainer beside its controller and hears the same pay marker of the exercise clips,
/// so a test knows exactly when each repetition happened.
/// </summary>
public sealed class RepetitionCounter : Behaviour
{
    public List<double> Times { get; } = [];

    // Called by the animator at every clip's pay marker, as the trainer's own AnimEnergy is.
    public void AnimEnergy() => Times.Add(world.Time.time);
}
