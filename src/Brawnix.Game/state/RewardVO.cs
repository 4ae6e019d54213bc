namespace Brawnix.Game.State;

/// <summary>Reader of the client reward table.</summary>
public sealed class RewardVO : BaseVO
{
    protected override string tableName => "reward table";

    /// <summary>One <see cref="DataReward"/> per row, or null when the text is unusable.</summary>
    public DataReward[]? GetArrRewards(string? dataJson) => BuildRows(dataJson, row => new DataReward
    {
        rewardMPS = row.Int(KeyConfig.rewardMPS),
        rewardCD = row.Int(KeyConfig.rewardCD),
    });
}
