namespace Brawnix.Game.State;

/// <summary>The timed cash reward of a finished client; row i is client i.</summary>
public sealed class DataReward
{
    public int rewardMPS;
    public int rewardCD;
}
