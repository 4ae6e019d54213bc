using Brawnix.Game.Remote;

namespace Brawnix.Game.Popups;

/// <summary>One achievement: its text and, per level, the target and the diamonds it pays.</summary>
public sealed class ItemAchievement
{
    /// <summary>The description; a "#" is replaced by the current level's target.</summary>
    public string NameAchievement = "";
    public List<int> NumberOfAction = [];
    public List<int> RewardAmount = [];

    public static ItemAchievement FromJson(JsonRecord r) => new()
    {
        NameAchievement = r.Text(nameof(NameAchievement)),
        NumberOfAction = r.IntList(nameof(NumberOfAction)),
        RewardAmount = r.IntList(nameof(RewardAmount)),
    };
}
