using Brawnix.Engine;

namespace Brawnix.Services.Ads;

/// <summary>Runs the stand-in's timed steps as routines of the game's frame loop, so its events come on the game's thread.</summary>
internal sealed class AdServiceRunner : Behaviour
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time (at least one frame).</summary>
    public void After(float seconds, Action action) => StartCoroutine(Delayed(seconds, action));

    private static IEnumerator<object?> Delayed(float seconds, Action action)
    {
        yield return null;
        if (seconds > 0) yield return Wait.Realtime(seconds);
        action();
    }
}
