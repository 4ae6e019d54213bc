using Brawnix.Engine;

namespace Brawnix.Game.Effects;

/// <summary>Hands out a free instance of a template (made by <paramref name="create"/>) and takes them back.</summary>
public sealed class ObjectPool(Func<Node> create)
{
    private readonly List<Node> _all = new();

    /// <summary>A free (inactive) instance, shown; a new one when all are in use.</summary>
    public Node Spawn()
    {
        foreach (var n in _all)
        {
            if (n.destroyed || n.activeSelf) continue;
            n.SetActive(true);
            return n;
        }
        var made = create();
        _all.Add(made);
        made.SetActive(true);
        return made;
    }

    public void Release(Node node)
    {
        node.DOKill();
        foreach (var c in node.children) c.DOKill();
        node.SetActive(false);
    }

    /// <summary>Takes every instance back.</summary>
    public void ReleaseAll()
    {
        _all.RemoveAll(n => n.destroyed);
        foreach (var n in _all) Release(n);
    }
}
