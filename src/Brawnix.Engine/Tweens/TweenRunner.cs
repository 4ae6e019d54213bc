/*
 * Holds the world's tweens and steps them, dropping finished or killed ones after each pass.
 * Children of a sequence stay listed so that KillTarget can reach them, but only their sequence
 * steps them.
 */
namespace Brawnix.Engine;

/// <summary>Advances every live tween once a frame, in game or real time.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    public void Add(Tween t) => _tweens.Add(t);

    public void Update(GameTime time)
    {
        // Counted beforehand, so a tween added by a callback gets its first step in the next
        // update.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.inSequence) continue;
            t.Advance(t.realtime ? time.unscaledDeltaTime : time.deltaTime);
        }
        _tweens.RemoveAll(static t => !t.isActive);
    }

    public int KillTarget(object target, bool complete = false)
    {
        int killed = 0;
        // Iterates a copy, because completion callbacks may add tweens to the list.
        foreach (var t in _tweens.ToArray())
        {
            if (!t.isActive || !Matches(t.target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// A node also matches tweens on its components and transform; a component or transform matches
    /// only itself.
    /// </summary>
    private static bool Matches(object? tweenTarget, object target) =>
        tweenTarget != null && (ReferenceEquals(tweenTarget, target) || target is Node n && tweenTarget switch
        {
            Component c => c.node == n,
            Transform tr => tr.node == n,
            _ => false,
        });
}
