using Brawnix.Engine;

namespace Brawnix.Game.Fight;

/// <summary>The 3D set of a match as the fight's flow uses it: the arenas, the two fighters and what the result screen hides.</summary>
public sealed class FightArena
{
    public required List<Node> arenas;
    public required ClientFightController client;
    public required OpponentFightController opponent;
    /// <summary>The set around the fighters, hidden when the client poses on the result screen.</summary>
    public required Node notPlayer;

    /// <summary>Builds the set under <paramref name="fightScene"/>.</summary>
    public static FightArena Build(Node fightScene)
    {
        var set = Node.Create("Set", fightScene);
        var arenas = new List<Node> { Node.Create("Arena0", set), Node.Create("Arena1", set) };
        var client = Fighter<ClientFightController>("Client", fightScene);
        var opponent = Fighter<OpponentFightController>("Opponent", fightScene);
        client.target = opponent;
        opponent.target = client;
        return new FightArena { arenas = arenas, client = client, opponent = opponent, notPlayer = set };
    }

    private static T Fighter<T>(string name, Node parent) where T : PlayerFightController, new()
    {
        var node = Node.Create(name, parent);
        var anim = node.AddComponent<Animator>();
        anim.controller = MarkerClips.Build();
        var fighter = node.AddComponent<T>();
        fighter.anim = anim;
        return fighter;
    }
}
