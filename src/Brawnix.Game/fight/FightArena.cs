using Brawnix.Engine;
using Brawnix.Game.Fight.Stage;

namespace Brawnix.Game.Fight;

/// <summary>The 3D set of a match as the fight's flow uses it: the stage and what the result screen hides.</summary>
public sealed class FightArena
{
    public required FightStage stage;
    /// <summary>Hidden when the client poses alone on the result screen: the opponent.</summary>
    public required Node notPlayer;

    public ClientFightController client => stage.clientController;
    public OpponentFightController opponent => stage.opponentController;

    /// <summary>Builds the set under <paramref name="fightScene"/>.</summary>
    public static FightArena Build(Node fightScene)
    {
        var stage = FightStageBuilder.Build(fightScene);
        return new FightArena { stage = stage, notPlayer = stage.opponent.root };
    }
}
