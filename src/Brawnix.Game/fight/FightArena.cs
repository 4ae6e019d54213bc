using Brawnix.Engine;
using Brawnix.Game.Fight.Stage;

namespace Brawnix.Game.Fight;

/// <summary>The 3D set of a match as the fight's flow uses it: the stage and what the result screen hides.</summary>
public sealed class FightArena
{
    public required FightStage stage;

    public ClientFightController client => stage.clientController;
    public OpponentFightController opponent => stage.opponentController;

    /// <summary>Builds the set under <paramref name="fightScene"/>.</summary>
    public static FightArena Build(Node fightScene)
    {
        var stage = FightStageBuilder.Build(fightScene);
        return new FightArena { stage = stage };
    }
}
